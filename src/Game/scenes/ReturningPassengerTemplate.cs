using Whistlestop.Engine.Core;
using Whistlestop.Engine.Navigation;
using Whistlestop.Game.Art;
using Whistlestop.Game.Common;
using Whistlestop.Game.Npcs;

namespace Whistlestop.Game.Scenes;

/// <summary>A passenger back from a run, dressed like those the taxi brings, who only walks out of the station.</summary>
internal static class ReturningPassengerTemplate
{
    public static Template Build(ArtKit art) => new("Returning Passenger", root =>
    {
        var figure = PassengerTemplate.Figure(root, art);
        var hand = figure.Rig["Hand.R"].Transform;
        root.AddComponent(new NavAgent
        {
            Speed = PassengerTemplate.WalkSpeed,
            StoppingDistance = PassengerTemplate.StoppingDistance,
            Radius = PassengerTemplate.Radius,
            Acceleration = 10f,
        });
        root.AddComponent(new ReturningNPC { FollowerType = Enums.FollowerType.Passenger, _suitHand = hand, _tshirtHand = hand });
        PassengerTemplate.Dress(root, art, figure);
    });
}
