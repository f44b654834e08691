using Whistlestop.Engine.Core;
using Whistlestop.Engine.Storage;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Zones;
using Whistlestop.Game.Carrying;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>
/// A pay zone that buys the "Kiosk" (inactive until bought, stored under <see cref="Key"/>): an
/// <see cref="UnlockLoop"/> with its price on the child "Price", a counting flight, a
/// <see cref="PayUnlockTrigger"/> showing the separate "Price sign" while the player is inside, and the
/// unlocker with its saver. The station's shared bill counts how often it is parked.
/// </summary>
internal static class PayZone
{
    public const string Key = "Kiosk";

    /// <param name="purchaseName">What the zone's plate names before the price; none shows the price alone.</param>
    public static ZoneScene Build(float price, float maxTime, int startMoney, IStoredSettings? settings = null, string? purchaseName = null) => ZoneScene.Build(
        (scene, zone) =>
        {
            if (purchaseName is not null)
            {
                zone.AddComponent<PurchaseName>()._name = purchaseName;
            }

            var kiosk = scene.CreateObject("Kiosk");
            kiosk.SetActive(false);
            var sign = scene.CreateObject("Price sign");
            sign.SetActive(false);
            scene.FindByName("Services")!.GetComponent<References>()!.Money = scene.CreateObject("Bill").AddComponent<CountingBill>();

            var loop = zone.AddComponent<UnlockLoop>();
            loop._maxMoney = price;
            loop._maxTime = maxTime;
            loop._text = zone.CreateChild("Price").AddComponent<TextLabel>();
            zone.AddComponent<CountingTween>();
            zone.AddComponent<PayUnlockTrigger>()._objectToSwitchActivation = sign;
            zone.AddComponent<ObjectUnlock>()._objectToSwitchActivation = [kiosk];
            zone.AddComponent<Saver>()._identifier = Key;
        },
        startMoney,
        settings: settings);

    public static UnlockLoop Loop(this ZoneScene zone) => zone.Get<UnlockLoop>();

    public static TextLabel Price(this ZoneScene zone) => zone.Zone.GetComponentInChildren<TextLabel>(includeInactive: true)!;

    public static SceneObject Kiosk(this ZoneScene zone) => zone.Game.Scene.FindByName("Kiosk")!;

    public static SceneObject Sign(this ZoneScene zone) => zone.Game.Scene.FindByName("Price sign")!;

    public static CountingBill Bill(this ZoneScene zone) => zone.Game.Scene.FindFirst<CountingBill>()!;
}
