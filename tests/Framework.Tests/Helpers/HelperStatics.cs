namespace Framework.Tests.Helpers;

/// <summary>Tests that replace process-wide helper state (the epoch clock) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HelperStatics
{
    public const string Name = "Helper statics";
}
