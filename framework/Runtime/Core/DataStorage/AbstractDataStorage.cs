using Oakrill.Core.Helpers;

namespace Oakrill.Core.DataStorage;

/// <summary>
/// A typed key-value store built from accessors registered per value type. A type without accessors
/// is stored as its JSON text through the string accessors, which a derived store must register.
/// </summary>
public abstract class AbstractDataStorage : IDataStorage
{
    private readonly Dictionary<Type, Delegate> _getAccessors = new();
    private readonly Dictionary<Type, Delegate> _setAccessors = new();

    /// <exception cref="System.Text.Json.JsonException">The stored text is not JSON of <typeparamref name="TType"/>.</exception>
    public virtual TType Get<TType>(string key, TType defVal)
    {
        if (_getAccessors.TryGetValue(typeof(TType), out var getter)) return ((Func<string, TType, TType>)getter)(key, defVal);
        var text = StringGetter()(key, "");
        return text == "" ? defVal : JsonHelper.FromJson<TType>(text)!;
    }

    public virtual void Set<TType>(string key, TType value)
    {
        if (_setAccessors.TryGetValue(typeof(TType), out var setter))
        {
            ((Action<string, TType>)setter)(key, value);
            return;
        }
        StringSetter()(key, JsonHelper.ToJson(value));
    }

    public virtual void Destroy() => LoggerHelper.Log(string.Format("Destroy {0}", GetType().FullName));

    public virtual Task<bool> Initialize() => Task.FromResult(true);

    public abstract bool Has(string key);

    /// <exception cref="ArgumentException">A getter for the type is registered already.</exception>
    protected void AddGet<TType>(Func<string, TType, TType> getter) => _getAccessors.Add(typeof(TType), getter);

    /// <exception cref="ArgumentException">A setter for the type is registered already.</exception>
    protected void AddSet<TType>(Action<string, TType> setter) => _setAccessors.Add(typeof(TType), setter);

    private Func<string, string, string> StringGetter()
        => _getAccessors.TryGetValue(typeof(string), out var g)
            ? (Func<string, string, string>)g
            : throw new InvalidOperationException($"{GetType().Name} registers no string accessor to store other types as JSON.");

    private Action<string, string> StringSetter()
        => _setAccessors.TryGetValue(typeof(string), out var s)
            ? (Action<string, string>)s
            : throw new InvalidOperationException($"{GetType().Name} registers no string accessor to store other types as JSON.");
}
