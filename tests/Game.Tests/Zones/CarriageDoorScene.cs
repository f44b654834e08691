using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Tests.Npcs;
using Whistlestop.Game.Trains;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>
/// A train of two carriages' places standing north of the origin, with one carriage door zone on the
/// floor at <see cref="ZoneCentre"/>: its count label, the pad it hides when full, the figure inside the
/// carriage and the door point beyond it. Passengers wait near the worker, who starts south of the zone;
/// <see cref="Follow"/> makes them follow, <see cref="WalkIn"/> and <see cref="WalkOut"/> move the worker.
/// </summary>
internal sealed class CarriageDoorScene : IDisposable
{
    public static readonly Vector3 ZoneCentre = new(0f, 0f, 6f);
    public static readonly Vector3 DoorPoint = new(0f, 0f, 8.5f);
    public static readonly Vector3 Outside = new(0f, 0f, 1f);

    private CarriageDoorScene(NpcScene hall)
    {
        Hall = hall;
        Zone = hall.Get<PassengerDropZone>("Door Zone");
        Train = hall.Get<TrainState>("Train");
        Text = hall.Get<TextLabel>("Count");
        Pad = hall.Scene.FindByName("Door Pad")!;
        Figure = hall.Scene.FindByName("Figure")!;
        Inside = hall.Scene.FindFirst<QueueSize>()!;
        hall.Player.Transform.Position = Outside;
    }

    public NpcScene Hall { get; }

    public PassengerDropZone Zone { get; }

    public TrainState Train { get; }

    public TextLabel Text { get; }

    public SceneObject Pad { get; }

    public SceneObject Figure { get; }

    public QueueSize Inside { get; }

    public Inventory Player => Hall.Player;

    /// <summary>Builds the platform; <paramref name="onZone"/> adds to the door zone.</summary>
    public static CarriageDoorScene Build(int passengers, int maxPassengers = 8, int mechanics = 0, Action<SceneObject>? onZone = null) => new(NpcScene.Build(scene =>
    {
        var inside = scene.CreateObject("Inside").AddComponent<QueueSize>();
        var train = scene.CreateObject("Train");
        train.Transform.Position = new Vector3(0f, 0f, 10f);
        train.AddComponent(new TrainState { MaxPassengers = maxPassengers });
        var carriage = train.CreateChild("Carriage", Vector3.Zero);
        var figure = carriage.CreateChild("Figure");
        var door = scene.CreateObject("Door");
        door.Transform.Position = DoorPoint;

        var zone = carriage.CreateChild("Door Zone", ZoneCentre - train.Transform.Position);
        var pad = zone.CreateChild("Door Pad");
        var label = zone.CreateChild("Count").AddComponent(new TextLabel { Text = "0/4", Space = UiSpace.World });
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 1.2f, 2f), Center = new Vector3(0f, 0.6f, 0f) });
        zone.AddComponent(new CarriageFX { _passengerInside = figure });
        zone.AddComponent(new PassengerDropZone { _targetTransform = door.Transform, _dropObject = pad, _text = label });
        zone.AddComponent(new NPCDropZoneTrigger { _followerType = Enums.FollowerType.Passenger });
        onZone?.Invoke(zone);

        for (var i = 0; i < passengers; i++)
        {
            NpcScene.Passenger(scene, $"Passenger {i}", new Vector3(-3f + i, 0f, -2f));
        }

        for (var i = 0; i < mechanics; i++)
        {
            NpcScene.Walker(scene, $"Mechanic {i}", new Vector3(3f + i, 0f, -3f), Enums.FollowerType.Mechanic);
        }

        for (var i = 0; i < passengers; i++)
        {
            inside.OnAccept();
        }
    }, followerCapacity: 8));

    public Follower Passenger(int i) => Hall.Get<Follower>($"Passenger {i}");

    /// <summary>The passengers start following in the order given; the worker's line puts the last one first.</summary>
    public void Follow(params int[] passengers)
    {
        foreach (var i in passengers)
        {
            Passenger(i).GetComponent<FollowerState>()!.FollowingPlayer = true;
            Passenger(i).FollowPlayer();
        }

        Hall.Seconds(0.5f);
    }

    public void WalkIn()
    {
        Player.Transform.Position = ZoneCentre;
        Hall.Game.Frame(3);
    }

    public void WalkOut()
    {
        Player.Transform.Position = Outside;
        Hall.Game.Frame(3);
    }

    /// <summary>Runs until nobody waits to get in and <paramref name="boarding"/> are all gone, noting each count the label shows and the order they went in.</summary>
    public (List<string> Counts, List<Follower> Gone) BoardAll(IReadOnlyList<Follower> boarding, float maxSeconds = 30f)
    {
        var counts = new List<string> { Text.Text };
        var gone = new List<Follower>();
        Assert.True(Hall.Until(() =>
        {
            if (counts[^1] != Text.Text)
            {
                counts.Add(Text.Text);
            }

            foreach (var follower in boarding)
            {
                if (follower.SceneObject.IsDestroyed && !gone.Contains(follower))
                {
                    gone.Add(follower);
                }
            }

            return Zone.WaitingToBoard == 0 && gone.Count == boarding.Count;
        }, maxSeconds), $"{gone.Count} of {boarding.Count} got in; {Zone.WaitingToBoard} still waiting");
        return (counts, gone);
    }

    public bool IsStillWithPlayer(Follower follower) => Player.GetFollowers(Enums.FollowerType.Passenger).Contains(follower);

    public void Dispose() => Hall.Dispose();
}
