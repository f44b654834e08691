/*
 * Runs an NPCSpawner that creates travellers at a fixed interval and puts them into a wait queue,
 * as long as the queue has a free place and a taxi is present. Stand builds the spawner with that
 * presence preset, and the tests switch it through OnTaxiInPlace and OnTaxiLeave. The last test
 * leaves the switching to a TaxiRun, which drives the taxi in, lets it stand and drives it off
 * again.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Navigation;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Npcs;

/// <summary>The taxi stand fills the entrance queue up to its places, only while a taxi is there.</summary>
public class SpawnerTests
{
    private const float Rate = 0.5f;

    private static readonly Template Traveller = new("Traveller", root =>
    {
        root.AddComponent(new NavAgent { StoppingDistance = 0.05f, Radius = 0.25f });
        root.AddComponent<Follower>();
        root.AddComponent<FollowerState>();
    });

    private static NpcScene Stand(bool taxiInPlace) => NpcScene.Build(scene =>
    {
        var queue = NpcScene.Queue(scene, "Queue", new Vector3(0f, 0f, 4f), 3);
        var stand = scene.CreateObject("Stand");
        stand.Transform.Position = new Vector3(0f, 0f, -6f);
        stand.AddComponent(new NPCSpawner { _queue = queue, _templateToSpawn = Traveller, _spawnRate = Rate, TaxiInPlace = taxiInPlace });
    });

    [Fact]
    public void The_stand_fills_the_queue_to_its_places_from_the_first_frame_and_refills_a_place_that_frees()
    {
        using var hall = Stand(taxiInPlace: true);
        var queue = hall.Get<NPCWaitQueue>("Queue");
        hall.Game.Frame();
        Assert.Equal(1, queue.Count);

        // Four intervals would bring more than three travellers, so a count of three shows that
        // the queue's places are the limit.
        hall.Seconds(Rate * 4f);
        Assert.Equal(3, queue.Count);
        Assert.Equal(3, hall.Scene.FindAll<Follower>().Count);

        var head = queue.Peek()!;
        queue.Dequeue(head);
        head.GetToPos(new Vector3(10f, 0f, 10f), null);
        hall.Seconds(Rate + 0.02f);
        Assert.Equal(3, queue.Count);
        // Three in the queue plus the one sent away, which still exists: exactly one traveller was
        // added for the freed place.
        Assert.Equal(4, hall.Scene.FindAll<Follower>().Count);
    }

    [Fact]
    public void Nobody_comes_while_the_taxi_is_away_and_the_next_attempt_after_it_pulls_in_brings_one()
    {
        using var hall = Stand(taxiInPlace: false);
        var queue = hall.Get<NPCWaitQueue>("Queue");
        var spawner = hall.Get<NPCSpawner>("Stand");
        hall.Seconds(2f);
        Assert.Equal(0, queue.Count);

        spawner.OnTaxiInPlace();
        // The limit is one interval and a little more, since the traveller may come at the next
        // attempt and not at once.
        Assert.True(hall.Until(() => queue.Count == 1, Rate + 0.05f));
        spawner.OnTaxiLeave();
        hall.Seconds(2f);
        Assert.Equal(1, queue.Count);
    }

    [Fact]
    public void The_taxi_lets_passengers_out_only_while_it_stands_at_the_stand()
    {
        var stand = new Vector3(0f, 0f, -12f);
        using var hall = NpcScene.Build(scene =>
        {
            // Six places leave room after the first stay, so a full queue can't be what stops the
            // count from rising while the taxi is away.
            var queue = NpcScene.Queue(scene, "Queue", new Vector3(0f, 0f, 4f), 6);
            var spawner = scene.CreateObject("Stand").AddComponent(new NPCSpawner { _queue = queue, _templateToSpawn = Traveller, _spawnRate = 0.25f });
            scene.CreateObject("Taxi").AddComponent(new TaxiRun
            {
                _spawner = spawner,
                _standPosition = stand,
                _arrivePosition = stand + new Vector3(-10f, 0f, 0f),
                _leavePosition = stand + new Vector3(10f, 0f, 0f),
                _driveSeconds = 0.5f,
                _standSeconds = 0.6f,
                _awaySeconds = 1f,
            });
        });
        var spawner = hall.Get<NPCSpawner>("Stand");
        var taxi = hall.Scene.FindByName("Taxi")!.Transform;
        hall.Game.Frame();
        Assert.True(spawner.TaxiInPlace);
        Assert.Equal(stand, taxi.Position);

        // Just past the 0.6 seconds of standing, so the taxi is already driving off.
        hall.Seconds(0.7f);
        Assert.False(spawner.TaxiInPlace);
        var count = hall.Get<NPCWaitQueue>("Queue").Count;
        // This ends 2.2 seconds after the start. Standing 0.6, driving off 0.5, staying away 1 and
        // driving in 0.5 make 2.6, so the taxi isn't back yet.
        hall.Seconds(1.5f);
        Assert.Equal(count, hall.Get<NPCWaitQueue>("Queue").Count);

        Assert.True(hall.Until(() => spawner.TaxiInPlace, 1f));
        Assert.True(NpcScene.Flat(stand, taxi.Position) < 1e-3f);
        // Slightly longer than the spawn interval of 0.25, so at least one more traveller is due
        // while the taxi stands.
        hall.Seconds(0.3f);
        Assert.True(hall.Get<NPCWaitQueue>("Queue").Count > count);
    }
}
