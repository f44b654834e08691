using System.Collections.Immutable;
using System.Numerics;

namespace Whistlestop.Game.Art;

/// <summary>
/// A whole-body pose: Euler angles in degrees per bone (pitch, yaw, roll; a bone not named is at rest)
/// and an offset of the hips from their rest height. Positive pitch swings a hanging limb backward;
/// positive roll swings it toward +X (the character's right).
/// </summary>
public sealed record Pose
{
    public static readonly Pose Rest = new();

    public ImmutableDictionary<string, Vector3> Angles { get; init; } = ImmutableDictionary<string, Vector3>.Empty.WithComparers(StringComparer.Ordinal);

    public Vector3 HipsOffset { get; init; }

    public Vector3 this[string bone] => Angles.TryGetValue(bone, out var euler) ? euler : Vector3.Zero;

    /// <summary>This pose with <paramref name="bone"/> set to the given angles.</summary>
    public Pose With(string bone, float pitch, float yaw = 0f, float roll = 0f) =>
        this with { Angles = Angles.SetItem(bone, new Vector3(pitch, yaw, roll)) };

    /// <summary>This pose with the given angles added to <paramref name="bone"/>'s.</summary>
    public Pose Add(string bone, float pitch, float yaw = 0f, float roll = 0f) =>
        this with { Angles = Angles.SetItem(bone, this[bone] + new Vector3(pitch, yaw, roll)) };

    /// <summary>Both sides at once: the right side mirrors yaw and roll.</summary>
    public Pose Mirrored(string boneStem, float pitch, float yawL = 0f, float rollL = 0f) =>
        With(boneStem + ".L", pitch, yawL, rollL).With(boneStem + ".R", pitch, -yawL, -rollL);

    public Pose Hips(Vector3 offset) => this with { HipsOffset = offset };

    public Pose Hips(float up, float forward = 0f) => Hips(new Vector3(0f, up, forward));
}
