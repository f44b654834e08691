namespace Whistlestop.Game.Frame;

/// <summary>The analytics service the game starts; only these calls are part of the game.</summary>
public interface IAnalyticsSdk
{
    bool IsInitialized { get; }

    void Initialize();

    /// <summary>Asks the platform for tracking permission; the listener receives one of the four answers.</summary>
    void RequestTrackingAuthorization(ITrackingAuthorizationListener listener);
}
