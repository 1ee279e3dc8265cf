using Engine;
using Nubrio.Helpers;
using Nubrio.Managers;
using Oakrill.Core.Ads;
using Oakrill.Core.Analytics;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;
using Oakrill.Core.Patterns;
using Oakrill.Core.Services;
using Oakrill.Core.UI;

namespace Nubrio.UI.Scenes;

/// <summary>
/// Base of the game's screens (launcher, menu, play): one live instance per screen class
/// (<c>TScene.Instance</c>), an analytics category (<see cref="CategoryAttribute"/>, else the class
/// name), a banner kind (<see cref="BannerAdAttribute"/>, none without it) and the popup container
/// its popups open in.
/// <para>
/// The banner follows the topmost popup: while a popup is active, its own declared kind (or none)
/// replaces the screen's. A banner that is not loaded yet is shown as soon as it is, unless a popup
/// change, ads being removed or the screen being disabled cancelled the wait.
/// </para>
/// Subclasses that override a lifecycle step call the base first.
/// </summary>
public abstract class Scene<TScene> : MonoSingleton<TScene>, IAnalyticsScreen where TScene : Scene<TScene>
{
    protected readonly ObserverHandler _handler = new();
    private CancellationTokenSource? _cancellationTokenShowBanner;

    /// <summary>The container the screen's popups open in; set by the screen's template, may be absent.</summary>
    public PopupContainer? popupContainer;

    /// <summary>
    /// The live screen, or null when its scene is not loaded. A screen comes only from its scene: unlike
    /// other scene singletons it is never created on demand, so a caller outside the screen's scene
    /// (the board in another scene, a popup in a test) does not conjure up an empty screen.
    /// </summary>
    public static new TScene? Instance
    {
        get
        {
            if (HasInstance()) return MonoSingleton<TScene>.Instance;
            if (!Application.HasCurrent || Application.Current.IsQuitting) return null;
            return Application.Current.Components.FindFirst<TScene>(includeInactive: true) is { IsAlive: true }
                ? MonoSingleton<TScene>.Instance
                : null;
        }
    }

    /// <summary>
    /// The guard every spending or granting action of the screen runs under, shared with the popups of
    /// its container: one such action at a time.
    /// </summary>
    public ActionGuard Actions => popupContainer?.Actions ?? ActionGuard.Of(this);

    /// <summary>The banner space this screen shows while no popup is active; null for none.</summary>
    public string? BannerKind => BannerKindOf(GetType());

    public virtual string GetCategory()
        => AttributeHelper.GetAttribute<CategoryAttribute>(GetType())?.name ?? GetType().Name;

    public virtual void TrackScreen() => AnalyticsHelper.TrackScreen(GetCategory());

    /// <summary>Shows the banner of the active popup's kind, else the screen's; none when ads are off.</summary>
    public void ShowBannerAd()
    {
        var ads = ServiceFactory.Ad;
        if (ads == null || !ads.Enabled) return;

        var kind = BannerKind;
        if (popupContainer?.GetActivePopup() is { } popup) kind = BannerKindOf(popup.GetType());

        _cancellationTokenShowBanner?.Cancel();
        _cancellationTokenShowBanner?.Dispose();
        _cancellationTokenShowBanner = new CancellationTokenSource();
        if (kind == null) return;
        if (!ads.ShowBannerAd(kind)) RetryWhenLoaded(ads, kind, _cancellationTokenShowBanner.Token).Forget();
    }

    public void HideBannerAd()
    {
        ServiceFactory.Ad?.HideBannerAd();
        _cancellationTokenShowBanner?.Cancel();
    }

    private async Task RetryWhenLoaded(AdManager ads, string kind, CancellationToken token)
    {
        try
        {
            await Wait.Until(this, () => ads.IsBannerLoaded(kind), token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (!token.IsCancellationRequested) ShowBannerAd();
    }

    private static string? BannerKindOf(Type type) => AttributeHelper.GetAttribute<BannerAdAttribute>(type)?.spaceId;

    protected override void Awake()
    {
        base.Awake();
        if (!IsAlive || !Entity.IsAlive) return;
        WithServices(() =>
        {
            if (ServiceFactory.Store is IEventDispatcher<StoreObserver> store)
                _handler.Bind(store).AddObserver(new StoreObserver { onAdRemoved = HideBannerAd });
        });
        if (popupContainer != null)
        {
            popupContainer.onActivePopupChange += OnActivePopupChange;
            _handler.Add(() => popupContainer.onActivePopupChange -= OnActivePopupChange);
        }
    }

    private void OnActivePopupChange()
    {
        HideBannerAd();
        ShowBannerAd();
    }

    protected override void OnEnable()
    {
        if (!IsAlive) return;
        WithServices(() =>
        {
            if (!IsActiveAndEnabled) return;
            TrackScreen();
            ShowBannerAd();
        });
    }

    /// <summary>
    /// Runs <paramref name="work"/> now, or, for a screen drawn before the services are registered (the
    /// launcher's first frame), at the update phase after they are, if the screen is still live.
    /// </summary>
    private void WithServices(Action work)
    {
        var helper = InitializingHelper.Instance;
        if (!helper.RegistrationsPending) work();
        else helper.Registered.Then(() =>
        {
            if (IsAlive) work();
        }).Forget();
    }

    protected override void OnDisable() => HideBannerAd();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _handler.Clear();
        _cancellationTokenShowBanner?.Cancel();
        _cancellationTokenShowBanner?.Dispose();
        _cancellationTokenShowBanner = null;
    }
}
