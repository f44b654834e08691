/*
 * Holds the fixed colour table that the art code draws from, as static fields set once when the
 * type initialises. ArtEffects reads it for the start and end colours of particles, StationIcon
 * for its painted shapes, and ArtMaterials turns a colour into a shared material on request. That
 * material cache is keyed by the colour's value, not by the field's name, so two fields with equal
 * values end up sharing one material. The arrays at the end regroup some of the single colours for
 * picking by index, which makes both their order and their length part of how passengers look.
 */
using System.Collections.Immutable;
using Whistlestop.Engine.Mathematics;

namespace Whistlestop.Game.Art;

/// <summary>
/// Every colour the game shows, in one place: warm, toy-like tones that sit well together under the
/// station's light. Materials are made from these by <see cref="ArtMaterials"/>.
/// </summary>
public static class Palette
{
    // The station building.
    public static readonly Color FloorWarm = Color.FromHex(0xE8CFA6);
    public static readonly Color FloorTileDark = Color.FromHex(0xD9B98A);
    public static readonly Color PlatformStone = Color.FromHex(0xC9C2B6);
    public static readonly Color PlatformEdgeYellow = Color.FromHex(0xF4C542);
    /// <summary>
    /// In StationIcon the wall box starts at 0.42 and the roof triangle reaches down to 0.46, so
    /// Brick covers the top strip of this cream.
    /// </summary>
    public static readonly Color WallCream = Color.FromHex(0xF6ECD6);
    public static readonly Color Brick = Color.FromHex(0xC8553D);
    public static readonly Color BrickDark = Color.FromHex(0x9E3F2E);
    /// <summary>
    /// StationIcon paints this as its rearmost shape, the rounded tile, so it shows wherever no
    /// later shape covers a sample.
    /// </summary>
    public static readonly Color Teal = Color.FromHex(0x2A9D8F);
    public static readonly Color TealDark = Color.FromHex(0x1F7268);
    public static readonly Color Roof = Color.FromHex(0x5B6C8F);
    public static readonly Color Lawn = Color.FromHex(0xAFC39A);
    public static readonly Color Pavement = Color.FromHex(0xBDB7AC);
    public static readonly Color Grout = Color.FromHex(0xB39A78);
    public static readonly Color FloorWorn = Color.FromHex(0xC4A57C);

    /// <summary>The second station's tiles: a cooler, greyer stone laid over the warm tiles' pattern.</summary>
    public static readonly Color FloorTintStone = Color.FromHex(0xBCCCE0);
    public static readonly Color TactileYellow = Color.FromHex(0xF2C230);
    public static readonly Color TactileDot = Color.FromHex(0xE0AC1C);
    public static readonly Color CanopyRoof = Color.FromHex(0x4E5E80);
    /// <summary>
    /// Equal in value to WallCream but written out again, so changing one leaves the other as it
    /// was. While they match, ArtMaterials.Lit returns the same material for both, and a change
    /// made to that material shows on both.
    /// </summary>
    public static readonly Color CanopyTrim = Color.FromHex(0xF6ECD6);
    public static readonly Color TimetableBoard = Color.FromHex(0x1E2433);
    public static readonly Color TimetableLine = Color.FromHex(0xFFD36B);
    public static readonly Color Newspaper = Color.FromHex(0xE9E4D8);
    public static readonly Color Litter = Color.FromHex(0xD9D2C2);

    // Each area's own colour, on its signs, its floor markings and the frames round its pads.
    public static readonly Color AccentEntrance = Color.FromHex(0x17A398);
    public static readonly Color AccentLuggage = Color.FromHex(0x8A63D2);
    public static readonly Color AccentSeating = Color.FromHex(0x3B8FD9);
    public static readonly Color AccentSnacks = Color.FromHex(0xE2558F);
    public static readonly Color AccentPlatforms = Color.FromHex(0x4CA64C);
    public static readonly Color AccentMechanics = Color.FromHex(0xE0522A);
    public static readonly Color AccentStaff = Color.FromHex(0x9C6B3E);

    // The worker's uniform.
    public static readonly Color UniformNavy = Color.FromHex(0x26386B);
    public static readonly Color UniformNavyDark = Color.FromHex(0x1B2850);
    /// <summary>
    /// CoinBurst starts its flecks in this colour and ends them in MoneyGreen, and StationIcon uses
    /// it for the clock face. ZoneBuy repeats the same value as its own literal, so a new gold has
    /// to be entered in both places if they are to stay alike.
    /// </summary>
    public static readonly Color Gold = Color.FromHex(0xF2B632);
    public static readonly Color GoldDark = Color.FromHex(0xA8741A);

