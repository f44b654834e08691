using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Tests.Progression;

/// <summary>Runs <see cref="Check"/> in its first Update: what the scene looks like when play begins.</summary>
internal sealed class FirstUpdateProbe : Component
{
    internal Action? Check;

    internal bool Ran { get; private set; }

    protected override void Update()
    {
        if (!Ran)
        {
            Ran = true;
            Check?.Invoke();
        }
    }
}
