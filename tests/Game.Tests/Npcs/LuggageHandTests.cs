/*
 * Gives a passenger two separate hands and checks which one its case is parented to for a given
 * body index. It uses the tutorial's luggage choice, where the first passenger has a case, so no
 * random draw can leave the hand empty.
 */
using System.Numerics;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Npcs;

/// <summary>Which hand a new passenger carries its case in: the suit body's, or the T-shirt bodies'.</summary>
public class LuggageHandTests
{
    [Theory]
    [InlineData(0, "Suit Hand")]
    [InlineData(1, "Shirt Hand")]
    [InlineData(3, "Shirt Hand")]
    public void The_case_goes_in_the_hand_of_the_body_the_passenger_got(int body, string hand)
    {
        using var hall = NpcScene.Build(scene =>
        {
            var passenger = scene.CreateObject("Passenger");
            passenger.AddComponent<FollowerState>();
            var suit = passenger.CreateChild("Suit Hand", new Vector3(0.3f, 0.8f, 0f));
            var shirt = passenger.CreateChild("Shirt Hand", new Vector3(-0.3f, 0.8f, 0f));
            passenger.AddComponent(new TutorialFollowerType { _handTransformSuit = suit.Transform, _handTransformTshirt = shirt.Transform });
        });
        var type = hall.Get<TutorialFollowerType>("Passenger");

        // The passenger has no cosmetics component, so the test reports the body itself. Index 0
        // selects the suit hand; 1 and 3 both select the other.
        type.InitFollowerType(body);

        Assert.Same(hall.Scene.FindByName(hand)!.Transform, type.Luggage!.Parent);
        Assert.True(type.GetComponent<FollowerState>()!.HasItem);
    }
}
