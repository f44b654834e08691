using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Art;
using Whistlestop.Game.Carrying;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// The bin beside a snack counter: a pad round it to step on, a small sign saying what it is, and the bin
/// itself, which takes whatever snacks the worker carries.
/// </summary>
internal static class SnackBin
{
    public const float PadSize = 1.8f;
    public const string SignText = "Bin";

    /// <summary>From the bin to its sign, behind it as seen from the camera.</summary>
    public static readonly Vector3 SignOffset = new(0f, 0f, 0.75f);

    public static SceneObject Build(SceneObject area, ArtKit art, Vector3 position)
    {
        var bin = Placement.At(area, "Bin", position);
        StationDecor.Bin(bin, art.Materials);
        StandPads.Plain(bin, art, PadSize);
        Scenes.SignText.Add(StationDecor.PostSign(Placement.At(area, "Bin Sign", position + SignOffset, 180f), art.Materials), SignText, 30f);
        var mouth = bin.CreateChild("Bin Mouth", new Vector3(0f, 0.9f, 0f));
        // The hop that calls back as it lands: the bin destroys what it takes in that callback, and the
        // stack's hop never calls one, so binned snacks stayed in the bin's mouth for the rest of the session.
        bin.AddComponent<StackablePickupTween>();
        bin.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(PadSize, 1.2f, PadSize), Center = new Vector3(0f, 0.6f, 0f) });
        bin.AddComponent(new RemoveItemTrigger { _target = mouth.Transform });
        return bin;
    }
}
