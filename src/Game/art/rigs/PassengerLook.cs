namespace Whistlestop.Game.Art;

/// <summary>
/// Which body, skin, hair and hat a passenger is drawn with: indices into
/// <see cref="PassengerRig.BodyNames"/>, <see cref="Palette.SkinTones"/>, <see cref="Palette.HairColours"/>
/// and <see cref="PassengerRig.HatNames"/> (a hat of -1 is bare-headed).
/// </summary>
public readonly record struct PassengerLook(int Body, int Skin, int Hair, int Hat)
{
    /// <summary>A look drawn from a seed: the same seed always dresses the passenger the same way.</summary>
    public static PassengerLook FromSeed(int seed) => new(
        ArtHash.Pick(seed, 1, PassengerRig.BodyNames.Length),
        ArtHash.Pick(seed, 2, Palette.SkinTones.Length),
        ArtHash.Pick(seed, 3, Palette.HairColours.Length),
        // One passenger in three goes bare-headed.
        Math.Max(-1, ArtHash.Pick(seed, 4, PassengerRig.HatNames.Length + 2) - 2));
}
