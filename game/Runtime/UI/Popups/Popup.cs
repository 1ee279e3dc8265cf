using Engine;
using Nubrio.Constants;
using Nubrio.Helpers;
using Oakrill.Core.Audio;
using Oakrill.Core.Extensions;
using Oakrill.Core.Services;
using Oakrill.Core.UI;

namespace Nubrio.UI.Popups;

/// <summary>
/// Base of the game's popups: one live instance per popup class (a second one removes itself at
/// creation), the open and exit sounds, an input lock for the reveal sequence, and observer bindings
/// released when the popup is destroyed. The sound delays count real time like the underlay fades,
/// so they also play while the game is paused.
/// </summary>
public abstract partial class Popup<TPopup> : AbstractPopup<TPopup> where TPopup : Popup<TPopup>
{
    /// <summary>Delay of the open sound after the popup starts showing.</summary>
    private const float kOpenSoundDelay = 0.05f;

#pragma warning disable IDE1006 // authored fields keep their declared names
    protected readonly ObserverHandler _handler = new();

    /// <summary>A full-screen object that swallows input while active; off once the popup awakes.</summary>
    public Entity? lockGroup;

    public SoundId soundOpen;
    public SoundId soundExit;
#pragma warning restore IDE1006

    private static readonly AppLocal<TPopup?> Instances = new(() => null);

    /// <summary>The application's live instance of the popup class, if any.</summary>
    public static TPopup? Instance => Instances.TryGetValue(out var popup) ? popup : null;

    public static new string Name => "[" + typeof(TPopup).Name + "]";

    public override void Show(PopupContainer container, float duration = 0.5f, bool darkenBackground = true)
    {
        base.Show(container, duration, darkenBackground);
        PlayLater(soundOpen, kOpenSoundDelay);
    }

    public override void Hide(float duration = 0.5f)
    {
        var wasShown = Container != null && IsAlive;
        base.Hide(duration);
        if (wasShown) PlayLater(soundExit, duration);
    }

    protected override void Awake()
    {
        base.Awake();
        var live = Instances.For(Entity.App);
        if (live is not { IsAlive: true })
        {
            Instances.Set(Entity.App, (TPopup)this);
            Entity.Name = Name;
        }
        else if (live != this)
        {
            Entity.Destroy(Entity);
            return;
        }
        lockGroup?.SetActive(false);
        BindView();
    }

    protected override void OnEnable()
    {
        if (IsAlive) TrackScreen();
    }

    protected override void OnDestroy()
    {
        if (Instances.For(Entity.App) == this) Instances.Set(Entity.App, null);
        _handler.Clear();
    }

    /// <summary>Subscribes to the popup's panel view, when the popup has one.</summary>
    partial void BindView();

    private static void PlayLater(SoundId sound, float delay)
    {
        if (sound == SoundId.NoSound) return;
        PlayAfter(sound, delay).Forget();
    }

    private static async Task PlayAfter(SoundId sound, float delay)
    {
        await Wait.UnscaledSeconds(delay);
        Sounds.Play(sound);
    }
}
