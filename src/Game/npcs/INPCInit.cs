namespace Whistlestop.Game.Npcs;

/// <summary>Tells a new NPC which body it was given: 0 is the suit, every other index a T-shirt.</summary>
public interface INPCInit
{
    void InitFollowerType(int index);
}
