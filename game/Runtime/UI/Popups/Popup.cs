using Engine;
using Nubrio.Constants;
using Nubrio.Helpers;
using Nubrio.UI.Components;
using Oakrill.Core.Extensions;
using Oakrill.Core.Services;
using Oakrill.Core.UI;

namespace Nubrio.UI.Popups;

/// <summary>
/// Base of the game's popups: one live instance per popup class (a second one removes itself at
/// creation), the animated panel, the open and exit sounds, an input lock for the reveal sequence,
/// and observer bindings released when the popup is destroyed. The sound delays count real time like
/// the underlay fades, so they also play while the game is paused.
/// </summary>
public abstract class Popup<TPopup> : AbstractPopup<TPopup> where TPopup : Popup<TPopup>
{
    /// <summary>Delay of the open sound after the popup starts showing.</summary>
    private const float kOpenSoundDelay = 0.05f;

    protected readonly ObserverHandler _handler = new();

    /// <summary>The popup's animated panel. When the popup's code hides it, the popup closes after the animation.</summary>
    public NBUIView? popup;

    /// <summary>A full-screen object that swallows input while active; off once the popup awakes.</summary>
    public Entity? lockGroup;

    public SoundId soundOpen;
    public SoundId soundExit;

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
        if (popup is { UseHideBehavior: true }) popup.HideBehavior.onCallbackCompleted.AddListener(OnViewHidden);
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

    /// <summary>
    /// Closes the popup for good after an action that ends it (a revive, a claimed reward, a purchase
    /// that leads on): input is locked, every further spending or granting action of the popup is
    /// refused, and the panel plays its exit animation, after which the popup hides.
    /// </summary>
    protected void ClosePanel()
    {
        IsClosing = true;
        lockGroup?.SetActive(true);
        if (popup is { UseHideBehavior: true }) popup.HideView();
        else Hide(0.5f);
    }

    private void OnViewHidden()
    {
        Sounds.Play(soundExit);
        Hide(0.5f);
    }

    /// <summary>An animated close button acts when its click animation is over.</summary>
    protected override void BindCloseButton(Button button)
    {
        if (button.GetComponent<NBUIButton>() is { } animated)
            animated.onPointerClickCallBackCompleted.AddListener(OnClosePressed);
        else
            base.BindCloseButton(button);
    }

    private void PlayLater(SoundId sound, float delay)
    {
        if (sound == SoundId.NoSound) return;
        PlayAfter(sound, delay).Forget();
    }

    private async Task PlayAfter(SoundId sound, float delay)
    {
        await Wait.UnscaledSeconds(delay);
        Sounds.Play(sound);
    }
}
