using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Navigation;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Tests.Carrying;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Npcs;

/// <summary>
/// A bare hall for NPC tests: the services, a 40 × 40 walkable floor round the origin, and the player
/// (tagged "Player", room for three followers) standing far off at <see cref="PlayerAway"/>. The test's
/// builder adds NPCs, queues and seats with the helpers below; a luggage and a snack template are set.
/// </summary>
internal sealed class NpcScene : IDisposable
{
    public static readonly Vector3 PlayerAway = new(18f, 0f, 18f);

    private NpcScene(GameTestHost game)
    {
        Game = game;
        Player = game.Scene.FindWithTag("Player")!.GetComponent<Inventory>()!;
    }

    public GameTestHost Game { get; }

    public Inventory Player { get; }

    public Scene Scene => Game.Scene;

    public float Now => Game.Host.Clock.Time;

    public static NpcScene Build(Action<Scene> build, int followerCapacity = 3)
    {
        var game = GameTestHost.WithScene(scene =>
        {
            var player = CarryFixture.Player(scene);
            player._maxFollowerSize = followerCapacity;
            player.Transform.Position = PlayerAway;
            var config = scene.FindByName("Services")!.GetComponent<References>()!.GameConfig;
            config.LuggageTemplate = new Template("Luggage", root =>
                root.AddComponent(new StackableItem { ItemHeight = 0.2f, ItemType = Enums.StackableItemType.Luggage }));
            config.ConsumableTemplate = new Template("Snack", root =>
                root.AddComponent(new StackableItem { ItemHeight = 0.3f, ItemType = Enums.StackableItemType.Consumable }));
            config.StackPerFollowerAccept = 2;
            config.StackPerLuggageAccept = 3;
            config.StackPerConsumableDrop = 4;

            var floor = scene.CreateObject("Floor").AddComponent<NavArea>();
            floor.Size = new Vector2(40f, 40f);
            build(scene);
        });
        return new NpcScene(game);
    }

    /// <summary>A walker with an agent that can stop within arrival distance.</summary>
    public static NavMeshNPC Walker(Scene scene, string name, Vector3 at, Enums.FollowerType type = Enums.FollowerType.Passenger, float speed = 3.5f)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = at;
        obj.AddComponent(new NavAgent { Speed = speed, StoppingDistance = 0.05f, Radius = 0.25f });
        return obj.AddComponent(new NavMeshNPC { FollowerType = type });
    }

    /// <summary>A passenger as the template makes it, without art: flags, touch volume, sign, luggage hand and circle.</summary>
    public static Follower Passenger(Scene scene, string name, Vector3 at, bool luggage = false)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = at;
        return PassengerOn(obj, luggage);
    }

    /// <summary>The same passenger as a template, for copies taken from its pool.</summary>
    public static Template PassengerTemplate(string name) => new(name, root => PassengerOn(root, luggage: false));

    private static Follower PassengerOn(SceneObject obj, bool luggage)
    {
        obj.AddComponent(new NavAgent { Speed = 3.5f, StoppingDistance = 0.05f, Radius = 0.25f });
        var follower = obj.AddComponent(new Follower { FollowerType = Enums.FollowerType.Passenger });
        var state = obj.AddComponent<FollowerState>();
        obj.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.5f, Center = new Vector3(0f, 0.9f, 0f) });
        obj.AddComponent<FollowerTrigger>();
        var sign = obj.CreateChild("Snack Sign");
        sign.SetActive(false);
        obj.AddComponent(new FollowerUI { _consumableUI = sign });
        var circle = obj.CreateChild("Circle");
        circle.SetActive(false);
        var hand = obj.CreateChild("Hand", new Vector3(0.3f, 0.8f, 0f));
        var type = obj.AddComponent(new FollowerType { _handTransformSuit = hand.Transform, _handTransformTshirt = hand.Transform, _UICircle = circle });
        if (luggage)
        {
            // Made before the scene starts, so the case is given here rather than drawn.
            state.HasItem = true;
            obj.AddComponent(new LuggageOnStart { Type = type, Hand = hand.Transform });
        }

        return follower;
    }

    /// <summary>A queue with wait points 1 m apart along -Z from <paramref name="front"/>.</summary>
    public static NPCWaitQueue Queue(Scene scene, string name, Vector3 front, int points)
    {
        var obj = scene.CreateObject(name);
        var transforms = new Transform[points];
        for (var i = 0; i < points; i++)
        {
            transforms[i] = obj.CreateChild($"{name} point {i}", front + new Vector3(0f, 0f, -i)).Transform;
        }

        return obj.AddComponent(new NPCWaitQueue { _waitTransforms = transforms });
    }

    /// <summary>Seats at the given points, facing -Z, with a seating area and the inside count.</summary>
    public static NPCSeatingArea Seating(Scene scene, params Vector3[] seats)
    {
        var obj = scene.CreateObject("Seating");
        var positions = new SitPosition[seats.Length];
        for (var i = 0; i < seats.Length; i++)
        {
            var seat = obj.CreateChild($"Seat {i}", seats[i]);
            seat.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            positions[i] = seat.AddComponent<SitPosition>();
        }

        obj.AddComponent<QueueSize>();
        return obj.AddComponent(new NPCSeatingArea { _sitPositions = positions });
    }

    /// <summary>Lets every passenger of the scene in and hands it to the seating area; returns them seated, in name order.</summary>
    public Follower[] SeatEveryone()
    {
        var seating = Scene.FindFirst<NPCSeatingArea>()!;
        var passengers = Scene.FindAll<Follower>().OrderBy(p => p.Name, StringComparer.Ordinal).ToArray();
        foreach (var passenger in passengers)
        {
            passenger.GetComponent<FollowerState>()!.HasBeenAcceptedInside = true;
            seating.AddToQueue(passenger);
        }

        Assert.True(Until(() => passengers.All(p => p.GetComponent<FollowerState>()!.IsSeated)));
        return passengers;
    }

    public T Get<T>(string name)
        where T : class => Scene.FindByName(name)!.GetComponent<T>()!;

    public void Seconds(float seconds) => Game.Seconds(seconds);

    public bool Until(Func<bool> condition, float maxSeconds = 20f) => Game.Until(condition, (int)(maxSeconds * 60f));

    public void Dispose() => Game.Dispose();

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>Gives a fixture passenger its case once the services are up.</summary>
    private sealed class LuggageOnStart : Component
    {
        public FollowerType? Type { get; init; }

        public Transform? Hand { get; init; }

        protected override void Start()
        {
            base.Start();
            Type!.SpawnLuggage(true, Hand!);
        }
    }
}
