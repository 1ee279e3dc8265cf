using System.Reflection;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Helpers;

namespace Oakrill.Core.Analytics;

/// <summary>
/// What a click reports: the button's name and category, and the sound it plays. Two infos are the
/// same button when name and category match; the sound takes no part in equality.
/// </summary>
public readonly struct ButtonInfo : IEquatable<ButtonInfo>
{
    public ButtonInfo(string button, string category, int sound = 0)
    {
        this.button = button;
        this.category = category;
        this.sound = sound;
    }

    public readonly string button;
    public readonly string category;
    public readonly int sound;

    /// <summary>
    /// The declaration of the handler method <paramref name="method"/> of <paramref name="owner"/>'s class
    /// (or a base class): its <see cref="ButtonAttribute"/> name and sound, with the category of the class
    /// that declares the method, else the current category. Null when the method carries no declaration.
    /// </summary>
    public static ButtonInfo? Of(object owner, string method)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return Of(owner as Type ?? owner.GetType(), method);
    }

    public static ButtonInfo? Of(Type type, string method)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public
            | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // The most derived declaration wins, so an override with its own attribute reports itself.
        for (var t = type; t != null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != method) continue;
                var declared = m.GetCustomAttribute<ButtonAttribute>(inherit: true);
                if (declared == null) continue;
                var category = AttributeHelper.GetAttribute<CategoryAttribute>(m.DeclaringType!)?.name
                    ?? AnalyticsHelper.category;
                return new ButtonInfo(declared.name, category, declared.sound);
            }
        }
        return null;
    }

    public bool Equals(ButtonInfo other) => button == other.button && category == other.category;
    public override bool Equals(object? obj) => obj is ButtonInfo other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(button, category);
    public static bool operator ==(ButtonInfo a, ButtonInfo b) => a.Equals(b);
    public static bool operator !=(ButtonInfo a, ButtonInfo b) => !a.Equals(b);
    public override string ToString() => $"{category}/{button} (sound {sound})";
}
