using Whistlestop.Engine.Input;

namespace Whistlestop.Desktop.Tests.Settings;

/// <summary>Scripted taps for a menu, one frame each: "Down Down Enter" taps three keys on three frames.</summary>
internal sealed class MenuKeys
{
    private readonly ScriptedInput _input = new();
    private int _frame;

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
