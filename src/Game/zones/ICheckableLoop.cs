namespace Whistlestop.Game.Zones;

/// <summary>A loop that can tell whether it has anything to accept right now, so a staffed desk knows when to start.</summary>
public interface ICheckableLoop
{
    bool CanAccept();
}
