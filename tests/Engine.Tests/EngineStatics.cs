namespace Engine.Tests;

/// <summary>Tests that go through <see cref="Application.Current"/> and the static shortcuts run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineStatics
{
    public const string Name = "Engine statics";
}
