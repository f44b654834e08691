using System.Collections;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>An accept action that takes <see cref="Frames"/> frames and counts its starts and ends.</summary>
internal sealed class RecordingAction : Component, IAcceptAction
{
    public int Frames { get; set; } = 1;

    public int Starts { get; private set; }

    public int Ends { get; private set; }

    public Action? Started { get; set; }

    public Action? Finished { get; set; }

    public IEnumerator OnAccept()
    {
        Starts++;
        Started?.Invoke();
        for (var i = 0; i < Frames; i++)
        {
            yield return null;
        }

        Ends++;
        Finished?.Invoke();
    }
}
