/*
 * Builds a passenger with its whole wardrobe on one skeleton, so that changing clothes or hat
 * later is only a matter of switching objects on and off. Build makes the bare rig, dresses it
 * once per body variant, adds the hats and hands the lists to a PassengerFigure, which then shows
 * the chosen look. List positions are the indices used by PassengerLook, so names and build order
 * have to agree.
 */
using System.Collections.Immutable;
using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Art;

/// <summary>
/// Passengers: one skeleton with every body variant (a suit and T-shirts in five colours) and every
/// hat built on it, all hidden but the ones <see cref="PassengerLook"/> picks.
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

    public static PassengerFigure Build(SceneObject root, ArtMaterials materials, PassengerLook look)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var skin = materials.Lit(Palette.SkinTones[look.Skin]);
        var hair = materials.Lit(Palette.HairColours[look.Hair]);
        var suit = new Outfit(skin, hair,
            Top: materials.Lit(Palette.SuitCharcoal),
            Sleeve: materials.Lit(Palette.SuitCharcoal),
            Forearm: materials.Lit(Palette.SuitCharcoal),
            Trousers: materials.Lit(Palette.SuitCharcoal),
            Shoes: materials.Lit(Palette.ShoeDark));
        // Only the suit's skin and hair are used here; its clothes come from Dress, in holders
        // that can be hidden.
        var rig = HumanoidRig.BuildBare(root, suit, materials);

        var bodies = new List<IReadOnlyList<SceneObject>>(BodyNames.Length);
        var suitParts = new List<SceneObject>(HumanoidRig.Dress(rig, suit, BodyNames[0]));
        // The shirt front joins the suit's holders so that it disappears with the suit.
        suitParts.Add(SuitFront(rig, materials));
        bodies.Add(suitParts);
        for (var i = 0; i < Palette.TShirtColours.Length; i++)
        {
            var shirt = materials.Lit(Palette.TShirtColours[i]);
            // Skin and hair carry over from the suit, and a skin-coloured forearm makes the
            // sleeves short. Even indices get denim and brown shoes, odd ones khaki and white.
            var casual = suit with
            {
                Top = shirt,
                Sleeve = shirt,
                Forearm = skin,
                Trousers = materials.Lit(i % 2 == 0 ? Palette.Denim : Palette.Khaki),
                Shoes = materials.Lit(i % 2 == 0 ? Palette.ShoeBrown : Palette.ShirtWhite),
            };
            bodies.Add(HumanoidRig.Dress(rig, casual, BodyNames[1 + i]));
        }

        var hats = new List<SceneObject>
        {
            Caps.Bowler(rig.HatPoint, HatNames[0], materials.Lit(Palette.HatBowler), materials.Lit(Palette.TieRed)),
            Caps.SunHat(rig.HatPoint, HatNames[1], materials.Lit(Palette.HatStraw), materials.Lit(Palette.HatBand)),
            Caps.Beanie(rig.HatPoint, HatNames[2], materials.Lit(Palette.HatBeanie), materials.Lit(Palette.ShirtWhite)),
            Caps.Soft(rig.HatPoint, HatNames[3], materials.Lit(Palette.HatCapBlue), materials.Lit(Palette.ShirtWhite)),
        };

        var figure = new PassengerFigure(rig, bodies, hats);
        // Switches every variant on or off, leaving only the chosen body; an index outside the
        // list throws.
        figure.ShowBody(look.Body);
        figure.ShowHat(look.Hat);
        return figure;
    }

    // The white shirt front and tie that make the suit read as a suit from above.
    private static SceneObject SuitFront(Rig rig, ArtMaterials materials)
    {
        var front = Parts.Point(rig.Chest, BodyNames[0] + ".Front", System.Numerics.Vector3.Zero);
        Parts.Box(front, "Shirt", new(0.14f, 0.2f, 0.02f), materials.Lit(Palette.ShirtWhite), new(0f, 0.16f, 0.142f));
        // The tie's front is at z 0.162 and the shirt's at 0.152, so the tie stays visible on top.
        Parts.Box(front, "Tie", new(0.05f, 0.17f, 0.02f), materials.Lit(Palette.TieRed), new(0f, 0.14f, 0.152f));
        return front;
    }
}
