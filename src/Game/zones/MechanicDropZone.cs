using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering.Particles;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Trains;
using Whistlestop.Game.Carrying;

namespace Whistlestop.Game.Zones;

/// <summary>
/// The repair place at a train: walking in with as many mechanics following as a repair takes (two) while
/// the train is broken hands each of them a repair spot and an effect and starts their repairs; each one's
/// end tells the train it is repaired. Mechanics beyond those keep following and go back to their desk once
/// the repair is over. A train that is sound, too few mechanics, or a repair already under way takes nobody.
/// </summary>
public sealed class MechanicDropZone : DropZone
{
    /// <summary>Mechanics one repair takes; the desk, the repair place's spots and the autopilot all ask this.</summary>
    public const int MechanicsNeeded = 2;

    internal TrainState? _state;

    internal Transform[] _repairSpots = [];

    internal Transform? _trainTransform;

    internal ParticleEffect[] _fxs = [];

    private int _atWork;
    private Action? _onRepaired;

    /// <summary>The train this place mends.</summary>
    public TrainState? Train => _state;

    protected override void Awake()
    {
        base.Awake();
        _state = GetComponentInParent<TrainState>(includeInactive: true);
        _onRepaired = OnRepaired;
    }

    protected override void Drop(NavMeshNPC[] npcs)
    {
        ArgumentNullException.ThrowIfNull(npcs);
        if (_state is not { TrainIsBroken: true } || npcs.Length < MechanicsNeeded || _atWork > 0 || _repairSpots.Length < MechanicsNeeded)
        {
            return;
        }

        var inventory = GameManager.RequireInstance().References.PlayerInventory;
        for (var i = 0; i < MechanicsNeeded; i++)
        {
            var sequence = npcs[i].GetComponent<MechanicRepairSequence>();
            if (sequence is null)
            {
                continue;
            }

            inventory?.RemoveFollower(npcs[i]);
            _atWork++;
            sequence.Repair(_repairSpots[i], _onRepaired!);
            sequence.FX = i < _fxs.Length ? _fxs[i] : null;
            sequence.TrainTransform = _trainTransform;
        }
    }

    private void OnRepaired()
    {
        _state?.OnTrainRepaired();
        _atWork--;
        if (_atWork <= 0)
        {
            _atWork = 0;
            SendSparesBack();
        }
    }

    // The mechanics who came along but had no spot are not needed any more.
    private static void SendSparesBack()
    {
        var inventory = GameManager.RequireInstance().References.PlayerInventory;
        if (inventory is null)
        {
            return;
        }

        var spares = inventory.GetFollowers(Enums.FollowerType.Mechanic);
        for (var i = 0; i < spares.Length; i++)
        {
            if (spares[i] is Mechanic mechanic)
            {
                inventory.RemoveFollower(mechanic);
                mechanic.ReturnToDesk();
            }
        }
    }
}
