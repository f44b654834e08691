namespace Whistlestop.Engine.Animation;

/// <summary>A snapshot of the state a layer plays: its name, length in seconds and normalised time (whole loops included).</summary>
public readonly struct AnimationStateInfo
{
    internal AnimationStateInfo(AnimationState state, AnimationClip clip, float normalizedTime)
    {
        Name = state.Name;
        NameHash = state.NameHash;
        Length = state.Speed > 0f ? clip.Length / state.Speed : float.PositiveInfinity;
        Speed = state.Speed;
        IsLooping = clip.Loop;
        NormalizedTime = normalizedTime;
    }

    /// <summary>The state's name; null when the layer has no state.</summary>
    public string? Name { get; }

    public int NameHash { get; }

    /// <summary>Seconds one pass of the state takes: its clip's length over the state's speed.</summary>
    public float Length { get; }

    public float Speed { get; }

    public bool IsLooping { get; }

    /// <summary>0 at the start, 1 at the end of the first pass; looping states count on (2.5 is halfway through the third pass).</summary>
    public float NormalizedTime { get; }

    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
