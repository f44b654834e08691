using Whistlestop.Engine.Storage;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Trains;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>Every carriage in play has its door and four places; the places of the train are theirs together.</summary>
public class CarriageDoorsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Each_carriage_in_play_brings_a_door_and_four_places_at_every_load(int bought)
    {
        var settings = new MemorySettingsStore();
        if (bought > 0)
        {
            settings.SetInt(ExtraCarriages.Identifier, bought);
        }

        using var host = StationSteps.OpenMainStation(settings);
        host.NoPassengers();
        host.Seconds(2f);
        var train = host.Scene.FindByName("Train 1")!.GetComponent<TrainState>()!;
        var doors = host.Scene.FindAll<PassengerDropZone>();
        var alighting = new List<ISpawner>();
        train.SceneObject.GetComponentsInChildren(alighting);

        Assert.Equal(bought + 1, doors.Count);
        Assert.Equal(TrainState.PlacesPerCarriage * doors.Count, train.MaxPassengers);
        Assert.Equal(doors.Count, alighting.Count);
        Assert.True(train.TrainIsReady);
        Assert.All(doors, door => Assert.Equal("0/4", door.GetComponentInChildren<Engine.Ui.TextLabel>()!.Text));

        // No two doors share a spot on the platform, wherever the train has grown to.
        var spots = doors.Select(d => MathF.Round(d.Transform.Position.X)).Distinct().Count();
        Assert.Equal(doors.Count, spots);
    }
}
