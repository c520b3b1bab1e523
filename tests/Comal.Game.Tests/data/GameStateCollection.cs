namespace Comal.Game.Tests.data;

/// <summary>Tests that swap the process-wide preference store, resource root, language or culture run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "Process-wide game state";
}
