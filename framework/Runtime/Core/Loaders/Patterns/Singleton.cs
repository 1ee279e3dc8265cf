using Engine;

namespace Oakrill.Core.Patterns;

/// <summary>
/// One lazily created instance per class and application: a new application (each test's headless
/// host) gets a fresh one. Main loop only; not thread safe.
/// </summary>
public abstract class Singleton<T> where T : class, new()
{
    private static readonly AppLocal<T> Instances = new(() => new T());

    public static T Instance => Instances.Value;
}
