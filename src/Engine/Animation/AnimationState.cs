namespace Whistlestop.Engine.Animation;

/// <summary>A named state of a layer: the clip it plays (looping as the clip says) and its playback speed.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip, float speed, int index)
    {
        Name = name;
        NameHash = AnimationNameHash.Of(name);
        Clip = clip;
        Speed = speed;
        Index = index;
    }

    public string Name { get; }

    public int NameHash { get; }

    /// <summary>The base clip; its name is the key a clip override replaces it by.</summary>
    public AnimationClip Clip { get; }

    public float Speed { get; }

    /// <summary>Position in its layer's state list.</summary>
    public int Index { get; }

    public override string ToString() => Name;
}
