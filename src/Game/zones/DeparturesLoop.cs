using System.Collections;
using Whistlestop.Game.Frame;

namespace Whistlestop.Game.Zones;

/// <summary>
/// The departures board's stand zone: stood out, it takes the worker down the line to the other station
/// with the scene fade. What the worker leaves behind waits as it was, in the stored settings.
/// </summary>
public sealed class DeparturesLoop : WaitingLoop
{
    /// <summary>The build index of the station the board leads to.</summary>
    internal int _destination;

    /// <summary>The station the board leads to.</summary>
    public int Destination => _destination;

    /// <summary>True once the worker has stood it out and the fade to the other station is under way.</summary>
    public bool IsLeaving { get; private set; }

    protected override IEnumerator OnSuccess()
    {
        if (!IsLeaving)
        {
            IsLeaving = true;
            GameManager.RequireInstance().SceneLoader.FadedLoadScene(_destination, 0f, null);
        }

        yield return null;
    }
}
