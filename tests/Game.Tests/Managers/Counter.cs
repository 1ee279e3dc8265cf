namespace Game.Tests.Managers;

/// <summary>Counts the calls of observer callbacks and keeps their arguments.</summary>
public sealed class Counter<T>
{
    public List<T> Calls { get; } = new();
    public int Count => Calls.Count;
    public void Add(T value) => Calls.Add(value);
}
