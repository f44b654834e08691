using System.Numerics;

namespace Whistlestop.Game.Scenes;

/// <summary>The tutorial's one row of seats with its serving zone before it, and the snack counter east of it with its bin.</summary>
internal sealed record TutorialSeatsLayout(Vector3 SeatRow, Vector3 Counter, Vector3 Bin)
{
    public Vector3 ServingZone => SeatRow + new Vector3(0f, 0f, -2.3f);

    /// <summary>Before the counter, where the worker is handed a snack.</summary>
    public Vector3 CounterZone => Counter + new Vector3(0f, 0f, -1.9f);
}
