using System.Numerics;
using Whistlestop.Engine.Cameras;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Art;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Zones;
using Whistlestop.Game.Common;
using Whistlestop.Game.Player;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// A buy zone on the floor: a gold pad whose fill shows the payment, a price post counting down, a bill
/// flying in from the worker on every share, and the unlock it pays for, stored and replayed at load.
/// </summary>
internal static class PayZones
{
    /// <summary>Wide enough that a player walking over lands on it on the first try.</summary>
    public const float PadSize = 2.6f;
    public const float PaySeconds = 2f;

    /// <summary>
    /// Builds a zone that switches <paramref name="unlocks"/> on when paid, with a camera show-off the first
    /// time. Its plate names the purchase <paramref name="displayName"/>, or after the zone's name less its "Buy".
    /// </summary>
    public static SceneObject ObjectPurchase(SceneObject parent, ArtKit art, string name, Vector3 position, float price, string identifier, SceneObject[] unlocks, SceneObject? showOffCamera, string? displayName = null)
    {
        var zone = Placement.At(parent, name, position);
        var priceText = PadAndPrice(zone, art, price, displayName);

        zone.AddComponent<MoneyTween>();
        zone.AddComponent(new UnlockLoop { _maxTime = PaySeconds, _maxMoney = price, _text = priceText });
        zone.AddComponent<PayUnlockTrigger>();
        zone.AddComponent(new Presentation.ZoneCompleteSound { _clip = art.Sounds.ZoneComplete });
        zone.AddComponent(new Presentation.PadPulse { _pad = zone.Transform.Find("Pad") });
        zone.AddComponent(new Saver { _identifier = identifier });
        if (showOffCamera is not null)
        {
            zone.AddComponent(new CustomCameraUnlock { _firstTimeIdentifier = identifier + ".ShowOff", _cameraDuration = 2.5f, _camera = showOffCamera });
        }

        zone.AddComponent(new ObjectUnlock { _objectToSwitchActivation = unlocks });
        return zone;
    }

    /// <summary>
    /// Builds a zone that sells <paramref name="stages"/> one after another at the same price; once all are
    /// bought the label reads "MAX" and the pad turns grey. The <paramref name="sequence"/> effect goes on the
    /// zone itself.
    /// </summary>
    public static SceneObject SequencePurchase<TSequence>(SceneObject parent, ArtKit art, string name, Vector3 localPosition, float price, string identifier, SceneObject[] stages, TSequence sequence)
        where TSequence : Component, IUnlockSequence
    {
        var zone = Placement.At(parent, name, localPosition);
        var priceText = PadAndPrice(zone, art, price, null);
        AddStages(zone, art, priceText, price, identifier, stages, sequence);
        return zone;
    }

    // What every zone sold in stages has: the loop that puts the price up again after each, the stored
    // count replayed at load, "MAX" and the grey pad at the end; a stage's own effect goes beside the saver.
    private static void AddStages(SceneObject zone, ArtKit art, Engine.Ui.TextLabel priceText, float price, string identifier, SceneObject[] stages, Component? sequence)
    {
        zone.AddComponent<MoneyTween>();
        zone.AddComponent(new UnlockLoop { _maxTime = PaySeconds, _maxMoney = price, _text = priceText });
        zone.AddComponent<SequentialPayUnlockTrigger>();
        zone.AddComponent(new Presentation.ZoneCompleteSound { _clip = art.Sounds.ZoneComplete });
        zone.AddComponent(new Presentation.PadPulse { _pad = zone.Transform.Find("Pad"), _confetti = Celebration.Confetti(zone, art, new Vector3(0f, 1.2f, 0f)) });
        zone.AddComponent(new SequentialSaver { _identifier = identifier });
        if (sequence is not null)
        {
            zone.AddComponent(sequence);
        }

        zone.AddComponent(new SequentialUnlock { _sequenceToUnlock = stages, _text = priceText });
        zone.AddComponent(new Presentation.SpentPad
        {
            _pad = zone.Transform.Find("Pad"),
            _edge = art.Materials.Unlit(Palette.ZoneSpent),
            _base = ZonePads.BaseMaterial(art.Materials, Palette.ZoneSpent, lit: false),
        });
    }

    /// <summary>
    /// Builds a zone that sells <paramref name="upgrade"/>'s tiers one after another, each at its own price;
    /// each bought tier switches on the next of <paramref name="tierMarks"/>. Once all are bought the label
    /// reads "MAX" and the pad turns grey. The plate is sized for the longest name and dearest price.
    /// </summary>
    public static SceneObject TieredPurchase(SceneObject parent, ArtKit art, Vector3 position, string identifier, SceneObject[] tierMarks, UpgradeTiers upgrade)
    {
        ArgumentNullException.ThrowIfNull(upgrade);
        var zone = Placement.At(parent, "Buy " + upgrade._name, position);
        var widest = upgrade._prices.Length > 0 ? upgrade._prices[^1] : 0f;
        var price = upgrade._prices.Length > 0 ? upgrade._prices[0] : 0f;
        var priceText = PadAndPrice(zone, art, price, $"{upgrade._name} 1/{upgrade._prices.Length}", widest);

        // Before the pay loop, so the loop is made with the price of the tier the stored count reached.
        zone.AddComponent(upgrade);
        AddStages(zone, art, priceText, price, identifier, tierMarks, null);
        return zone;
    }

    /// <summary>
    /// The gold pad whose fill shows the payment, brightening underfoot, and the plate on its post behind the
    /// pad as the camera sees it, above head height, so it never covers the worker. The purchase's name (the
    /// zone's, less its "Buy", unless the builder gives a better one) is on the plate and the next-goal line.
    /// </summary>
    private static Engine.Ui.TextLabel PadAndPrice(SceneObject zone, ArtKit art, float price, string? displayName, float? widestPrice = null)
    {
        var purchase = displayName ?? PurchaseName.FromZoneName(zone.Name);
        var pad = zone.CreateChild("Pad");
        var fill = ZonePads.Square(pad, art.Materials, PadSize, Palette.ZoneBuy, Palette.ZoneBuy);
        zone.AddComponent(new SpriteFill { _slider = fill });
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(PadSize, 1.2f, PadSize), Center = new Vector3(0f, 0.6f, 0f) });
        StandPads.Highlight(zone, pad, art, Palette.ZoneBuy);
        zone.AddComponent(new PurchaseName { _name = purchase });
        var post = ZonePads.PriceLabelPost(Placement.At(zone, "Price Post", new Vector3(0f, 0f, (PadSize / 2f) + 0.9f)), art.Materials);
        return PriceTag.Add(post, zone, price, purchase, widestPrice);
    }

    /// <summary>A camera rig aimed at a newly bought area, off until a show-off switches it on.</summary>
    public static SceneObject ShowOffCamera(Scene scene, string name, Vector3 lookAt)
    {
        var rig = scene.CreateObject(name);
        rig.Transform.Position = lookAt + new Vector3(-4f, 9f, -8f);
        rig.Transform.LookAt(lookAt);
        rig.AddComponent(new VirtualCamera { Priority = 10, FieldOfView = 42f });
        rig.SetActive(false);
        return rig;
    }
}
