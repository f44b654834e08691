using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;
using Whistlestop.Game.Carrying;

namespace Whistlestop.Game.Scenes;

/// <summary>The tutorial's two desks and the piles their fares are paid onto.</summary>
internal sealed record TutorialDeskHandles(EntranceHandles Entrance, LuggageHandles Luggage, MoneyStacker EntrancePile, MoneyStacker LuggagePile);

/// <summary>
/// The tutorial's two desks, side by side inside the gate, built by the main station's builders from the
/// tutorial's layout: the entrance desk with its clerk, its queue from the gate and the taxi outside, and
/// the luggage desk, open from the start (the first passenger brings a case), with its locker.
/// </summary>
internal static class TutorialDesks
{
    public static TutorialDeskHandles Build(Scene scene, ArtKit art, TutorialStationLayout layout)
    {
        var piles = scene.CreateObject("Money Piles");
        var bill = MoneyPiles.BillTemplate(art);
        var entrancePile = MoneyPiles.Pile(piles, art, "Entrance Pile", layout.Piles.Entrance, bill, layout.Piles.OpeningBills);
        var luggagePile = MoneyPiles.Pile(piles, art, "Luggage Pile", layout.Piles.Luggage, bill, 0);
        var entrance = EntranceArea.Build(scene, art, layout.Entrance);
        var luggage = LuggageArea.Build(scene, art, layout.Luggage);
        return new TutorialDeskHandles(entrance, luggage, entrancePile, luggagePile);
    }
}
