namespace Wheelhead.Desktop.Tests;

/// <summary>Tests that run the game's real scenes share its process-wide state, so they run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class GameStateCollection
{
    public const string Name = "game state";
}
