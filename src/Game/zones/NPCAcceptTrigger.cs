namespace Whistlestop.Game.Zones;

/// <summary>The continuous zone of a passenger desk: it cycles while the player stays, as long as a passenger can be taken.</summary>
public class NPCAcceptTrigger : ContiniousAcceptTrigger
{
}
