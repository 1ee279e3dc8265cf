using System.Globalization;
using Engine;
using Nubrio.Constants;
using Nubrio.Helpers;
using Nubrio.UI.Components;
using Nubrio.UI.Items;
using Nubrio.UI.Popups;
using Oakrill.Core.Ads;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Helpers;
using Oakrill.Core.Loaders;

namespace Nubrio.UI.Scenes;

/// <summary>
/// The main menu: the play and level buttons, the shop, spin, chest and piggy-bank buttons, settings,
/// about and the coin display. Everything but the coin balance is hidden when the menu starts and
/// appears on a short timed sequence; the play button last. The menu reads the level reached when it
/// starts and never changes the progress itself.
/// </summary>
[Scene(Constants.Scenes.MENU)]
[Category(Categories.SCENE_MENU)]
[BannerAd(nameof(AdSpaceId.Banner))]
public sealed partial class MenuScene : Scene<MenuScene>
{
    /// <summary>Seconds from the start at which each group appears.</summary>
    public const float kShowTopBar = 0.1f;
    public const float kShowRewards = 0.3f;
    public const float kShowLogo = 0.45f;
    public const float kShowLevel = 0.5f;
    public const float kShowPlay = 0.75f;
    public const float kStartLoops = 1f;
    public const float kCheckReview = 1.1f;

    /// <summary>The logo bobs this many canvas units down and back, each way in <see cref="kLogoBobDuration"/> seconds.</summary>
    public const float kLogoBob = 30f;
    public const float kLogoBobDuration = 1f;

    public const string kLevelFormat = "Level: {0}";

    private Sequence? _showSequence;

    public NBUIButton? btnSetting;
    public NBUIButton? btnAbout;
    public NBUIButton? btnShop;
    public NBUIButton? btnSpin;
    public NBUIButton? btnPlay;
    public NBUIButton? btnLevel;
    public NBUIButton? btnChest;
    public NBUIButton? btnGift;
    public Text? txtLevel;
    public MenuCoinGroup? coinGroup;
    public Image? logo;
    public Entity? lockGroup;

    /// <summary>True once the show sequence has run to its end.</summary>
    public bool IsShown { get; private set; }

    protected override void Start()
    {
        LoggerHelper.Log("Start");
        ServiceFactory.Audio?.PlayMusic(MusicId.Menu);
        WireButtons();
        if (txtLevel != null)
            txtLevel.Value = string.Format(CultureInfo.InvariantCulture, kLevelFormat, ServiceFactory.Level?.LastLevel ?? 1);

        lockGroup?.SetActive(false);
        Hide(btnSetting, btnGift, btnAbout, btnShop, coinGroup, btnPlay, btnLevel, btnChest, btnSpin, logo);
        _showSequence = Tweens.Sequence()
            .InsertCallback(kShowTopBar, () =>
            {
                Sounds.Play(SoundId.ShowView);
                Appear(btnSetting, btnAbout, coinGroup);
            })
            .InsertCallback(kShowRewards, () => Appear(btnShop, btnChest, btnSpin))
            .InsertCallback(kShowLogo, () => Appear(logo))
            .InsertCallback(kShowLevel, () => Appear(btnLevel))
            .InsertCallback(kShowPlay, () => Appear(btnPlay))
            .InsertCallback(kStartLoops, StartLoops)
            .InsertCallback(kCheckReview, CheckReview)
            .OnComplete(() => IsShown = true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _showSequence?.Kill();
    }

    private void StartLoops()
    {
        StartChestPulse();
        if (logo == null || !logo.IsAlive) return;
        logo.Transform.MoveYTo(-kLogoBob, kLogoBobDuration)
            .SetRelative()
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>The chest button pulses while the chest is full; its star-chest widget decides.</summary>
    private void StartChestPulse()
    {
        if (btnChest is { IsAlive: true }) btnChest.GetComponent<ButtonStarChest>()?.SetAnimation();
    }

    /// <summary>The rating prompt, when the rating service says one is due; without a rating service nothing is due.</summary>
    private void CheckReview()
    {
        if (ServiceFactory.AppRate?.CheckForAppReview() == true) Show<RatePopup>();
    }

    private static void Hide(params Component?[] parts)
    {
        foreach (var part in parts)
            if (part is { IsAlive: true }) part.Entity.SetActive(false);
    }

    /// <summary>Shows each part, with its own entrance animation when it has one.</summary>
    private static void Appear(params Component?[] parts)
    {
        foreach (var part in parts)
        {
            if (part is not { IsAlive: true }) continue;
            var view = part.GetComponent<NBUIView>();
            if (view != null) view.ShowView();
            else part.Entity.SetActive(true);
        }
    }
}
