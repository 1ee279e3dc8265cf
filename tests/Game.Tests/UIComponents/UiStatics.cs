namespace Game.Tests.UIComponents;

/// <summary>Tests that touch the engine's current application, the global click gate or the kit's settings run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class UiStatics
{
    public const string Name = "UI statics";
}
