namespace Whistlestop.Desktop.Tests;

/// <summary>Tests that load the game's own scenes in this process, one at a time: the game keeps class-wide state.</summary>
[CollectionDefinition(Name)]
public sealed class GameSceneCollection
{
    public const string Name = "game scenes";
}
