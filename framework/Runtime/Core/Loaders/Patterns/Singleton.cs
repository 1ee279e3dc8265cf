namespace Oakrill.Core.Patterns;

/// <summary>One lazily created instance per class. Main loop only; not thread safe.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static T? _instance;

    public static T Instance => _instance ??= new T();

    /// <summary>Forgets the instance so that the next use creates a fresh one; for tests.</summary>
    public static void ResetForTests() => _instance = null;
}
