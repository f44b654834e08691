using Whistlestop.Game.Frame;
using Whistlestop.Game.Player;

namespace Whistlestop.Game.Trains;

/// <summary>A bought train: the camera show-off the first time ever, then the train drives in, also at every load.</summary>
public sealed class TrainCustomUnlock : CustomCameraUnlock
{
    /// <summary>The bought train.</summary>
    internal MoveTrain? _mover;

    public override void OnUnlock()
    {
        base.OnUnlock();
        _mover?.FirstReturn();
    }
}
