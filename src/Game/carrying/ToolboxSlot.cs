using System.Collections;
using System.Numerics;
using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Carrying;

/// <summary>
/// The holder of a mechanic's toolbox: hands the toolbox into a mechanic's hand and takes it back.
/// Its stack tween must support the turning flight (a <see cref="StackItemTween"/> does).
/// </summary>
public class ToolboxSlot : Component
{
    internal static readonly Vector3 HandPosition = new(-0.17f, -0.29f, 1.32f);
    internal static readonly Vector3 HandRotation = new(3.5084317f, 184.40286f, 1.8696612f);

    private IStackTween? _tweener;
    private StackableItem? _toolbox;

    /// <summary>The toolbox last dropped into the slot; at first the one the slot holds as its child.</summary>
    internal StackableItem? Toolbox => _toolbox;

    /// <summary>Flies the toolbox into <paramref name="target"/> (a mechanic's hand).</summary>
    public IEnumerator PickUpItem(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var toolbox = _toolbox;
        if (!toolbox.IsAlive())
        {
            yield break;
        }

        toolbox.Transform.SetParent(target);
        yield return Tweener.StackTween(toolbox, HandPosition, HandRotation, null);
    }

    /// <summary>Takes <paramref name="toolbox"/> back as the slot's child and settles it in place.</summary>
    public IEnumerator DropItem(StackableItem toolbox)
    {
        ArgumentNullException.ThrowIfNull(toolbox);
        _toolbox = toolbox;
        toolbox.Transform.SetParent(Transform);
        yield return Tweener.StackTween(toolbox, Vector3.Zero, null);
    }

    protected override void Awake()
    {
        base.Awake();
        _tweener = GetComponent<IStackTween>();
        _toolbox = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<StackableItem>() : null;
    }

    private IStackTween Tweener =>
        _tweener ?? throw new InvalidOperationException($"The toolbox slot '{SceneObject.Path}' has no stack tween on its object.");
}
