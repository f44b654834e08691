using System.Globalization;
using Raylib_cs;
using Whistlestop.Desktop.Preferences;
using Whistlestop.Desktop.Settings;
using Whistlestop.Desktop.Text;
using Whistlestop.Desktop.Window;

// Opens a window of the given size, shows the settings screen at the given UI size for a few frames with
// the game's own font, and checks that every text it draws lies inside the window. Saves the last frame
// to the PNG named. Prints one line per text outside, and exits 1 when there is any.
if (args.Length != 4
    || !int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
    || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
    || !int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out var uiScale))
{
    Console.Error.WriteLine("usage: SettingsScreenCheck <width> <height> <ui size %> <screenshot.png>");
    return 2;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Error);
if (!DesktopWindow.TryOpen(new WindowSettings(width, height, Fullscreen: false, Multisample: false)))
{
    Console.Error.WriteLine("no window could be opened");
    return 3;
}

var outside = 0;
try
{
    using var fonts = FontSet.Load(FontLocator.FindSans());
    var screen = new SettingsScreen();
    using var overlay = new SettingsOverlay(fonts, screen);
    var preferences = PlayerPreferences.Default with { UiScale = PlayerPreferences.ClampUiScale(uiScale) };
    var texts = new List<PlacedText>();
    for (var frame = 0; frame < 10; frame++)
    {
        // Opened once the window knows where the pointer is, as in the game, where it opens from a menu.
        if (frame == 3)
        {
            screen.Open(preferences, windowMultisampled: false);
        }

        var shownWidth = Raylib.GetScreenWidth();
        var shownHeight = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(42, 157, 143, 255));
        overlay.DrawAndHandle(shownWidth, shownHeight);
        if (frame == 9)
        {
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, args[3]);
            Raylib.UnloadImage(image);
            SettingsTexts.Place(overlay.Layout(shownWidth, shownHeight, preferences.UiFactor), screen.Menu!, texts);
            foreach (var text in texts)
            {
                if (text.At.X < 0 || text.At.Y < 0 || text.At.X + text.Width > shownWidth || text.At.Y + text.Size > shownHeight)
                {
                    Console.WriteLine($"outside {shownWidth}x{shownHeight}: '{text.Text}' at {text.At}, {text.Width:0} wide");
                    outside++;
                }
            }

            Console.WriteLine($"{texts.Count} texts in {shownWidth}x{shownHeight}");
        }

        Raylib.EndDrawing();
    }
}
finally
{
    DesktopWindow.Close();
}

return outside == 0 ? 0 : 1;
