namespace Lumengard.Tests;

/// <summary>Tests that touch process-wide state (the global generator, the log, the scene controller) run one at a time.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection;
