using System.Collections.Immutable;

namespace Whistlestop.Game.Art;

/// <summary>The joint names every character rig has and every character clip may animate.</summary>
public static class RigJoints
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string UpperArmL = "UpperArm.L";
    public const string UpperArmR = "UpperArm.R";
    public const string LowerArmL = "LowerArm.L";
    public const string LowerArmR = "LowerArm.R";
    public const string HandL = "Hand.L";
    public const string HandR = "Hand.R";
    public const string UpperLegL = "UpperLeg.L";
    public const string UpperLegR = "UpperLeg.R";
    public const string LowerLegL = "LowerLeg.L";
    public const string LowerLegR = "LowerLeg.R";
    public const string FootL = "Foot.L";
    public const string FootR = "Foot.R";

    /// <summary>Where carried stacks sit: in front of the chest, on the rig root so a tall stack does not sway.</summary>
    public const string CarryPoint = "CarryPoint";

    /// <summary>Where a hat sits: on top of the head.</summary>
    public const string HatPoint = "HatPoint";

    /// <summary>The bones a pose rotates, parents before children.</summary>
    public static readonly ImmutableArray<string> Bones =
    [
        Hips, Spine, Chest, Neck, Head,
        UpperArmL, LowerArmL, HandL, UpperArmR, LowerArmR, HandR,
        UpperLegL, LowerLegL, FootL, UpperLegR, LowerLegR, FootR,
    ];

    /// <summary>Every named point of a character rig: the bones and the two attachment points.</summary>
    public static readonly ImmutableArray<string> All = Bones.AddRange(CarryPoint, HatPoint);
}
