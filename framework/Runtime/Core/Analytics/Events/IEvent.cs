namespace Oakrill.Core.Analytics.Events;

/// <summary>An analytics event: its name and its parameters.</summary>
public interface IEvent
{
    string Name { get; }
    IReadOnlyDictionary<string, object?> Params { get; }
}
