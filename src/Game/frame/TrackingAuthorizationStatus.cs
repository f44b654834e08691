namespace Whistlestop.Game.Frame;

/// <summary>The four answers to a request for permission to track the player across apps.</summary>
public enum TrackingAuthorizationStatus
{
    NotDetermined = 0,
    Restricted = 1,
    Denied = 2,
    Authorized = 3,
}
