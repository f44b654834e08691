using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Frame;

/// <summary>Takes its object off the screen once it has been up for a while, for a note worth one look.</summary>
public sealed class BriefNotice : Component
{
    /// <summary>How long the note stays up, in seconds of unscaled time.</summary>
    public float Seconds { get; init; } = 10f;

    private float _shown;

    protected override void Update()
    {
        base.Update();
        _shown += Time.UnscaledDeltaTime;
        if (_shown >= Seconds)
        {
            SceneObject.SetActive(false);
        }
    }
}
