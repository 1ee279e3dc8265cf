namespace Game.Tests.Managers;

/// <summary>
/// Tests that go through process-wide state (the current engine, the service registry, the tuning
/// values, the play screen instance) run one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStatics
{
    public const string Name = "Game statics";
}
