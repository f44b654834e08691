namespace Whistlestop.Engine.Tweens;

/// <summary>One item of a sequence: a tween, or a callback, placed at a time.</summary>
internal struct SequenceEntry
{
    public float Start;
    public Tween? Tween;
    public Action? Callback;
    public bool Fired;
}
