namespace Whistlestop.Game.Tests.Support;

/// <summary>
/// Game tests share the game's class-wide state (the services' access point, static events and
/// counters), so they run one at a time in this collection.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "game";
}
