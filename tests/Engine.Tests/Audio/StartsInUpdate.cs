using Whistlestop.Engine.Audio;
using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Tests.Audio;

/// <summary>Plays the source beside it in its first Update, as game code does.</summary>
internal sealed class StartsInUpdate : Component
{
    private bool _done;

    protected override void Update()
    {
        if (!_done)
        {
            _done = true;
            GetComponent<AudioSource>()!.Play();
        }
    }
}
