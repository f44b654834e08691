using System.Numerics;

namespace Whistlestop.Game.Art;

/// <summary>
/// Where the joints of every character sit at rest, in metres from the rig root (feet on the ground,
/// facing +Z). One set of proportions for everyone, so every clip fits every character: about 1.8 m
/// tall with a slightly big head.
/// </summary>
public static class HumanBody
{
    public static readonly Vector3 Hips = new(0f, 0.86f, 0f);
    public static readonly Vector3 Spine = new(0f, 0.08f, 0f);
    public static readonly Vector3 Chest = new(0f, 0.18f, 0f);
    public static readonly Vector3 Neck = new(0f, 0.27f, 0f);
    public static readonly Vector3 Head = new(0f, 0.07f, 0f);
    public static readonly Vector3 Shoulder = new(0.25f, 0.22f, 0f);
    public static readonly Vector3 Elbow = new(0f, -0.28f, 0f);
    public static readonly Vector3 Wrist = new(0f, -0.25f, 0f);
    public static readonly Vector3 HipJoint = new(0.11f, -0.04f, 0f);
    public static readonly Vector3 Knee = new(0f, -0.37f, 0f);
    public static readonly Vector3 Ankle = new(0f, -0.36f, 0f);
    public static readonly Vector3 HatPoint = new(0f, 0.30f, 0f);
    public static readonly Vector3 CarryPoint = new(0f, 1.02f, 0.44f);

    public const float HeadRadius = 0.19f;
    public const float HeadCentre = 0.15f;

    /// <summary>Hats are modelled for a head of 0.165 m; the hat point scales them to this head.</summary>
    public const float HatScale = HeadRadius / 0.165f;

    /// <summary>Height of the top of the head above the ground.</summary>
    public static float HeadTop => Hips.Y + Spine.Y + Chest.Y + Neck.Y + Head.Y + HeadCentre + HeadRadius;

    /// <summary>Height of the seat a sitting character's hips come down to (the seat group's seat surface).</summary>
    public const float SeatHeight = 0.46f;
}
