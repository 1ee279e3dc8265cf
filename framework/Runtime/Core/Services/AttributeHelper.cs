using System.Reflection;

namespace Oakrill.Core.Helpers;

/// <summary>Attribute look-ups on classes, members and interfaces, as the service naming rules need them.</summary>
public static class AttributeHelper
{
    /// <summary>The attribute declared on the class, member or interface itself, or null.</summary>
    public static TAttribute? GetAttribute<TAttribute>(MemberInfo member) where TAttribute : Attribute
        => member.GetCustomAttribute<TAttribute>(inherit: false);

    /// <summary>
    /// The attribute of an object's class (or of the type itself when <paramref name="obj"/> is a type).
    /// With <paramref name="inherit"/>, base classes count too and, failing those, the first interface
    /// of the class that carries one.
    /// </summary>
    public static TAttribute? GetAttribute<TAttribute>(object? obj, bool inherit = false) where TAttribute : Attribute
    {
        if (obj == null) return null;
        var type = obj as Type ?? obj.GetType();
        var found = type.GetCustomAttribute<TAttribute>(inherit);
        if (found != null || !inherit) return found;
        foreach (var i in type.GetInterfaces())
        {
            var onInterface = i.GetCustomAttribute<TAttribute>(inherit: false);
            if (onInterface != null) return onInterface;
        }
        return null;
    }

    public static TAttribute? GetAttribute<TAttribute, TType>(bool inherit = false) where TAttribute : Attribute
        => GetAttribute<TAttribute>(typeof(TType), inherit);

    public static bool HasAttribute<TAttribute>(MemberInfo member) where TAttribute : Attribute
        => member.IsDefined(typeof(TAttribute), inherit: false);
}
