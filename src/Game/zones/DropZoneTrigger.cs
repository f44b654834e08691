using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Common;

namespace Whistlestop.Game.Zones;

/// <summary>The volume of a drop zone: the player walking in asks the zone to take what it handles.</summary>
public class DropZoneTrigger : Component
{

    private protected IDropAction? _dropZone;

    protected override void Awake()
    {
        base.Awake();
        _dropZone = GetComponent<IDropAction>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.Player))
        {
            OnEnterZone();
        }
    }

    protected virtual void OnEnterZone() =>
        throw new NotImplementedException($"The drop trigger '{SceneObject.Path}' names no kind to drop.");
}
