using Whistlestop.Engine.Core;
using Whistlestop.Game.Common;

namespace Whistlestop.Game.Tests.Progression;

/// <summary>Stands in for a sequence's stage effect and records the stage indices it is given.</summary>
internal sealed class RecordingUnlockSequence : Component, IUnlockSequence
{
    internal List<int> Stages { get; } = new();

    public void UnlockSequence(int targetIndex) => Stages.Add(targetIndex);
}
