using Engine;
using Nubrio.Constants;
using Nubrio.Helpers;
using Oakrill.Core.Audio;
using Oakrill.Core.Patterns;
using Oakrill.Core.Services;

namespace Nubrio.UI.Components;

/// <summary>
/// Shows short notices over the screen. One lives per screen (a screen's layout may hold it; else it
/// is created on its own canvas from <see cref="kResourcePath"/>); it builds each notice from its
/// template as a child of its own object.
/// </summary>
[ResourcePath(kResourcePath)]
public sealed class NotificationManager : MonoSingleton<NotificationManager>
{
    /// <summary>Where the notice template is registered.</summary>
    public const string kDefaultTemplate = "UI/ItemNotification";

    /// <summary>Where the manager with its own canvas is registered.</summary>
    public const string kResourcePath = "UI/NotificationManager";

    /// <summary>Resource path of the notice template.</summary>
    public string template = kDefaultTemplate;

    /// <summary>Plays the notice sound and shows <paramref name="content"/> above everything else in this layer.</summary>
    public ItemNotification? AddNotification(string? content)
    {
        Sounds.Play(SoundId.Notification);

        var entity = Entity.App.Resources.Instantiate(template, Transform);
        var item = entity?.GetComponentInChildren<ItemNotification>(includeInactive: true);
        if (item == null)
        {
            Entity.App.Log.Error($"No notice can be shown: the template \"{template}\" is missing or holds no notice.");
            if (entity != null) Entity.Destroy(entity);
            return null;
        }
        item.Show(content);
        Transform.SetAsLastSibling();
        return item;
    }
}
