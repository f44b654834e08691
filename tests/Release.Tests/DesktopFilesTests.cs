/*
 * Checks the texts that DesktopFiles generates by parsing them as their consumers would, as
 * key=value lines or as XML, and comparing single fields. Names that must agree between places,
 * such as the icon and the program, are compared with the constants of DesktopFiles and
 * TargetPlatform where the code has them.
 */
using System.Xml.Linq;

namespace Whistlestop.Release.Tests;

/// <summary>The files a desktop reads beside the program name it the same way and carry the version.</summary>
public sealed class DesktopFilesTests
{
    /// <summary>
    /// Linux gets a tar.gz, the other platforms a zip.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", "whistlestop-1.2.0-linux-x64.tar.gz", "linux-x64")]
    [InlineData("1.2.0", "whistlestop-1.2.0-win-x64.zip", "win-x64")]
    [InlineData("0.9.1", "whistlestop-0.9.1-osx-arm64.zip", "osx-arm64")]
    [InlineData("0.9.1", "whistlestop-0.9.1-osx-x64.zip", "osx-x64")]
    public void Each_archive_is_named_by_version_and_platform(string version, string name, string rid) =>
        Assert.Equal(name, TargetPlatform.Find(rid)!.ArchiveName(version));

    [Fact]
    public void The_menu_entry_names_the_icon_the_archive_installs_and_runs_the_program()
    {
        // Lines without an equals sign, such as a group heading, are dropped. The split is at the
        // first sign, so a value may contain more of them, and ToDictionary throws if a key occurs
        // twice.
        var entry = DesktopFiles.DesktopEntry().Split('\n', StringSplitOptions.TrimEntries)
            .Where(line => line.Contains('=', StringComparison.Ordinal))
            .ToDictionary(line => line[..line.IndexOf('=', StringComparison.Ordinal)], line => line[(line.IndexOf('=', StringComparison.Ordinal) + 1)..]);

        Assert.Equal(DesktopFiles.AppId, entry["Icon"]);
        Assert.Equal(TargetPlatform.Find("linux-x64")!.Executable, entry["Exec"]);
        Assert.Equal("Application", entry["Type"]);
    }

    /// <summary>
    /// The second version holds characters that are markup in XML: unescaped they would break the
    /// parse or change the value read back.
    /// </summary>
    [Theory]
    [InlineData("1.2.0")]
    [InlineData("2.0.0-beta<1>&2")]
    public void The_appstream_record_and_the_bundle_list_are_xml_with_the_version(string version)
    {
        var metainfo = XDocument.Parse(DesktopFiles.Metainfo(version, new DateOnly(2026, 12, 31)));
        var plist = XDocument.Parse(DesktopFiles.InfoPlist(version));

        var release = metainfo.Root!.Element("releases")!.Element("release")!;
        Assert.Equal(version, release.Attribute("version")!.Value);
        Assert.Equal("2026-12-31", release.Attribute("date")!.Value);
        Assert.Equal(DesktopFiles.AppId + ".desktop", metainfo.Root.Element("launchable")!.Value);
        // A property list's dict holds keys and values as siblings in turn, so a key's value is
        // the element right after it.
        var keys = plist.Root!.Element("dict")!.Elements().ToList();
        string Value(string key) => keys[keys.FindIndex(e => e.Name == "key" && e.Value == key) + 1].Value;
        Assert.Equal(version, Value("CFBundleShortVersionString"));
        Assert.Equal("Whistlestop", Value("CFBundleExecutable"));
        Assert.Equal("Whistlestop.icns", Value("CFBundleIconFile"));
    }
}
