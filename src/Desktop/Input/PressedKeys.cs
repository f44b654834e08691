using Whistlestop.Desktop.Preferences;
using Whistlestop.Engine.Input;

namespace Whistlestop.Desktop.Input;

/// <summary>
/// The keys that went down since the last frame, gathered from raylib's queue of key presses rather than
/// from the key state, so a tap pressed and released between two frames still counts.
/// </summary>
internal sealed class PressedKeys
{
    /// <summary>More than raylib queues per frame; a stuck queue cannot hold the frame up.</summary>
    public const int MaxPerFrame = 64;

    private readonly bool[] _pressed = new bool[KeyMap.Count];
    private readonly int[] _order = new int[MaxPerFrame];
    private int _count;

    /// <summary>True when some key the game names went down this frame, whether or not a menu has used it since.</summary>
    public bool Any => _count > 0;

    /// <summary>True when a key of play went down this frame: any but the window's own (<see cref="WindowOwnKeys"/>).</summary>
    public bool AnyForPlay(KeyBindings bindings, PadButtons pad, bool altHeld)
    {
        for (var i = 0; i < _count; i++)
        {
            if (!WindowOwnKeys.Contains((Key)_order[i], bindings, pad, altHeld))
            {
                return true;
            }
        }

        return false;
    }

    public bool Contains(Key key) => (uint)key < (uint)_pressed.Length && key != Key.None && _pressed[(int)key];

    /// <summary>A menu used this press: it no longer reads as pressed this frame.</summary>
    public void Remove(Key key)
    {
        if (Contains(key))
        {
            _pressed[(int)key] = false;
        }
    }

    /// <summary>Forgets the previous frame's presses.</summary>
    public void Clear()
    {
        for (var i = 0; i < _count; i++)
        {
            _pressed[_order[i]] = false;
        }

        _count = 0;
    }

    /// <summary>Records one raylib key code from the queue; codes the game does not name are ignored.</summary>
    public void Add(int raylibCode) => Add(KeyMap.FromRaylib(raylibCode));

    /// <summary>Records a key the game names, such as a gamepad button.</summary>
    public void Add(Key key)
    {
        if (key == Key.None || _pressed[(int)key] || _count == _order.Length)
        {
            return;
        }

        _pressed[(int)key] = true;
        _order[_count++] = (int)key;
    }
}
