namespace Whistlestop.Game.Frame;

/// <summary>Receives the answer to a tracking-authorisation request.</summary>
public interface ITrackingAuthorizationListener
{
    void OnTrackingAuthorizationResponse(TrackingAuthorizationStatus status);
}
