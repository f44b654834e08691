using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Npcs;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// The porter, bought at a zone south of the luggage queue once the desk is open: he takes the cases at the
/// desk while the worker is elsewhere and carries them to the locker.
/// </summary>
internal static class PorterPurchase
{
    public const string Identifier = "Porter";

    public static void Build(SceneObject luggageArea, ArtKit art, StaffLayout layout)
    {
        var porter = Porter(luggageArea, art, layout);
        PayZones.ObjectPurchase(luggageArea, art, "Buy Porter", layout.BuyPorter.Zone, layout.BuyPorter.Price, Identifier, [porter], null);
    }

    private static SceneObject Porter(SceneObject parent, ArtKit art, StaffLayout layout)
    {
        var rest = Placement.At(parent, "Porter Rest", layout.PorterRest, 180f);
        var drop = Placement.At(parent, "Porter Locker Drop", layout.PorterDrop);
        var porter = Placement.At(parent, "Porter", layout.PorterRest, 180f);
        var body = porter.CreateChild("Porter Rig");
        var rig = PorterRig.Build(body, art.Materials);
        rig.CarryPoint.AddComponent<StackPositionCalculator>();
        StaffWalker.Add(porter, body, art);
        porter.AddComponent(new Porter { _rest = rest.Transform, _lockerDrop = drop.Transform });
        porter.SetActive(false);
        return porter;
    }
}
