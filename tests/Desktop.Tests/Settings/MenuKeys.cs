using Whistlestop.Engine.Input;

namespace Whistlestop.Desktop.Tests.Settings;

/// <summary>Scripted taps for a menu, one frame each: "Down Down Enter" taps three keys on three frames.</summary>
internal sealed class MenuKeys
{
    private readonly ScriptedInput _input = new();
    private int _frame;

    /// <summary>The pad's buttons the taps are read with; a test moves them as the window applies a change.</summary>
    public PadButtons Pad
    {
        get => _input.Pad;
        set => _input.Pad = value;
    }

    public void Walk(string taps, Action<IInput> handle)
    {
        foreach (var name in taps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            _input.Tap(Enum.Parse<Key>(name));
            _input.BeginFrame(++_frame);
            handle(_input);
        }
    }
}
