using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Frame;

/// <summary>
/// Starts the social service when created and reports the app's activation. The game does not run
/// without it: a failed start is logged and the application quits.
/// </summary>
public sealed class SocialSdkStartup : Component
{
    /// <summary>The service to start; builds without a real one use the local stand-in.</summary>
    internal ISocialSdk _sdk = new LocalSocialSdk();

    protected override void Awake()
    {
        base.Awake();
        if (_sdk.IsInitialized)
        {
            _sdk.ActivateApp();
        }
        else
        {
            _sdk.Initialize(OnInitialized, OnHideGame);
        }
    }

    private void OnInitialized()
    {
        if (_sdk.IsInitialized)
        {
            _sdk.ActivateApp();
            return;
        }

        Log.Error("Initialisation of the social SDK failed; quitting.");
        Host.RequestQuit();
    }

    private static void OnHideGame(bool isGameShown)
    {
        // The game keeps running while the service covers it.
    }
}
