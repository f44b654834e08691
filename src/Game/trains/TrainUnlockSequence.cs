using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Common;

namespace Whistlestop.Game.Trains;

/// <summary>
/// A bought carriage: four more places, and the train pulls on to a longer stop while its last car stays
/// where it stands, so the new carriage can glide into the gap.
/// </summary>
public sealed class TrainUnlockSequence : Component, IUnlockSequence
{
    /// <summary>The stop to use after each stage, indexed by stage.</summary>
    internal Vector3[] _trainStartPositions = [];

    /// <summary>The last car of the train.</summary>
    internal Transform? _endCar;

    private MoveTrain? _mover;
    private TrainState? _state;
    private Action? _detachEndCar;
    private Action? _attachEndCar;

    public void UnlockSequence(int targetIndex)
    {
        if (_mover is null || _state is null)
        {
            throw new InvalidOperationException($"The carriage sequence '{SceneObject.Path}' is not on a train with a MoveTrain and a TrainState.");
        }

        if ((uint)targetIndex >= (uint)_trainStartPositions.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(targetIndex), targetIndex, $"The train '{SceneObject.Path}' has {_trainStartPositions.Length} stops for its carriages.");
        }

        _state.MaxPassengers += TrainState.PlacesPerCarriage;

        // The last car lets go only when the train really pulls away to the new stop: if the train is out
        // on a run, that is after it is back.
        _mover.MoveToNewStartPos(_trainStartPositions[targetIndex], _detachEndCar, _attachEndCar);
    }

    protected override void Awake()
    {
        base.Awake();
        _mover = GetComponentInParent<MoveTrain>();
        _state = GetComponentInParent<TrainState>();
        _detachEndCar = DetachEndCar;
        _attachEndCar = AttachEndCar;
    }

    private void DetachEndCar() => _endCar?.SetParent(null);

    private void AttachEndCar()
    {
        if (_endCar.IsAlive() && _mover is not null)
        {
            _endCar.SetParent(_mover.Transform);
        }
    }
}
