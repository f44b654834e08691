using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Npcs;

/// <summary>The station's fixed points for NPCs: where those who leave walk to before they go.</summary>
public sealed class Nodes : Component
{
    public Transform? ExitNode;
}
