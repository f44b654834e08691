using System.Collections;

namespace Whistlestop.Game.Zones;

/// <summary>What a zone does when its timer completes; the zone waits for the routine to end before it goes on.</summary>
public interface IAcceptAction
{
    IEnumerator OnAccept();
}
