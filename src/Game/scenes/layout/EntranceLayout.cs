using System.Numerics;

namespace Whistlestop.Game.Scenes;

/// <summary>A station's entrance: the desk, the taxi outside the gate, where its passengers step in, and the queue between.</summary>
/// <param name="TaxiLeave">How far east of its stand the taxi drives off, out of sight past the wall.</param>
/// <param name="ClerkWaitsForWorker">Whether the clerk lets nobody in until the worker stands at the desk.</param>
/// <param name="SignInAreaColour">Whether the desk's sign is painted in the entrance's colour.</param>
internal sealed record EntranceLayout(Vector3 Desk, Vector3 Taxi, Vector3 Spawn, int QueuePoints, float QueueSpacing, float TaxiLeave, bool ClerkWaitsForWorker, bool SignInAreaColour)
{
    /// <summary>The queue's first point, before the desk; the queue runs south from it toward the gate.</summary>
    public Vector3 QueueFront => Desk + new Vector3(0f, 0f, -1.6f);

    /// <summary>Where the worker stands to speed the clerk up, west of the desk.</summary>
    public Vector3 Zone => Desk + new Vector3(-3.2f, 0f, 0f);
}
