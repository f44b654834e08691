using System.Numerics;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Tests.Npcs;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>A player already waiting behind the luggage desk takes the case of a passenger who arrives after.</summary>
public sealed class WaitingDeskTriggerTests
{
    internal const float TakeSeconds = 1f;
    private static readonly Vector3 Far = new(0f, 0f, -12f);

    internal static readonly Vector3 Zone = new(0f, 0f, 2f);
    internal static readonly Vector3 QueueFront = new(0f, 0f, -1f);

    /// <summary>The luggage desk with its zone, queue and seats, the station's zone indicator ("Zone indicator", hidden) and a traveller far off.</summary>
    internal static NpcScene Desk(bool waits) => NpcScene.Build(scene =>
    {
        var indicator = scene.CreateObject("Zone indicator");
        indicator.SetActive(false);
        scene.FindByName("Services")!.GetComponent<Whistlestop.Game.Frame.References>()!.Slider = indicator;
        var seating = NpcScene.Seating(scene, new Vector3(6f, 0f, 6f));
        var queue = NpcScene.Queue(scene, "Luggage Queue", QueueFront, 3);
        var zone = scene.CreateObject("Luggage Desk Zone");
        zone.Transform.Position = Zone;
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 2f, 2f) });
        zone.AddComponent<FillImage>()._image = zone.AddComponent<Engine.Ui.UiImage>();
        zone.AddComponent(new LuggageAcceptWaitingLoop { _maxTime = TakeSeconds, _luggageQueue = queue });
        zone.AddComponent(new LuggageAccept { _luggageQueue = queue, _sitQueue = seating, _targetPos = zone.Transform });
        if (waits)
        {
            zone.AddComponent(new WaitingDeskTrigger { _queue = queue });
        }
        else
        {
            zone.AddComponent<NPCAcceptTrigger>();
        }

        NpcScene.Passenger(scene, "Traveller", Far, luggage: true);
    });

    internal static FollowerState SendToDesk(NpcScene hall)
    {
        var traveller = hall.Get<Follower>("Traveller");
        hall.Get<NPCWaitQueue>("Luggage Queue").AddToQueue(traveller);
        return traveller.GetComponent<FollowerState>()!;
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)] // the plain desk gives up until the player steps in again
    public void A_case_arriving_while_the_player_waits_behind_the_desk_is_taken(bool waits, bool taken)
    {
        using var hall = Desk(waits);
        hall.Player.Transform.Position = Zone;
        // These frames let the contact with the zone happen before anyone is in the queue.
        hall.Game.Frame(3);
        var state = SendToDesk(hall);
        Assert.True(state.HasItem);

        var traveller = hall.Get<Follower>("Traveller").Transform;
        Assert.True(hall.Until(() => NpcScene.Flat(traveller.Position, QueueFront) < 0.3f), "the traveller did not reach the desk");
        // 0.2 s is shorter than the 1 s take, so the case must still be there even if the timer
        // started the moment the traveller arrived.
        hall.Game.Seconds(0.2f);

        // Not while the traveller was still on the way: the case is taken after it has come up to the desk.
        Assert.True(state.HasItem);
        // Together with the 0.2 s above this makes 1.5 s since arrival, enough for the full take
        // with some slack.
        hall.Game.Seconds(TakeSeconds + 0.3f);
        Assert.Equal(!taken, state.HasItem);
    }

    [Fact]
    public void A_player_who_left_does_not_take_the_case_of_a_later_arrival()
    {
        using var hall = Desk(waits: true);
        hall.Player.Transform.Position = Zone;
        hall.Game.Frame(3);
        // The player has been in the zone once and is out again before the traveller is queued, so
        // a wait that outlived the visit would show up as a taken case.
        hall.Player.Transform.Position = NpcScene.PlayerAway;
        hall.Game.Frame(3);

        var state = SendToDesk(hall);
        var traveller = hall.Get<Follower>("Traveller").Transform;
        Assert.True(hall.Until(() => NpcScene.Flat(traveller.Position, QueueFront) < 0.3f));
        hall.Game.Seconds(TakeSeconds + 0.5f);
        Assert.True(state.HasItem);
    }
}
