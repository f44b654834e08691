using System.Collections.Immutable;
using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Art;

/// <summary>
/// Passengers: one skeleton dressed in one body, the suit or a T-shirt in one of five colours, and the hat
/// <see cref="PassengerLook"/> picks, if any. The outfit of each body is a row of <see cref="OutfitOf"/>.
/// </summary>
public static class PassengerRig
{
    public static readonly ImmutableArray<string> BodyNames =
        ["Body.Suit", "Body.TShirt.Coral", "Body.TShirt.Sun", "Body.TShirt.Mint", "Body.TShirt.Sky", "Body.TShirt.Violet"];

    public static readonly ImmutableArray<string> HatNames = ["Hat.Bowler", "Hat.SunHat", "Hat.Beanie", "Hat.Cap"];

    public static PassengerFigure Build(SceneObject root, ArtMaterials materials, PassengerLook look)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var outfit = OutfitOf(look, materials);
        var parts = new OutfitParts();
        var rig = HumanoidRig.Build(root, outfit, materials, parts);
        var figure = new PassengerFigure(rig, parts, SuitFront(rig, materials), materials);
        figure.Wear(look);
        return figure;
    }

    /// <summary>What body <paramref name="look"/> picks is made of, in its skin and hair.</summary>
    public static Outfit OutfitOf(PassengerLook look, ArtMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var skin = materials.Lit(Palette.SkinTones[look.Skin]);
        var hair = materials.Lit(Palette.HairColours[look.Hair]);
        if (look.Body == 0)
        {
            var suit = materials.Lit(Palette.SuitCharcoal);
            return new Outfit(skin, hair, Top: suit, Sleeve: suit, Forearm: suit, Trousers: suit, Shoes: materials.Lit(Palette.ShoeDark));
        }

        var i = look.Body - 1;
        var shirt = materials.Lit(Palette.TShirtColours[i]);
        return new Outfit(skin, hair,
            Top: shirt,
            Sleeve: shirt,
            Forearm: skin,
            Trousers: materials.Lit(i % 2 == 0 ? Palette.Denim : Palette.Khaki),
            Shoes: materials.Lit(i % 2 == 0 ? Palette.ShoeBrown : Palette.ShirtWhite));
    }

    /// <summary>Builds hat <paramref name="hat"/> (an index into <see cref="HatNames"/>) on the hat point.</summary>
    public static SceneObject BuildHat(int hat, SceneObject hatPoint, ArtMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        return hat switch
        {
            0 => Caps.Bowler(hatPoint, HatNames[0], materials.Lit(Palette.HatBowler), materials.Lit(Palette.TieRed)),
            1 => Caps.SunHat(hatPoint, HatNames[1], materials.Lit(Palette.HatStraw), materials.Lit(Palette.HatBand)),
            2 => Caps.Beanie(hatPoint, HatNames[2], materials.Lit(Palette.HatBeanie), materials.Lit(Palette.ShirtWhite)),
            3 => Caps.Soft(hatPoint, HatNames[3], materials.Lit(Palette.HatCapBlue), materials.Lit(Palette.ShirtWhite)),
            _ => throw new ArgumentOutOfRangeException(nameof(hat), hat, $"A passenger's hat is one of {HatNames.Length}."),
        };
    }

    // The white shirt front and tie that make the suit read as a suit from above.
    private static SceneObject SuitFront(Rig rig, ArtMaterials materials)
    {
        var front = Parts.Point(rig.Chest, BodyNames[0] + ".Front", System.Numerics.Vector3.Zero);
        Parts.Box(front, "Shirt", new(0.14f, 0.2f, 0.02f), materials.Lit(Palette.ShirtWhite), new(0f, 0.16f, 0.142f));
        Parts.Box(front, "Tie", new(0.05f, 0.17f, 0.02f), materials.Lit(Palette.TieRed), new(0f, 0.14f, 0.152f));
        return front;
    }
}
