/*
 * Fills text templates with the version, the release date and two shared constants, and returns
 * them as strings, leaving it to the caller to store them. The constants keep the application's id
 * and summary the same wherever they appear. The version is escaped before it enters XML, since it
 * comes from outside the templates.
 */
using System.Security;

namespace Whistlestop.Release;

/// <summary>The text files a desktop needs beside the program: the Linux menu entry and AppStream record, the macOS bundle's property list.</summary>
internal static class DesktopFiles
{
    /// <summary>
    /// Ties the files together: the AppStream record launches the desktop file of this name and the
    /// menu entry looks up its icon by it, so both must be installed under it.
    /// </summary>
    public const string AppId = "org.whistlestop.Whistlestop";

    /// <summary>
    /// Goes into the XML unescaped, so it must hold no ampersand or angle bracket.
    /// </summary>
    private const string Summary = "A casual 3D game in a busy railway station";

    /// <summary>
    /// The blank line before the closing quotes gives the text its final newline, because the last
    /// line break of a raw string is not part of it. Exec holds no path, so the desktop finds the
    /// program through PATH.
    /// </summary>
    public static string DesktopEntry() => $"""
        [Desktop Entry]
        Type=Application
        Name=Whistlestop
        Comment={Summary}
        Exec=Whistlestop
        Icon={AppId}
        Terminal=false
        Categories=Game;Simulation;
        Keywords=train;station;railway;passengers;

        """;

    /// <summary>
    /// The closing quotes set how much indentation is stripped, which puts the XML declaration at
    /// the very first character, where XML requires it.
    /// </summary>
    public static string Metainfo(string version, DateOnly released) => $"""
        <?xml version="1.0" encoding="UTF-8"?>
        <component type="desktop-application">
          <id>{AppId}</id>
          <metadata_license>CC0-1.0</metadata_license>
          <name>Whistlestop</name>
          <summary>{Summary}</summary>
          <description>
            <p>Steer one station worker: let passengers in, take their luggage, hand out snacks, lead them onto the
            trains and buy new parts of the station with the fares you collect.</p>
          </description>
          <launchable type="desktop-id">{AppId}.desktop</launchable>
          <content_rating type="oars-1.1"/>
          <categories>
            <category>Game</category>
            <category>Simulation</category>
          </categories>
          <releases>
            <release version="{SecurityElement.Escape(version)}" date="{released:yyyy-MM-dd}"/>
          </releases>
        </component>

        """;

    /// <summary>
    /// The executable and icon entries are names of files inside the bundle, so renaming either
    /// there needs the same change here. One version serves as both the shown version and the build
    /// version.
    /// </summary>
    public static string InfoPlist(string version) => $"""
        <?xml version="1.0" encoding="UTF-8"?>
        <!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
        <plist version="1.0">
        <dict>
          <key>CFBundleName</key><string>Whistlestop</string>
          <key>CFBundleDisplayName</key><string>Whistlestop</string>
          <key>CFBundleIdentifier</key><string>{AppId}</string>
          <key>CFBundleExecutable</key><string>Whistlestop</string>
          <key>CFBundleIconFile</key><string>Whistlestop.icns</string>
          <key>CFBundlePackageType</key><string>APPL</string>
          <key>CFBundleShortVersionString</key><string>{SecurityElement.Escape(version)}</string>
          <key>CFBundleVersion</key><string>{SecurityElement.Escape(version)}</string>
          <key>LSApplicationCategoryType</key><string>public.app-category.casual-games</string>
          <key>LSMinimumSystemVersion</key><string>12.0</string>
          <key>NSHighResolutionCapable</key><true/>
        </dict>
        </plist>

        """;
}
