using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Common;

namespace Whistlestop.Game.Progression;

/// <summary>
/// One of a group of one-shot floor triggers that count the player's visits together: each visit puts
/// away its own hint, and the visit that makes the count four opens the next step, whichever trigger it is.
/// </summary>
public sealed class TutorialNPCTrigger : Component
{
    /// <summary>The visit that opens the next step.</summary>
    internal const int VisitsToOpen = 4;

    /// <summary>Put away when this trigger is visited.</summary>
    internal SceneObject? _objectToDisable;

    /// <summary>Switched on by the visit that makes the count four.</summary>
    internal SceneObject? _objectToEnable;

    /// <summary>The next step's trigger, switched on together with <see cref="_objectToEnable"/>.</summary>
    internal SceneObject? _trigger;

    private Collider? _collider;

    /// <summary>Visits of every trigger of the group so far in this load of the tutorial, counted per host.</summary>
#pragma warning disable CA1707 // The group's shared count keeps the name the tutorial's scenes know it by.
    public static int ACTIVATED_COUNT
#pragma warning restore CA1707
    {
        get => CurrentHost.Global<Visits>().Count;
        set => CurrentHost.Global<Visits>().Count = value;
    }

    /// <summary>True once the player has visited this trigger.</summary>
    public bool Visited { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _collider = GetComponent<Collider>();

        // Every instance resets it, so each load of the tutorial counts from nothing.
        Host.Globals.Get<Visits>().Count = 0;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Visited || !other.SceneObject.CompareTag(Tags.Player))
        {
            return;
        }

        Visited = true;
        if (_collider is not null)
        {
            _collider.Enabled = false;
        }

        _objectToDisable?.SetActive(false);
        var visits = Host.Globals.Get<Visits>();
        visits.Count++;
        if (visits.Count == VisitsToOpen)
        {
            _objectToEnable?.SetActive(true);
            _trigger?.SetActive(true);
        }
    }

    /// <summary>The group's count, kept on the host so every trigger of its tutorial shares it.</summary>
    private sealed class Visits
    {
        public int Count { get; set; }
    }
}
