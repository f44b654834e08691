using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Frame;

/// <summary>A designer switch for starting over: wipes every stored setting before the first frame.</summary>
public sealed class ResetPlayerPrefOnStart : Component
{
    internal bool _clearPrefs;

    protected override void Start()
    {
        base.Start();
        if (_clearPrefs)
        {
            Settings.DeleteAll();
        }
    }
}
