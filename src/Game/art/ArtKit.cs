namespace Whistlestop.Game.Art;

/// <summary>
/// The art of one game, made once and handed to every scene builder: shared materials, the clips and
/// controllers of characters and props, particle looks and synthesised sounds.
/// </summary>
public sealed class ArtKit
{
    private CharacterAnimations? _animations;
    private PropAnimations? _props;

    public ArtMaterials Materials { get; } = new();

    public CharacterAnimations Animations => _animations ??= new CharacterAnimations(new CharacterClips());

    public PropAnimations Props => _props ??= new PropAnimations();

    public ArtEffects Effects { get; } = new();

    public SoundBank Sounds { get; } = new();
}
