using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Player;
using Whistlestop.Game.Presentation;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// The on-screen parts of a station: the money counter with the next goal under it, the floating joystick and
/// its direction lights, and the warning shown while progress cannot be saved.
/// </summary>
internal static class Hud
{
    // Opaque, so the station never reads through the counter.
    private static readonly Color Panel = new(0.106f, 0.157f, 0.314f, 1f);
    private static readonly Color BillGreen = Color.FromHex(0x4CAF6A);
    private static readonly Color Coin = Color.FromHex(0xF2B632);
    private static readonly Color WarningPanel = new(0.62f, 0.16f, 0.12f, 1f);

    private static readonly Vector2 WarningPosition = new(28f, 236f);

    public const string NotSavedText = "Progress is not being saved";

    public static NextGoalLine.Handles Build(Scene scene, SceneObject player)
    {
        var money = scene.CreateObject("Money Counter");
        money.AddComponent(new UiImage { Shape = "rounded", Color = Panel, Anchor = new Vector2(0f, 0f), Pivot = new Vector2(0f, 0f), Offset = new Vector2(28f, 28f), Size = new Vector2(300f, 96f), SortOrder = 10 });
        var icon = money.CreateChild("Bill Icon");
        icon.AddComponent(new UiImage { Shape = "rounded", Color = BillGreen, Anchor = Vector2.Zero, Pivot = Vector2.Zero, Offset = new Vector2(46f, 50f), Size = new Vector2(64f, 40f), SortOrder = 11 });
        var coin = money.CreateChild("Coin Mark");
        coin.AddComponent(new UiImage { Shape = "circle", Color = Coin, Anchor = Vector2.Zero, Pivot = Vector2.Zero, Offset = new Vector2(66f, 58f), Size = new Vector2(24f, 24f), SortOrder = 12 });
        var amount = money.CreateChild("Amount");
        amount.AddComponent(new TextLabel { Color = Color.White, FontSize = 58f, Alignment = TextAlignment.Left, Anchor = Vector2.Zero, Pivot = Vector2.Zero, Offset = new Vector2(128f, 36f), Size = new Vector2(190f, 72f), SortOrder = 12 });
        amount.AddComponent<MoneyUI>();
        var goal = NextGoalLine.Build(scene);
        amount.AddComponent<CounterBounce>();

        SaveWarningLabel(scene);

        var stick = scene.CreateObject("Joystick");
        stick.AddComponent(new Joystick { Radius = 110f, Anchor = new Vector2(0.5f, 0.82f), Size = new Vector2(220f, 220f), SortOrder = 20 });

        var flash = player.GetComponent<JoystickDirectionFlash>() ?? player.AddComponent(new JoystickDirectionFlash());
        flash._rightUp = DirectionLight(scene, "Right Up", new Vector2(1f, -1f));
        flash._rightDown = DirectionLight(scene, "Right Down", new Vector2(1f, 1f));
        flash._leftUp = DirectionLight(scene, "Left Up", new Vector2(-1f, -1f));
        flash._leftDown = DirectionLight(scene, "Left Down", new Vector2(-1f, 1f));
        return goal;
    }

    // Under the next goal at the left, clear of the level bar whatever the window; hidden until saving fails.
    private static void SaveWarningLabel(Scene scene)
    {
        var warning = scene.CreateObject("Save Warning");
        var label = warning.CreateChild("Not Saved");
        label.AddComponent(new UiImage { Shape = "rounded", Color = WarningPanel, Anchor = Vector2.Zero, Pivot = Vector2.Zero, Offset = WarningPosition, Size = new Vector2(560f, 60f), SortOrder = 30 });
        var text = label.CreateChild("Text");
        text.AddComponent(new TextLabel { Text = NotSavedText, Color = Color.White, FontSize = 30f, Anchor = Vector2.Zero, Pivot = Vector2.Zero, Offset = WarningPosition + new Vector2(20f, 0f), Size = new Vector2(520f, 60f), SortOrder = 31 });
        label.SetActive(false);
        warning.AddComponent(new SaveWarning { _label = label });
    }

    // A soft dot outside the joystick's ring, clear of the knob at full reach, that lights while the stick points its way.
    private static SceneObject DirectionLight(Scene scene, string name, Vector2 corner)
    {
        var light = scene.CreateObject("Direction " + name);
        // Shares the joystick's anchor, so both must move together. A corner of (1, -1) gives an
        // offset of (130, -130), about 184 from the centre against the stick's radius of 110.
        light.AddComponent(new UiImage { Shape = "circle", Color = new Color(1f, 0.85f, 0.35f, 0.85f), Anchor = new Vector2(0.5f, 0.82f), Offset = corner * 130f, Size = new Vector2(34f, 34f), SortOrder = 21 });
        light.SetActive(false);
        return light;
    }
}
