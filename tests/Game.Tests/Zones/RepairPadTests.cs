using Whistlestop.Engine.Rendering.Particles;
using Whistlestop.Game.Common;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Tests.Npcs;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>
/// The repair place at a train as a zone: whom it takes, which spot and sparks each one gets, and who goes
/// home once the train is mended. The pad is built with two spots and two sparks; a case may leave some off.
/// </summary>
public class RepairPadTests
{
    [Theory]
    [InlineData(2, true, 2, 2, 2)]
    [InlineData(3, true, 2, 2, 2)]
    [InlineData(4, true, 2, 2, 2)]
    [InlineData(2, true, 2, 1, 2)]
    [InlineData(2, true, 2, 0, 2)]
    [InlineData(2, true, 1, 2, 0)]
    [InlineData(2, false, 2, 2, 0)]
    [InlineData(1, true, 2, 2, 0)]
    public void The_pad_gives_the_first_two_mechanics_a_spot_and_sparks_each_and_sends_everyone_home_once_the_train_is_mended(
        int following, bool broken, int spots, int sparks, int taken)
    {
        using var hall = MechanicScene.Build(mechanics: following, waitPoints: following);
        var pad = hall.Get<MechanicDropZone>("Repair Pad");
        pad._repairSpots = pad._repairSpots[..spots];
        var effects = pad._fxs;
        pad._fxs = effects[..sparks];
        var mechanics = Follow(hall, following);
        if (broken)
        {
            hall.BreakTrain();
        }

        var line = hall.Player.GetFollowers(Enums.FollowerType.Mechanic);
        hall.StepOnto(MechanicScene.RepairPad);
        Assert.Equal(following - taken, hall.Player.FollowerCount);

        // Each one taken works at its own spot, with its own sparks while there are enough, on this train.
        for (var i = 0; i < taken; i++)
        {
            var work = line[i].GetComponent<MechanicRepairSequence>()!;
            Assert.Same(i < sparks ? effects[i] : null, work.FX);
            Assert.Same(hall.Train().Transform, work.TrainTransform);
        }

        // Stepping on again while the two work takes none of those left over.
        hall.Seconds(1f);
        hall.StepOnto(MechanicScene.RepairPad);
        Assert.Equal(following - taken, hall.Player.FollowerCount);

        hall.Seconds(1f);
        for (var i = 0; i < taken; i++)
        {
            Assert.True(NpcScene.Flat(line[i].Transform.Position, MechanicScene.Spots[i]) < 0.3f, $"mechanic {i} is not at its spot");
            Assert.Equal(i < sparks, effects[i].IsPlaying);
        }

        if (taken == 0)
        {
            hall.Seconds(4f);
            Assert.Equal(broken, hall.Train().TrainIsBroken);
            Assert.Equal(following, hall.Player.FollowerCount);
            return;
        }

        // Left over mechanics follow until the last repair ends, then all of them go back to the desk.
        Assert.True(hall.Until(() => !hall.Train().TrainIsBroken, 10f), "the train was not mended");
        Assert.True(hall.Until(() => hall.Player.FollowerCount == 0, 3f), "the spares kept following after the repair");
        Assert.True(hall.Until(() => hall.AllQueued(0.01f), 15f), "not every mechanic went back to the desk");
        Assert.All(mechanics, m => Assert.Null(m.Item));
        Assert.All(effects, e => Assert.False(e.IsPlaying));
    }

    /// <summary>Sends every mechanic from the queue to follow the player beside the pad.</summary>
    private static Mechanic[] Follow(NpcScene hall, int following)
    {
        Assert.True(hall.Until(() => hall.AllQueued()));
        var mechanics = hall.Mechanics();
        foreach (var mechanic in mechanics)
        {
            hall.Queue().Dequeue(mechanic);
            mechanic.PickItemAndFollowPlayer();
        }

        hall.Player.Transform.Position = MechanicScene.RepairPad + new System.Numerics.Vector3(0f, 0f, -3f);
        Assert.True(hall.Until(() => hall.Player.FollowerCount == following, 10f));
        hall.Seconds(2f);
        return mechanics;
    }
}
