using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Frame;

/// <summary>
/// Starts the analytics service before the first frame. On iOS it first asks for tracking permission and
/// starts the service whatever the answer; elsewhere it starts it at once.
/// </summary>
public sealed class AnalyticsStartup : Component, ITrackingAuthorizationListener
{
    /// <summary>The service to start; builds without a real one use the local stand-in.</summary>
    internal IAnalyticsSdk _sdk = new LocalAnalyticsSdk();

    public void OnTrackingAuthorizationResponse(TrackingAuthorizationStatus status) => _sdk.Initialize();

    protected override void Start()
    {
        base.Start();
        if (Host.Platform.IsIOS)
        {
            _sdk.RequestTrackingAuthorization(this);
        }
        else
        {
            _sdk.Initialize();
        }
    }
}
