using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;
using Whistlestop.Game.Common;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// Puts a purchase behind a level: a whole pay zone, which waits off the floor with a plate in its place,
/// or one stage of a staged zone, which takes no money while it is the stage for sale. Every gate is a
/// line of the station's table of level rewards, so the level bar names what the scene really opens.
/// </summary>
internal static class LevelGates
{
    /// <summary>From a zone to the plate standing in its place while it waits.</summary>
    public static readonly Vector3 PlateOnZone = new(0f, 0f, 0.4f);

    /// <summary>
    /// Holds <paramref name="zone"/> off the floor until <paramref name="level"/>, with a plate in its place;
    /// the opening is stored under <paramref name="openedIdentifier"/>, by default the zone's own key and ".Opened".
    /// </summary>
    public static LevelGate Purchase(SceneObject zone, ArtKit art, int level, string? openedIdentifier = null, string? rewardName = null)
    {
        var parent = zone.Transform.Parent?.SceneObject ?? throw new ArgumentException("a gated zone needs a parent to hold its plate", nameof(zone));
        var plate = StationDecor.Sign(Placement.At(parent, "Opens Plate", zone.Transform.LocalPosition + PlateOnZone, 180f), art.Materials, 2.8f);
        SignText.Add(plate, LevelGate.ClosedText(level), 36f);
        var gate = parent.CreateChild(zone.Name + " Gate");
        return gate.AddComponent(new LevelGate
        {
            _openingLevel = level,
            _identifier = openedIdentifier ?? IdentifierOf(zone) + ".Opened",
            _rewardName = rewardName ?? NameOf(zone),
            _zone = zone,
            _plate = plate,
        });
    }

    /// <summary>
    /// Holds stage <paramref name="stage"/> (0 is the first) of the staged <paramref name="zone"/> until
    /// <paramref name="level"/>: the stages before it sell as usual, and its plate says which level opens it.
    /// </summary>
    public static LevelGate Stage(SceneObject zone, int stage, int level, string? rewardName = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(stage);
        var closed = LevelGate.StageText(level);
        if (zone.GetComponent<PayLoop>()?._text is { } words)
        {
            PriceTag.Fit(words, NameOf(zone), closed);
        }

        return zone.AddComponent(new LevelGate
        {
            _openingLevel = level,
            _stage = stage,
            _identifier = $"{IdentifierOf(zone)}.Stage{stage + 1}.Opened",
            _rewardName = rewardName ?? $"{NameOf(zone)} {stage + 1}",
            _zone = zone,
        });
    }

    private static string NameOf(SceneObject zone) => zone.GetComponent<PurchaseName>()?.DisplayName ?? zone.Name;

    private static string IdentifierOf(SceneObject zone) =>
        zone.GetComponent<ISaveable>()?.Identifier ?? throw new ArgumentException("a gated zone stores its purchase", nameof(zone));
}
