using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Art;

/// <summary>A built character: its root and its named joints, found by the names in <see cref="RigJoints"/>.</summary>
public sealed class Rig
{
    private readonly Dictionary<string, SceneObject> _joints;

    internal Rig(SceneObject root, Dictionary<string, SceneObject> joints)
    {
        Root = root;
        _joints = joints;
    }

    public SceneObject Root { get; }

    public IReadOnlyDictionary<string, SceneObject> Joints => _joints;

    public SceneObject this[string joint] => _joints[joint];

    public SceneObject CarryPoint => _joints[RigJoints.CarryPoint];

    public SceneObject HatPoint => _joints[RigJoints.HatPoint];

    public SceneObject Head => _joints[RigJoints.Head];

    public SceneObject Chest => _joints[RigJoints.Chest];
}
