using Engine;
using Oakrill.Core.Helpers;
using Oakrill.Core.Services;

namespace Oakrill.Core.Patterns;

/// <summary>
/// A scene component of which one instance lives at a time. <see cref="Instance"/> finds the live one,
/// or creates it: from the template at the class's <see cref="ResourcePathAttribute"/> path, else on a
/// new entity named <see cref="Name"/>. A duplicate removes its own entity when it awakes. With
/// <see cref="IsPersistence"/> the instance's entity is kept across scene changes.
/// The instance belongs to the application: a new application starts without one.
/// Subclasses that override <see cref="Awake"/> or <see cref="OnDestroy"/> call the base first.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>
{
    /// <summary>One application's instance and whether that application is quitting.</summary>
    private sealed class Slot
    {
        public T? instance;
        public bool applicationIsQuitting;
    }

    private static readonly AppLocal<Slot> Slots = new(() => new Slot());

    /// <summary>Set by the template (before the component is attached) to keep the instance across scene changes.</summary>
    public bool isPersistence;

    /// <summary>Whether the instance survives scene changes; subclasses may fix it by overriding.</summary>
    public virtual bool IsPersistence => isPersistence;

    public static new string Name => "[" + typeof(T).Name + "]";

    /// <summary>The live instance, found or created; null once the application is quitting.</summary>
    public static T? Instance
    {
        get
        {
            // While the application shuts down, a singleton asked for must not build itself again.
            if (!Application.HasCurrent || Application.Current.IsQuitting) return null;
            var slot = Slots.Value;
            if (slot.applicationIsQuitting) return null;
            if (slot.instance is { IsAlive: true }) return slot.instance;
            slot.instance = Application.Current.Components.FindFirst<T>(includeInactive: true) ?? Create();
            return slot.instance;
        }
    }

    public static bool HasInstance() => Slots.TryGetValue(out var slot) && slot.instance is { IsAlive: true };

    private static T? Create()
    {
        var path = AttributeHelper.GetAttribute<ResourcePathAttribute>(typeof(T))?.path;
        if (path == null) return new Entity(Name).AddComponent(CreateComponent()) as T;

        var entity = Application.Current.Resources.Instantiate(path);
        var component = entity?.GetComponentInChildren<T>(includeInactive: true);
        if (component == null)
            Application.Current.Log.Error($"The template \"{path}\" holds no {typeof(T).Name}.");
        return component;
    }

    // Without a parameterless constructor the class must come from its template.
    private static T CreateComponent()
        => Activator.CreateInstance(typeof(T), nonPublic: true) as T
            ?? throw new InvalidOperationException($"Cannot create {typeof(T).Name}.");

    /// <summary>The application is shutting down: later <see cref="Instance"/> calls answer null.</summary>
    public static void NotifyApplicationQuitting()
    {
        var slot = Slots.Value;
        slot.applicationIsQuitting = true;
        slot.instance = null;
    }

    protected override void Awake()
    {
        var slot = Slots.For(Entity.App);
        if (slot.instance is not { IsAlive: true })
        {
            slot.instance = (T)this;
            Entity.Name = Name;
            if (IsPersistence) Entity.KeepAcrossScenes();
        }
        else if (slot.instance != this)
        {
            Entity.Destroy(Entity);
        }
    }

    protected override void OnDestroy()
    {
        var slot = Slots.For(Entity.App);
        if (slot.instance == this) slot.instance = null;
    }
}
