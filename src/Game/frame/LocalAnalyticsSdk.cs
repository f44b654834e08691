namespace Whistlestop.Game.Frame;

/// <summary>
/// The analytics service of builds without one: it remembers that it was started and answers a tracking
/// request with <see cref="Answer"/>. It records nothing and never touches the network.
/// </summary>
public sealed class LocalAnalyticsSdk : IAnalyticsSdk
{
    public bool IsInitialized { get; private set; }

    /// <summary>What a tracking request is answered with; nobody is asked, so nothing is determined.</summary>
    public TrackingAuthorizationStatus Answer { get; init; } = TrackingAuthorizationStatus.NotDetermined;

    public void Initialize() => IsInitialized = true;

    public void RequestTrackingAuthorization(ITrackingAuthorizationListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listener.OnTrackingAuthorizationResponse(Answer);
    }
}
