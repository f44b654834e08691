using System.Numerics;

namespace Whistlestop.Game.Scenes;

/// <summary>The mechanics' desk, facing west, and where it is bought.</summary>
internal sealed record MechanicsLayout(Vector3 Desk, PayZoneLayout Buy)
{
    /// <summary>Where the worker stands to call the mechanics, before the desk.</summary>
    public Vector3 Zone => Desk + new Vector3(-2.4f, 0f, 0f);

    /// <summary>The front of the mechanics' queue, which runs east.</summary>
    public Vector3 QueueFront => Desk + new Vector3(-1.6f, 0f, 2.6f);
}
