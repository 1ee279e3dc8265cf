using System.Reflection;
using Oakrill.Core.Analytics.Attributes;

namespace Oakrill.Core.Analytics.Events;

/// <summary>
/// An event named by the <see cref="EventAttribute"/> of its own class, whose parameters are its public
/// members marked with <see cref="ParamAttribute"/> (inherited ones included), read afresh on every access.
/// </summary>
public class BaseEvent : IEvent
{
    [Param("category")] public string category;

    public BaseEvent(string category) => this.category = category;

    public string Name => GetType().GetCustomAttribute<EventAttribute>(inherit: false)?.name ?? "";

    public IReadOnlyDictionary<string, object?> Params
    {
        get
        {
            var result = new Dictionary<string, object?>();
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
            foreach (var f in GetType().GetFields(flags))
                if (f.GetCustomAttribute<ParamAttribute>() is { } p) result[p.name ?? f.Name] = f.GetValue(this);
            foreach (var pr in GetType().GetProperties(flags))
                if (pr.GetCustomAttribute<ParamAttribute>() is { } p) result[p.name ?? pr.Name] = pr.GetValue(this);
            return result;
        }
    }
}
