using Whistlestop.Engine.Audio;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Frame;

namespace Whistlestop.Game.Presentation;

/// <summary>
/// A fanfare when something bought appears: it sits on the bought area and plays when the area is
/// switched on after the scene's first frame (a purchase), not when a stored purchase is replayed
/// before that first frame.
/// </summary>
public sealed class UnlockSound : Component
{
    internal AudioClip? _clip;
    internal float _volume = 0.7f;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_clip is not null && Time.FrameCount > Scene.LoadFrame + 1)
        {
            GameManager.Instance?.AudioManager.PlayAudio(_clip, _volume, false);
        }
    }
}
