using System.Numerics;
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Navigation;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Art;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Characters;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// The passenger that the taxi brings, one dressed body whose cosmetics choose its outfit and hat each
/// time it comes into the station, and the luggage a passenger may carry.
/// </summary>
internal static class PassengerTemplate
{
    public const float WalkSpeed = 2.6f;

    /// <summary>Below the 0.25 m a walk counts as arrival within.</summary>
    public const float StoppingDistance = 0.1f;

    /// <summary>Small enough that neighbours on seats 0.62 m apart never push each other.</summary>
    public const float Radius = 0.25f;

    public const float TouchRadius = 0.55f;

    /// <summary>Hats that go with a suit; the T-shirts take the others and the cap.</summary>
    private static readonly int[] SuitHats = [0, 3];
    private static readonly int[] TShirtHats = [1, 2, 3];

    /// <summary>A passenger; <paramref name="addType"/> adds the component that decides its luggage.</summary>
    public static Template Passenger(ArtKit art, Func<SceneObject, FollowerType> addType) => new("Passenger", root =>
    {
        var figure = Figure(root, art);
        var circle = PassengerMarkers.LuggageCircle(root.CreateChild("Luggage Circle"), art.Materials);
        PassengerMarkers.CaseIcon(circle.CreateChild("Case Icon", new Vector3(0f, PassengerMarkers.CaseIconHeight, 0f)), art.Materials).AddComponent<FaceCamera>();
        circle.SetActive(false);
        var bubble = PassengerMarkers.SnackBubble(root.CreateChild("Snack Bubble", new Vector3(0f, PassengerMarkers.BubbleHeight, 0f)), art.Materials);
        bubble.AddComponent<FaceCamera>();
        bubble.AddComponent<TweenPulse>();
        bubble.SetActive(false);

        root.AddComponent(new NavAgent { Speed = WalkSpeed, StoppingDistance = StoppingDistance, Radius = Radius, Acceleration = 10f });
        root.AddComponent(new Follower { FollowerType = Enums.FollowerType.Passenger });
        root.AddComponent<FollowerState>();
        root.AddComponent(new SphereCollider { IsTrigger = true, Radius = TouchRadius, Center = new Vector3(0f, 0.9f, 0f) });
        root.AddComponent<FollowerTrigger>();
        var type = addType(root);
        var hand = figure.Rig["Hand.R"].Transform;
        type._handTransformSuit = hand;
        type._handTransformTshirt = hand;
        type._UICircle = circle;
        root.AddComponent(new FollowerUI { _consumableUI = bubble });
        Dress(root, art, figure);
    });

    /// <summary>The rig, on the passenger's own object, with its animation; dressed plainly until the cosmetics draw its look.</summary>
    public static PassengerFigure Figure(SceneObject root, ArtKit art)
    {
        var figure = PassengerRig.Build(root, art.Materials, new PassengerLook(0, 0, 0, -1));
        root.AddComponent(new AnimationController { Definition = art.Animations.Passenger });
        return figure;
    }

    /// <summary>The cosmetics that pick a body and hat, and the walk that swaps clips for carrying; added after the NPC itself.</summary>
    public static void Dress(SceneObject root, ArtKit art, PassengerFigure figure)
    {
        root.AddComponent(new NPCCosmetics
        {
            _figure = figure,
            _bodyCount = PassengerRig.BodyNames.Length,
            _hatsSuit = SuitHats,
            _hatsTshirt = TShirtHats,
        });

        var clips = art.Animations.Clips;
        root.AddComponent(new NavMeshAnimator
        {
            _idle = clips.NpcIdle,
            _holdingIdle = clips.NpcIdleHolding,
            _running = clips.NpcWalking,
            _runningFullHands = clips.NpcWalkingHolding,
        });
    }

    /// <summary>A suitcase held by its handle, hanging from the hand.</summary>
    public static Template Luggage(ArtKit art) => new("Luggage", root =>
    {
        var turned = Parts.Point(root, "Case", new Vector3(0f, -0.05f, 0f), new Vector3(-90f, 0f, 0f));
        CarryItems.Suitcase(Parts.Point(turned, "Body", new Vector3(0f, -0.18f, 0f)), art.Materials, root.Host.Random.Range(0, CarryItems.SuitcaseColours.Length));
        root.AddComponent(new StackableItem { ItemHeight = CarryItems.SuitcaseHeight, ItemType = Enums.StackableItemType.Luggage });
    })
    {
        LocalPosition = new Vector3(0f, -0.06f, 0f),
    };
}
