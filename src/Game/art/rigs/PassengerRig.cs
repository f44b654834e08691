using System.Collections.Immutable;
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>
/// Passengers: one skeleton dressed in one body, the suit or a T-shirt in one of five colours, and the hat
/// <see cref="PassengerLook"/> picks, if any. Each body's outfit is a row of <see cref="OutfitOf"/>, each
/// hat's shape and colours a row of <see cref="HatOf"/>.
/// </summary>
public static class PassengerRig
{
    /// <summary>
    /// Entry 0 is the suit and entry 1 + i belongs to Palette.TShirtColours[i]. Keep the counts in
    /// step: an extra colour without a name would throw in Build.
    /// </summary>
    public static readonly ImmutableArray<string> BodyNames =
        ["Body.Suit", "Body.TShirt.Coral", "Body.TShirt.Sun", "Body.TShirt.Mint", "Body.TShirt.Sky", "Body.TShirt.Violet"];

    /// <summary>
    /// The order matches the hats list in Build. PassengerLook.FromSeed uses the length, so adding
    /// a hat also alters which hat a seed gives.
    /// </summary>
    public static readonly ImmutableArray<string> HatNames = ["Hat.Bowler", "Hat.SunHat", "Hat.Beanie", "Hat.Cap"];

    // The white shirt front and tie that make the suit read as a suit from above.
    private static readonly MeshDescriptor ShirtFront = MergedMesh.Of("Suit Shirt Front", (MeshDescriptor.Box(new Vector3(0.14f, 0.2f, 0.02f)), MergedMesh.Pose(new Vector3(0f, 0.16f, 0.142f))));
    private static readonly MeshDescriptor Tie = MergedMesh.Of("Suit Tie", (MeshDescriptor.Box(new Vector3(0.05f, 0.17f, 0.02f)), MergedMesh.Pose(new Vector3(0f, 0.14f, 0.152f))));

    public static PassengerFigure Build(SceneObject root, ArtMaterials materials, PassengerLook look)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var parts = new OutfitParts();
        var rig = HumanoidRig.Build(root, OutfitOf(look, materials), materials, parts);
        MeshRenderer[] suitFront =
        [
            Parts.Draw(rig.Chest, ShirtFront, materials.Lit(Palette.ShirtWhite)),
            Parts.Draw(rig.Chest, Tie, materials.Lit(Palette.TieRed)),
        ];

        var (shape, main, trim) = HatOf(0);
        var hat = Caps.Hat(rig.HatPoint, HatNames[0], shape, materials.Lit(main), materials.Lit(trim));
        var figure = new PassengerFigure(rig, parts, suitFront, hat, materials);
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

    /// <summary>The shape and the two colours of hat <paramref name="hat"/>, an index into <see cref="HatNames"/>.</summary>
    public static ((MeshDescriptor Main, MeshDescriptor Trim) Shape, Color Main, Color Trim) HatOf(int hat) => hat switch
    {
        0 => (Caps.BowlerShape, Palette.HatBowler, Palette.TieRed),
        1 => (Caps.SunHatShape, Palette.HatStraw, Palette.HatBand),
        2 => (Caps.BeanieShape, Palette.HatBeanie, Palette.ShirtWhite),
        3 => (Caps.SoftShape, Palette.HatCapBlue, Palette.ShirtWhite),
        _ => throw new ArgumentOutOfRangeException(nameof(hat), hat, $"A passenger's hat is one of {HatNames.Length}."),
    };
}
