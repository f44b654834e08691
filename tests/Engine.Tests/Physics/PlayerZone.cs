/*
 * Turns the trigger callbacks into state a test can read: an enter sets the flag and counts, a
 * stay only counts, and an exit only clears the flag. Both counters only grow.
 */
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;

namespace Whistlestop.Engine.Tests.Physics;

/// <summary>A zone as the game writes one: it reacts only to colliders tagged "Player".</summary>
public sealed class PlayerZone : Component
{
    public bool PlayerInside { get; private set; }

    public int Entries { get; private set; }

    /// <summary>
    /// The entering step isn't counted, so three steps in contact give one entry and two here.
    /// </summary>
    public int StaySteps { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player"))
        {
            PlayerInside = true;
            Entries++;
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.CompareTag("Player"))
        {
            StaySteps++;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player"))
        {
            PlayerInside = false;
        }
    }
}
