using System.Numerics;

namespace Whistlestop.Game.Scenes;

/// <summary>A station's luggage desk, its locker and its queue.</summary>
/// <param name="SignHeight">How high over the desk its sign hangs.</param>
/// <param name="SignInAreaColour">Whether the desk's sign is painted in the luggage area's colour.</param>
internal sealed record LuggageLayout(Vector3 Desk, Vector3 Locker, int QueuePoints, float QueueSpacing, float SignHeight, bool SignInAreaColour)
{
    /// <summary>The queue's first point, before the desk; the queue runs south from it.</summary>
    public Vector3 QueueFront => Desk + new Vector3(0f, 0f, -1.6f);

    /// <summary>Behind the desk, where the worker takes the cases.</summary>
    public Vector3 Zone => Desk + new Vector3(0f, 0f, 1.9f);

    /// <summary>Before the locker's door, where passengers back from a run collect a case.</summary>
    public Vector3 LockerSpot => Locker + new Vector3(0f, 0f, -1.6f);
}
