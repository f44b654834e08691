using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Frame;

/// <summary>The start-up scene's instant switch: loads the main station or the tutorial before the first frame.</summary>
public sealed class SplashScreen : Component
{
    protected override void Start()
    {
        base.Start();
        GameManager.RequireInstance().SceneLoader.LoadScene(StartupScene.Choose(Settings));
    }
}
