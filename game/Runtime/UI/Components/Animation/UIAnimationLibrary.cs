using System.Text.Json;
using Engine;

namespace Nubrio.UI.Components.Animation;

/// <summary>
/// The named animation assets, read once per application from "UIAnimations/{name}" (JSON) through the
/// resource store. A missing or broken asset is logged with its name and the reason and replaced by the
/// built-in animation of that name, or by an empty one (plays nothing, lasts 0 s) when there is none.
/// </summary>
public static class UIAnimationLibrary
{
    public const string Folder = "UIAnimations";

    private static readonly AppLocal<Dictionary<string, UIAnimationData>> Caches = new(() => new Dictionary<string, UIAnimationData>());

    /// <summary>The asset called <paramref name="name"/> for the current application (cached).</summary>
    public static UIAnimationData Get(string name) => Get(Application.Current, name);

    public static UIAnimationData Get(Application app, string name)
    {
        var cache = Caches.For(app);
        if (cache.TryGetValue(name, out var cached)) return cached;
        var data = Load(app, name);
        cache[name] = data;
        return data;
    }

    /// <summary>Reads the asset afresh, without the cache.</summary>
    public static UIAnimationData Load(Application app, string name)
    {
        var text = app.Resources.LoadText(Folder + "/" + name);
        if (text == null)
        {
            app.Log.Warning($"UI animation \"{name}\" is missing; {FallbackNote(name)}.");
            return Fallback(name);
        }
        try
        {
            return UIAnimationJson.Parse(text, name);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            app.Log.Error($"UI animation \"{name}\" is broken ({e.Message}); {FallbackNote(name)}.");
            return Fallback(name);
        }
    }

    private static string FallbackNote(string name)
        => BuiltInAnimations.TryGet(name, out _) ? "the built-in version is used" : "it plays nothing";

    private static UIAnimationData Fallback(string name)
        => BuiltInAnimations.TryGet(name, out var builtIn) ? builtIn : UIAnimationData.Empty(name, UIAnimationType.Show);
}
