using System.Globalization;
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Ui;

namespace Whistlestop.Game.Frame;

/// <summary>
/// The start-up scene's choice when a stored game exists: "Continue" (showing its money and level),
/// "New game" (asks first, then clears the stored progress; the player's preferences live elsewhere and
/// stay) and "Settings" where the program has a settings screen. Keys, a gamepad and the mouse all drive it.
/// </summary>
public sealed class StartupMenu : Component
{
    private const int ContinueItem = 0;
    private const int NewGameItem = 1;
    private const int SettingsItem = 2;
    private const int StartOverItem = 0;
    private const int GoBackItem = 1;

    /// <summary>Continue, New game, Settings, in this order.</summary>
    internal MenuButton[] _choices = [];

    /// <summary>Holds the question and its two answers; hidden until "New game" is chosen.</summary>
    internal SceneObject? _confirmPanel;

    /// <summary>"Start over", then "Go back".</summary>
    internal MenuButton[] _answers = [];

    /// <summary>The line under "Continue" naming the stored game's money and level.</summary>
    internal TextLabel? _storedGame;

    private int _focus;
    private int _shownChoices;
    private bool _confirming;
    private bool _chosen;
    private bool _pointerWasDown;
    private Vector2 _lastPointer;

    public bool IsConfirming => _confirming;

    /// <summary>The item with the focus: an index into the choices, or into the answers while confirming.</summary>
    public int Focus => _focus;

    protected override void Start()
    {
        base.Start();
        var (money, level) = StartupScene.StoredGame(Settings);
        if (_storedGame is not null)
        {
            _storedGame.Text = string.Create(CultureInfo.InvariantCulture, $"Money {money}  ·  Level {level}");
        }

        _shownChoices = _choices.Length;
        if (!Host.Preferences.HasSettingsScreen && _choices.Length > SettingsItem)
        {
            _choices[SettingsItem].SceneObject.SetActive(false);
            _shownChoices = SettingsItem;
        }

        _confirmPanel?.SetActive(false);
        _lastPointer = Host.Input.PointerPosition;
        ShowFocus();
    }

    protected override void OnDisable()
    {
        Host.Preferences.GameMenuTakesBack = false;
        base.OnDisable();
    }

    protected override void Update()
    {
        if (_chosen)
        {
            return;
        }

        var input = Host.Input;
        var buttons = _confirming ? _answers : _choices;
        var count = _confirming ? _answers.Length : _shownChoices;
        var command = MenuFocus.Read(input);
        var pointerDown = input.PointerOrigin is not null;
        var pressed = pointerDown && !_pointerWasDown;
        _pointerWasDown = pointerDown;

        // The mouse takes the focus only when it moves or clicks, so a resting pointer never fights the keys.
        var moved = input.PointerPosition != _lastPointer;
        _lastPointer = input.PointerPosition;
        if (moved || pressed)
        {
            for (var i = 0; i < count; i++)
            {
                if (buttons[i].Contains(input.PointerPosition, input.ScreenSize))
                {
                    _focus = i;
                    command = pressed ? MenuCommand.Choose : command;
                    break;
                }
            }
        }

        switch (command)
        {
            case MenuCommand.Previous or MenuCommand.Next:
                _focus = MenuFocus.Step(_focus, count, command);
                break;
            case MenuCommand.Choose when !pressed || buttons[_focus].Contains(input.PointerPosition, input.ScreenSize):
                Choose();
                break;
            case MenuCommand.Back when _confirming:
                SetConfirming(false);
                break;
        }

        ShowFocus();
    }

    private void Choose()
    {
        if (_confirming)
        {
            if (_focus == StartOverItem)
            {
                // Progress only: the stored settings hold the game, the player's preferences are a file of their own.
                Settings.DeleteAll();
                Load(StartupScene.TutorialStation);
            }
            else
            {
                SetConfirming(false);
            }

            return;
        }

        switch (_focus)
        {
            case ContinueItem:
                Load(StartupScene.Choose(Settings));
                break;
            case NewGameItem:
                SetConfirming(true);
                break;
            case SettingsItem:
                Host.Preferences.RequestSettingsScreen();
                break;
        }
    }

    private void Load(int scene)
    {
        _chosen = true;
        Host.Preferences.GameMenuTakesBack = false;
        Host.Scenes.LoadScene(scene);
    }

    private void SetConfirming(bool confirming)
    {
        _confirming = confirming;
        Host.Preferences.GameMenuTakesBack = confirming;
        _confirmPanel?.SetActive(confirming);

        // The safe answer first; back on the main menu the focus returns to "New game".
        _focus = confirming ? GoBackItem : NewGameItem;
    }

    private void ShowFocus()
    {
        for (var i = 0; i < _choices.Length; i++)
        {
            _choices[i].SetFocus(!_confirming && i == _focus);
        }

        for (var i = 0; i < _answers.Length; i++)
        {
            _answers[i].SetFocus(_confirming && i == _focus);
        }
    }
}
