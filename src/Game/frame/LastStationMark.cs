using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Frame;

/// <summary>Stores the station it opens in as the one last played, so "Continue" leads back there.</summary>
public sealed class LastStationMark : Component
{
    protected override void Awake()
    {
        base.Awake();
        Settings.SetInt(StoredKeys.LastStation, Scene.BuildIndex);
    }
}
