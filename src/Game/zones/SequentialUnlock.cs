using System.Collections;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Common;

namespace Whistlestop.Game.Zones;

/// <summary>
/// A purchase in stages (a train's extra carriages, an upgrade's tiers): each unlock switches on the next
/// object of the sequence after a short delay and tells the <see cref="IUnlockSequence"/> on this object
/// which stage it reached. Once every stage is bought the pay zone's label reads "MAX" (after the
/// purchase's name) and its collider goes off.
/// Custom unlock behaviours are not run for sequences.
/// </summary>
public class SequentialUnlock : Unlocker
{
    internal const string MaxText = "MAX";

    /// <summary>Seconds between the last stage's unlock and the label reading "MAX".</summary>
    private const float EndDelay = 0.1f;

    /// <summary>Stage i switches on element i.</summary>
    internal SceneObject[] _sequenceToUnlock = [];

    /// <summary>The pay zone's label.</summary>
    internal TextLabel? _text;

    /// <summary>Seconds between a stage's unlock and the activation of its object.</summary>
    internal float _activationDelay = 1f;

    private IUnlockSequence? _unlockSequence;
    private int _currentStage;
    private bool _overrunReported;

    /// <summary>How many stages there are to buy.</summary>
    internal int StageCount => _sequenceToUnlock.Length;

    /// <summary>Every stage has been bought (or replayed).</summary>
    public bool AllStagesUnlocked => _currentStage >= _sequenceToUnlock.Length;

    /// <summary>The stage for sale now: how many are unlocked so far.</summary>
    public int CurrentStage => _currentStage;

    /// <summary>Raised once the label reads "MAX" and the zone takes no more money.</summary>
    public event Action? MaxedHandler;

    public override void Unlock()
    {
        var stage = _currentStage;
        if (stage >= _sequenceToUnlock.Length)
        {
            // Only a stored count above the length (or a caller that ignores "MAX") gets here; the index
            // must stay inside the sequence.
            ReportOverrun();
            return;
        }

        StartRoutine(ActivateAfterDelay(stage));
        RequiredSequence.UnlockSequence(stage);
        _currentStage = stage + 1;
        RequiredSaver.Save(stage + 1);
        if (_currentStage == _sequenceToUnlock.Length)
        {
            // Replayed to its end at load, the zone takes no money from the first frame on, even under a
            // worker who stands on it then.
            if (IsReplaying)
            {
                EndUnlock();
            }
            else
            {
                Invoke(nameof(EndUnlock), EndDelay);
            }
        }
    }

    /// <summary>Shows "MAX" and stops the pay zone reacting to the player.</summary>
    public void EndUnlock()
    {
        if (_text is not null)
        {
            Zones.PlateText.Show(_text, Zones.PlateText.CaptionOf(this), MaxText);
        }

        var zone = GetComponent<Collider>();
        if (zone is not null)
        {
            zone.Enabled = false;
        }

        MaxedHandler?.Invoke();
    }

    protected override void Awake()
    {
        base.Awake();
        _unlockSequence = GetComponent<IUnlockSequence>();
    }

    private IUnlockSequence RequiredSequence => _unlockSequence
        ?? throw new InvalidOperationException($"The sequence '{SceneObject.Path}' has no IUnlockSequence; the scene builder must add one beside it.");

    private IEnumerator ActivateAfterDelay(int stage)
    {
        yield return Host.Routines.Seconds(_activationDelay);
        _sequenceToUnlock[stage].SetActive(true);
    }

    private void ReportOverrun()
    {
        if (_overrunReported)
        {
            return;
        }

        _overrunReported = true;
        Log.Warning($"The sequence '{SceneObject.Path}' has all {_sequenceToUnlock.Length} stages unlocked; further unlocks are ignored.");
    }
}
