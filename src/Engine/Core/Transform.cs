/*
 * Stores placement as local values and works out the world matrix and rotation only when they are
 * read. Each setter ends in MarkDirty, which flags this transform and its descendants; Refresh
 * later rebuilds the cache, bringing the parent's up to date first. The scheme rests on one rule:
 * below a dirty transform everything is dirty too. World setters convert the value into the
 * parent's space and store it as local. Reparenting goes through SetParent, which keeps the world
 * placement, or SetParentRaw, which keeps the local one, and both tell the scene so its root list
 * stays right.
 */
using System.Numerics;
using Whistlestop.Engine.Mathematics;

namespace Whistlestop.Engine.Core;

/// <summary>
/// Placement of a scene object: local position, rotation and scale relative to the parent, and the
/// world placement derived from them. The local-to-world matrix is cached and recomputed only after
/// a change to this transform or one of its ancestors.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;
    private int _version;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    /// <summary>Changes whenever the world matrix is recomputed after a change here or above; lets readers skip unchanged objects.</summary>
    public int Version
    {
        get
        {
            // Refreshing first lets a pending change show up in the number. Three setter calls
            // followed by one read raise it by 1, not 3.
            Refresh();
            return _version;
        }
    }

    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Normalized so rounding from repeated multiplication, as in Rotate, can't build up
            // and distort the matrix.
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Angles.ToEuler(_localRotation);
        set => LocalRotation = Angles.FromEuler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        // With an unrotated, unscaled parent at (10, 0, 0), setting world (12, 0, 0) stores local
        // (2, 0, 0).
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        // World rotation is parent * local, so the local part is the parent's inverse times the
        // wanted world rotation.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Angles.ToEuler(Rotation);
        set => Rotation = Angles.FromEuler(value);
    }

    /// <summary>The world scale as the product of the scales up the chain (rotation shear ignored).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            // Inverted on each read rather than cached; keep the result when converting many
            // points.
            Matrix4x4.Invert(LocalToWorld, out var inverse);
            return inverse;
        }
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Turns the object so its forward points at <paramref name="worldPoint"/>, kept upright.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var direction = worldPoint - Position;
        // Squared length, so the limit is a distance of one millionth of a unit. Closer than that
        // there is no usable direction and the rotation stays.
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = Angles.LookRotation(direction, worldUp);
        }
    }

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Turns by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * Angles.FromEuler(eulerDegrees);

    /// <summary>Turns about a world axis through a world point, moving and rotating the object.</summary>
    public void RotateAround(Vector3 worldPoint, Vector3 worldAxis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(worldAxis), degrees * Angles.Deg2Rad);
        // With the point at (2, 0, 0), the object at (3, 0, 0) and 180 degrees about Y, the offset
        // (1, 0, 0) turns to (-1, 0, 0) and the object lands at (1, 0, 0).
        var offset = Position - worldPoint;
        Position = worldPoint + Vector3.Transform(offset, turn);
        // The turn goes on the left so that it acts about the world axis; Rotate multiplies on the
        // right for the object's own axes.
        Rotation = turn * Rotation;
    }

    /// <summary>
    /// Walks up from this transform itself, so a transform counts as its own child; SetParent
    /// relies on that to refuse itself as parent.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }

        return false;
    }

    public Transform? Find(string childName)
    {
        for (var i = 0; i < _children.Count; i++)
        {
            if (_children[i].SceneObject.Name == childName)
            {
                return _children[i];
            }
        }

        return null;
    }

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> (or to the scene root) keeping its world
    /// position, rotation and scale. Active-in-hierarchy follows the new parent.
    /// </summary>
    public void SetParent(Transform? newParent)
    {
        if (ReferenceEquals(newParent, Parent))
        {
            return;
        }

        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"'{SceneObject.Path}' cannot become a child of its own descendant '{newParent.SceneObject.Path}'.");
        }

        if (newParent is not null && !ReferenceEquals(newParent.SceneObject.Scene, SceneObject.Scene))
        {
            throw new InvalidOperationException($"'{SceneObject.Path}' and '{newParent.SceneObject.Path}' belong to different scenes.");
        }

        // World values are read before the parent changes, since afterwards they would be derived
        // from the new one.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        SetParentRaw(newParent);

        if (newParent is null)
        {
            _localPosition = worldPosition;
            _localRotation = worldRotation;
            _localScale = worldScale;
        }
        else
        {
            _localPosition = newParent.InverseTransformPoint(worldPosition);
            _localRotation = Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * worldRotation);
            // World scale 6 under a parent of world scale 2 gives local 3.
            _localScale = SafeDivide(worldScale, newParent.LossyScale);
        }

        MarkDirty();
        SceneObject.OnParentChanged();
    }

    /// <summary>Attaches without keeping the world placement; used while building a fresh tree.</summary>
    internal void SetParentRaw(Transform? newParent)
    {
        Parent?._children.Remove(this);
        Parent = newParent;
        newParent?._children.Add(this);
        // Needs Parent already updated, because OnRootChanged reads it to tell whether this is a
        // root.
        SceneObject.Scene.OnRootChanged(SceneObject);
        MarkDirty();
    }

    /// <summary>
    /// Unlinks only: the scene's root list and the cached world placement are left as they were.
    /// </summary>
    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    /// <summary>
    /// A zero parent scale on an axis yields 0 there, avoiding infinity or NaN.
    /// </summary>
    private static Vector3 SafeDivide(Vector3 a, Vector3 b) => new(
        b.X == 0f ? 0f : a.X / b.X,
        b.Y == 0f ? 0f : a.Y / b.Y,
        b.Z == 0f ? 0f : a.Z / b.Z);

    private void MarkDirty()
    {
        if (_dirty)
        {
            // Descendants were already marked when this one became dirty.
            return;
        }

        _dirty = true;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!_dirty)
        {
            return;
        }

        // Row-vector order: scale, then rotation, then translation. Scale 2 with translation (10,
        // 0, 0) and no rotation takes local (1, 0, 0) to (12, 0, 0).
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            // Reading the parent refreshes it first, up to the root, so a clean transform has no
            // dirty ancestor.
            _localToWorld = local * Parent.LocalToWorld;
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }

        _dirty = false;
        _version++;
    }
}
