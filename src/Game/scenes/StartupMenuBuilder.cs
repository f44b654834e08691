/*
 * Builds the start-up menu as a tree of UI objects and hands the parts to one StartupMenu
 * component on the root. Build lays out three choices, then the new-game question over them,
 * making each piece through Button and Label. StartupSceneBuilder calls it only when there is
 * stored progress. Every offset is given in full, never relative to the parent, and a larger y is
 * lower on the screen.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Frame;

namespace Whistlestop.Game.Scenes;

/// <summary>The start-up scene's choice of "Continue", "New game" and "Settings", and the question before a new game.</summary>
internal static class StartupMenuBuilder
{
    public static readonly Vector2 ChoiceSize = new(560f, 96f);
    public static readonly Vector2 ContinueSize = new(760f, 128f);
    public static readonly Vector2 AnswerSize = new(380f, 92f);

    private static readonly Color Ink = Color.FromHex(0x26386B);
    private static readonly Color Ring = Color.FromHex(0x1B2850);

    public static StartupMenu Build(Scene scene)
    {
        var root = scene.CreateObject("Start-up Menu");
        root.AddComponent<Planning.AutopilotMenuChoice>();
        var carryOn = Button(root, "Continue", new Vector2(0f, 100f), ContinueSize, 50f, -18f, 10);
        // Sits inside the Continue plate, which spans y 36 to 164: the button's caption is lifted
        // by 18 to y 82, leaving room for this line at 130. Its text starts empty.
        var storedGame = Label(carryOn.SceneObject, "Stored Game", "", 30f, new Vector2(0f, 130f), 12);
        var newGame = Button(root, "New game", new Vector2(0f, 236f), ChoiceSize, 46f, 0f, 10);
        var settings = Button(root, "Settings", new Vector2(0f, 344f), ChoiceSize, 46f, 0f, 10);

        var panel = root.CreateChild("Confirm New Game");
        // The question's sort orders start at 30 because the choices use 10 to 12; anything lower
        // would let the menu show over the backdrop.
        panel.AddComponent(new UiImage { Color = Ring.WithAlpha(0.82f), Size = new Vector2(4000f, 2200f), SortOrder = 30 });
        panel.CreateChild("Card").AddComponent(new UiImage { Color = MenuButton.Plain, Shape = "rounded", Size = new Vector2(1040f, 470f), Offset = new Vector2(0f, 20f), SortOrder = 31 });
        Label(panel, "Question", "Start a new game?", 62f, new Vector2(0f, -125f), 32);
        Label(panel, "Cleared", "Your money, purchases and level will be cleared.", 32f, new Vector2(0f, -40f), 32);
        Label(panel, "Kept", "Your settings stay as they are.", 32f, new Vector2(0f, 5f), 32);
        var startOver = Button(panel, "Start over", new Vector2(-220f, 140f), AnswerSize, 42f, 0f, 33);
        var goBack = Button(panel, "Go back", new Vector2(220f, 140f), AnswerSize, 42f, 0f, 33);
        var hint = Label(panel, "Hint", "", 30f, new Vector2(0f, 222f), 32);

        // Added last, since it needs the finished parts. Both arrays follow the screen order:
        // choices top to bottom, answers left to right.
        return root.AddComponent(new StartupMenu
        {
            _choices = [carryOn, newGame, settings],
            _answers = [startOver, goBack],
            _confirmPanel = panel,
            _storedGame = storedGame,
            _hint = hint,
        });
    }

    /// <summary>
    /// Takes three sort orders from the one given: ring, plate, then caption, so 33 uses 33 to 35.
    /// </summary>
    private static MenuButton Button(SceneObject parent, string text, Vector2 offset, Vector2 size, float fontSize, float textLift, int sortOrder)
    {
        var button = parent.CreateChild(text);
        var ring = button.CreateChild("Focus Ring");
        // Sixteen larger than the plate and centred with it, so 8 shows on each side.
        ring.AddComponent(new UiImage { Color = Ring, Shape = "rounded", Size = size + new Vector2(16f, 16f), Offset = offset, SortOrder = sortOrder });
        var plate = button.AddComponent(new UiImage { Color = MenuButton.Plain, Shape = "rounded", Size = size, Offset = offset, SortOrder = sortOrder + 1 });
        var label = Label(button, "Label", text, fontSize, offset + new Vector2(0f, textLift), sortOrder + 2);
        // Narrows the label's standard 1000 width to the plate's.
        label.Size = new Vector2(size.X, fontSize * 1.4f);
        return button.AddComponent(new MenuButton { _plate = plate, _ring = ring, _label = label });
    }

    private static TextLabel Label(SceneObject parent, string name, string text, float fontSize, Vector2 offset, int sortOrder) =>
        parent.CreateChild(name).AddComponent(new TextLabel
        {
            Text = text,
            FontSize = fontSize,
            Color = Ink,
            Size = new Vector2(1000f, fontSize * 1.4f),
            Offset = offset,
            SortOrder = sortOrder,
        });
}
