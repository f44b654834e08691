using System.Globalization;
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Input;
using Whistlestop.Engine.Ui;

namespace Whistlestop.Game.Frame;

/// <summary>
/// The start-up scene's choice when a stored game exists: "Continue" (showing its money and level),
/// "New game" (asks first, then clears the stored progress; the player's preferences live elsewhere and
/// stay) and "Settings" where the program has a settings screen. Keys, a gamepad and the mouse all drive it.
/// Erasing is never one slip away: the question opens on "Go back", a key step from there to "Start over"
/// must be made twice, and "Start over" asks to be pressed again within a few seconds before it erases.
/// </summary>
public sealed class StartupMenu : Component
{
    internal const string MoveAgainHint = "Press again to move to Start over";
    internal const string EraseAgainLabel = "Press again to erase";

    private const int ContinueItem = 0;
    private const int NewGameItem = 1;
    private const int SettingsItem = 2;
    private const int StartOverItem = 0;
    private const int GoBackItem = 1;

    // Small enough for the longer line to fit the button's plate.
    private const float EraseAgainFontSize = 32f;

    /// <summary>Continue, New game, Settings, in this order.</summary>
    internal MenuButton[] _choices = [];

    /// <summary>Holds the question and its two answers; hidden until "New game" is chosen.</summary>
    internal SceneObject? _confirmPanel;

    /// <summary>"Start over", then "Go back".</summary>
    internal MenuButton[] _answers = [];

    /// <summary>The line under "Continue" naming the stored game's money and level.</summary>
    internal TextLabel? _storedGame;

    /// <summary>The line under the answers that asks for a step to be made again.</summary>
    internal TextLabel? _hint;

    /// <summary>How long, in real seconds, a "press again" waits for its second press.</summary>
    internal float _againSeconds = 3f;

    private int _focus;
    private int _shownChoices;
    private bool _confirming;
    private bool _chosen;
    private bool _pointerWasDown;
    private Vector2 _lastPointer;
    private Asked _asked;
    private double _askedUntil;

    private enum Asked
    {
        Nothing,
        StepToStartOver,
        Erase,
    }

    public bool IsConfirming => _confirming;

    /// <summary>The item with the focus: an index into the choices, or into the answers while confirming.</summary>
    public int Focus => _focus;

    /// <summary>True while "Start over" waits for the second press that erases the stored game.</summary>
    public bool IsEraseAsked => _asked == Asked.Erase;

    protected override void Start()
    {
        base.Start();
        var (money, level) = StartupScene.StoredGame(Settings);
        if (_storedGame is not null)
        {
            _storedGame.Text = string.Create(CultureInfo.InvariantCulture, $"{StartupScene.NameOf(StartupScene.Choose(Settings))} · Money {money} · Level {level}");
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

    protected override void Update()
    {
        if (_chosen)
        {
            return;
        }

        if (_asked != Asked.Nothing && Time.UnscaledTimeAsDouble >= _askedUntil)
        {
            StopAsking();
        }

        var input = Host.Input;
        var buttons = _confirming ? _answers : _choices;
        var count = _confirming ? _answers.Length : _shownChoices;
        var command = MenuInput.Read(input);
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
                    MoveFocus(i);
                    command = pressed ? MenuCommand.Choose : command;
                    break;
                }
            }
        }

        if (MenuFocus.IsStep(command))
        {
            Step(command, count);
        }
        else if (command == MenuCommand.Choose && (!pressed || buttons[_focus].Contains(input.PointerPosition, input.ScreenSize)))
        {
            Choose();
        }
        else if (command == MenuCommand.Back && _confirming)
        {
            SetConfirming(false);
        }

        ShowFocus();
    }

    private void Step(MenuCommand command, int count)
    {
        var next = MenuFocus.Step(_focus, count, command);
        if (_confirming && _focus == GoBackItem && next == StartOverItem && _asked != Asked.StepToStartOver)
        {
            Ask(Asked.StepToStartOver);
            return;
        }

        MoveFocus(next);
    }

    private void MoveFocus(int focus)
    {
        if (focus != _focus || _asked == Asked.StepToStartOver)
        {
            StopAsking();
        }

        _focus = focus;
    }

    private void Choose()
    {
        if (!_confirming)
        {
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

            return;
        }

        if (_focus != StartOverItem)
        {
            SetConfirming(false);
        }
        else if (_asked != Asked.Erase)
        {
            Ask(Asked.Erase);
        }
        else
        {
            // Progress only: the stored settings hold the game, the player's preferences are a file of their own.
            Settings.DeleteAll();
            Load(StartupScene.TutorialStation);
        }
    }

    private void Ask(Asked asked)
    {
        StopAsking();
        _asked = asked;
        _askedUntil = Time.UnscaledTimeAsDouble + _againSeconds;
        if (asked == Asked.Erase)
        {
            _answers[StartOverItem].AskAgain(EraseAgainLabel, EraseAgainFontSize);
        }
        else if (_hint is not null)
        {
            _hint.Text = MoveAgainHint;
        }
    }

    private void StopAsking()
    {
        _asked = Asked.Nothing;
        _hint?.Text = string.Empty;
        if (_answers.Length > StartOverItem)
        {
            _answers[StartOverItem].StopAsking();
        }
    }

    private void Load(int scene)
    {
        _chosen = true;
        Host.Scenes.LoadScene(scene);
    }

    private void SetConfirming(bool confirming)
    {
        StopAsking();
        _confirming = confirming;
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