    // Passenger clothes.
    public static readonly Color SuitCharcoal = Color.FromHex(0x454B5A);
    public static readonly Color ShirtWhite = Color.FromHex(0xF7F3EA);
    public static readonly Color TieRed = Color.FromHex(0xD64545);
    /// <summary>
    /// Index 0 of TShirtColours, and also the colour Celebration's confetti starts in before it
    /// turns to TShirtSun. A change here therefore alters both a shirt and an effect.
    /// </summary>
    public static readonly Color TShirtCoral = Color.FromHex(0xF26B5B);
    public static readonly Color TShirtSun = Color.FromHex(0xF7C548);
    public static readonly Color TShirtMint = Color.FromHex(0x6CC5A0);
    public static readonly Color TShirtSky = Color.FromHex(0x5AA9E6);
    public static readonly Color TShirtViolet = Color.FromHex(0x9D7BD8);
    public static readonly Color Denim = Color.FromHex(0x3F5F8F);
    public static readonly Color Khaki = Color.FromHex(0xC2A878);
    public static readonly Color ShoeBrown = Color.FromHex(0x5A3A2A);
    public static readonly Color ShoeDark = Color.FromHex(0x2E2A2B);

    // Work clothes.
    public static readonly Color OverallOrange = Color.FromHex(0xEE8434);
    public static readonly Color OverallOrangeDark = Color.FromHex(0xC96A22);
    public static readonly Color ClerkGreen = Color.FromHex(0x3F8F5F);
    public static readonly Color ClerkVest = Color.FromHex(0x8E5A3C);

    // People.
    public static readonly Color SkinLight = Color.FromHex(0xF6D2B5);
    public static readonly Color SkinTan = Color.FromHex(0xDDA77B);
    public static readonly Color SkinBrown = Color.FromHex(0xA8704A);
    /// <summary>
    /// Index 3, the last of SkinTones. With a pick such as ArtHash.Pick, the hash is taken modulo
    /// the count, so adding a tone reshuffles existing seeds: a hash of 10 gives 10 % 4 = 2,
    /// SkinBrown, but with five tones 10 % 5 = 0, SkinLight.
    /// </summary>
    public static readonly Color SkinDeep = Color.FromHex(0x6E4630);
    public static readonly Color HairBlack = Color.FromHex(0x2B2321);
    public static readonly Color HairBrown = Color.FromHex(0x6B4226);
    public static readonly Color HairBlond = Color.FromHex(0xE3C16F);
    public static readonly Color HairGinger = Color.FromHex(0xC4622D);
    /// <summary>
    /// Index 4, the last of HairColours; reordering that array changes the hair that an unchanged
    /// index stands for.
    /// </summary>
    public static readonly Color HairGrey = Color.FromHex(0xB9B4AE);

    // Hats.
    public static readonly Color HatBowler = Color.FromHex(0x3A3030);
    public static readonly Color HatStraw = Color.FromHex(0xE9D08A);
    public static readonly Color HatBeanie = Color.FromHex(0xE0584E);
    public static readonly Color HatCapBlue = Color.FromHex(0x3C7DD9);
    public static readonly Color HatBand = Color.FromHex(0x2C6E63);

    // Trains.
    public static readonly Color LiveryRed = Color.FromHex(0xD8473B);
    public static readonly Color LiveryCream = Color.FromHex(0xF8EBD0);
    public static readonly Color LiveryGreen = Color.FromHex(0x2F7D5B);
    /// <summary>
    /// ArtMaterials.Glass switches transparency on but leaves the alpha as given, so the colour
    /// passed in decides how much shows through. Each different alpha is a separate cache key and
    /// makes its own material.
    /// </summary>
    public static readonly Color WindowGlass = Color.FromHex(0x9FD3E6);
    public static readonly Color WheelBlack = Color.FromHex(0x2F3035);
    public static readonly Color Rail = Color.FromHex(0x8D929B);
    public static readonly Color Sleeper = Color.FromHex(0x7A5538);
    public static readonly Color Ballast = Color.FromHex(0x9C948A);

