namespace Lumengard.Tests;

/// <summary>Tests that touch global state (the global random generator, the log, the event bus) run one at a time.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection
{
}
