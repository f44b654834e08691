/*
 * Checks that the settings screen's texts stand out enough from what lies behind them. Each theory
 * row holds two SettingsOverlay member names; Named turns a name into its raylib colour, Engine
 * converts that to the engine's colour type, and ColorContrast blends and measures the pair.
 * Passing names rather than colours lets a failing row say which pair it was.
 */
using Whistlestop.Desktop.Settings;
using Whistlestop.Engine.Mathematics;
using RaylibColor = Raylib_cs.Color;

namespace Whistlestop.Desktop.Tests.Settings;

public class SettingsColoursTests
{
    public static TheoryData<string, string> TextOnBackground() => new()
    {
        { nameof(SettingsOverlay.Ink), nameof(SettingsOverlay.PanelColour) },
        { nameof(SettingsOverlay.Faint), nameof(SettingsOverlay.PanelColour) },
        { nameof(SettingsOverlay.Ink), nameof(SettingsOverlay.BoxColour) },
        { nameof(SettingsOverlay.Ink), nameof(SettingsOverlay.FocusColour) },
    };

    [Theory]
    [MemberData(nameof(TextOnBackground))]
    public void Every_text_of_the_settings_screen_reads_at_least_4_5_to_1_against_what_is_behind_it(string text, string background)
    {
        var panel = Engine(SettingsOverlay.PanelColour);
        // Blending runs from the bottom up, background over panel and then text over that result,
        // because a partly transparent colour is seen mixed with what it covers.
        var behind = ColorContrast.Over(Engine(Named(background)), panel);
        var ratio = ColorContrast.Ratio(ColorContrast.Over(Engine(Named(text)), behind), behind);

        Assert.True(ratio >= ColorContrast.ForText, $"{text} on {background} reads {ratio:0.00}:1");
    }

    /// <summary>
    /// A name added to TextOnBackground needs an arm here, or its row throws.
    /// </summary>
    private static RaylibColor Named(string name) => name switch
    {
        nameof(SettingsOverlay.Ink) => SettingsOverlay.Ink,
        nameof(SettingsOverlay.Faint) => SettingsOverlay.Faint,
        nameof(SettingsOverlay.PanelColour) => SettingsOverlay.PanelColour,
        nameof(SettingsOverlay.BoxColour) => SettingsOverlay.BoxColour,
        nameof(SettingsOverlay.FocusColour) => SettingsOverlay.FocusColour,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };

    private static Color Engine(RaylibColor c) => Color.FromBytes(c.R, c.G, c.B, c.A);
}