    // Materials of things.
    public static readonly Color Wood = Color.FromHex(0xB07A4A);
    public static readonly Color WoodLight = Color.FromHex(0xD4A06A);
    public static readonly Color WoodDark = Color.FromHex(0x7E5232);
    public static readonly Color Metal = Color.FromHex(0xA7AFB8);
    public static readonly Color MetalDark = Color.FromHex(0x5E6670);
    /// <summary>
    /// Passed to ArtMaterials.Glow, a colour emits at 80% of the way up from black, so the red
    /// channel of 255 here gives off 204 while the surface colour keeps its full value.
    /// </summary>
    public static readonly Color LampGlow = Color.FromHex(0xFFE7A3);
    public static readonly Color Leaf = Color.FromHex(0x5BB04F);
    public static readonly Color LeafDark = Color.FromHex(0x3E8A3C);
    public static readonly Color Terracotta = Color.FromHex(0xD07A4F);
    public static readonly Color Grass = Color.FromHex(0x86C15A);
    public static readonly Color Asphalt = Color.FromHex(0x6B6A70);
    public static readonly Color TaxiYellow = Color.FromHex(0xF6C33C);
    public static readonly Color Seat = Color.FromHex(0x3E8FC7);
    public static readonly Color SeatDark = Color.FromHex(0x2D6E9C);

    // Money, goods and signs.
    public static readonly Color MoneyGreen = Color.FromHex(0x5CB85C);
    public static readonly Color MoneyGreenDark = Color.FromHex(0x3C8C42);
    public static readonly Color MoneyPale = Color.FromHex(0xCDEBB5);
    public static readonly Color CoffeeCup = Color.FromHex(0xFAF6EE);
    public static readonly Color CoffeeSleeve = Color.FromHex(0x9B6A43);
    public static readonly Color SnackBox = Color.FromHex(0xF08A3C);
    public static readonly Color SuitcaseRed = Color.FromHex(0xCF4B4B);
    public static readonly Color SuitcaseBlue = Color.FromHex(0x3F7CC0);
    public static readonly Color SuitcaseGreen = Color.FromHex(0x4F9F6A);
    public static readonly Color ToolboxRed = Color.FromHex(0xD8412F);
    public static readonly Color SignBlue = Color.FromHex(0x245A9C);
    public static readonly Color SignText = Color.FromHex(0xFFFFFF);
    /// <summary>
    /// Same value as SignText, so both share one material of each kind. SteamPuff also starts from
    /// it, at 0.9 alpha.
    /// </summary>
    public static readonly Color ZoneWhite = Color.FromHex(0xFFFFFF);
    public static readonly Color ZoneFill = Color.FromHex(0x7DDC6F);
    public static readonly Color ZoneBuy = Color.FromHex(0xF2B632);

    // A pay pad with nothing left to buy: no longer gold, so nobody takes it for a price to pay.
    public static readonly Color ZoneSpent = Color.FromHex(0x9AA0A8);
    public static readonly Color Ink = Color.FromHex(0x2A2D34);

    // Effects.
    public static readonly Color SparkHot = Color.FromHex(0xFFF3B0);
    public static readonly Color SparkCool = Color.FromHex(0xFF7A2A);
    /// <summary>
    /// Only the end colour of SteamPuff, at zero alpha: the puff leaves the chimney in ZoneWhite
    /// and takes on this tone as it fades out.
    /// </summary>
    public static readonly Color Steam = Color.FromHex(0xE8E4DC);
    public static readonly Color Dust = Color.FromHex(0xD8C6A5);
    /// <summary>
    /// BrokenSmoke uses it at both ends, with alpha going from 0.9 to 0, so the smoke thins out
    /// without changing hue.
    /// </summary>
    public static readonly Color Smoke = Color.FromHex(0x4A4A50);

    // A broken train's doors, greyed out until the repair.
    public static readonly Color DoorDimmed = Color.FromHex(0x5E6A62);

    // The waiter.
    public static readonly Color WaiterVest = Color.FromHex(0x2E2F3A);
    public static readonly Color Tray = Color.FromHex(0xC9CED4);

    // The porter.
    public static readonly Color PorterJacket = Color.FromHex(0x7D2440);
    public static readonly Color PorterJacketDark = Color.FromHex(0x561830);
    /// <summary>
    /// Static fields initialise in textual order, and the arrays below read the colours they list
    /// at that moment. Those colours must stay above the arrays, or the arrays would be filled with
    /// values not yet set.
    /// </summary>
    public static readonly Color PorterBrass = Color.FromHex(0xD9A93A);

    /// <summary>Skin tones passengers are drawn with, picked by seed.</summary>
    public static readonly ImmutableArray<Color> SkinTones = [SkinLight, SkinTan, SkinBrown, SkinDeep];

    /// <summary>Hair colours passengers are drawn with, picked by seed.</summary>
    public static readonly ImmutableArray<Color> HairColours = [HairBlack, HairBrown, HairBlond, HairGinger, HairGrey];

    /// <summary>Shirt colours of the T-shirt bodies, in the order of the body variants.</summary>
    public static readonly ImmutableArray<Color> TShirtColours = [TShirtCoral, TShirtSun, TShirtMint, TShirtSky, TShirtViolet];
}
