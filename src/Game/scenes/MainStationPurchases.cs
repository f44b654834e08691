namespace Whistlestop.Game.Scenes;

/// <summary>
/// The stored-settings keys of everything the main station sells, so the tutorial can tell a game of the
/// main station's from its own leftovers; a test keeps the list in step with the station's pay zones.
/// </summary>
internal static class MainStationPurchases
{
    public static string[] Identifiers() =>
    [
        FirstPurchase.Identifier,
        SeatingHall.GroupBIdentifier,
        SeatingHall.GroupCIdentifier,
        SeatingHallD.Identifier,
        ExtraCarriages.Identifier,
        ServicePurchases.MechanicsIdentifier,
        ServicePurchases.WaiterIdentifier,
        PorterPurchase.Identifier,
        SecondPlatform.Identifier,
        .. StaffArea.Identifiers(),
        SeatingHallE.Identifier,
        ThirdPlatform.Identifier,
    ];
}
