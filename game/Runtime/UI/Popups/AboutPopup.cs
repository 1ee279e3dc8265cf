using Engine;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Helpers;
using Nubrio.UI.Components;
using Oakrill.Core.Ads;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Extensions;
using Oakrill.Core.UI;

namespace Nubrio.UI.Popups;

/// <summary>Who made the game, its version, its keys, and a link to its store page.</summary>
[Popup(Popups.ABOUT)]
[Category(Categories.POPUP_ABOUT)]
[BannerAd(AdSpaceIds.Banner)]
public sealed class AboutPopup : Popup<AboutPopup>
{
    public const string kAboutLine = "Nubrio, a tile-matching puzzle by Oakrill.";

    public NBUIButton? btnMoreGames;
    public Text? textAbout;

    /// <summary>The game's keys (<see cref="KeyHelp.Summary"/>).</summary>
    public Text? textKeys;

    /// <summary>The about text: a line about the game, then "Version: {version}.{build}".</summary>
    public static string AboutText(string version, int buildCode)
        => kAboutLine + "\n" + string.Format("Version: {0}.{1}", version, buildCode);

    protected override void Start()
    {
        btnMoreGames?.onPointerClickCallBackCompleted.AddListener(OnMoreGamesPressed);
        var close = buttonClose;
        RevealSteps.Hide(popup);
        RevealSteps.Hide(btnMoreGames);
        RevealSteps.Hide(close);
        var platform = Entity.App.Platform;
        if (textAbout != null) textAbout.Value = AboutText(platform.Version, platform.BuildCode);
        RevealSteps.Begin(this)
            .InsertCallback(0.1f, () => RevealSteps.Show(popup))
            .InsertCallback(0.2f, () =>
            {
                RevealSteps.Show(close);
                RevealSteps.Show(btnMoreGames);
            });
    }

    [Button("button_more_games", (int)SoundId.Click3)]
    private void OnMoreGamesPressed() => new ButtonHandler(OpenStorePage).Process(this).Forget();

    /// <summary>
    /// Marks the player as leaving through a link (so the focus that comes back shows no app-open ad,
    /// whether the link opens or not), hands the store page to the system's link opener (which accepts
    /// http and https links only and never goes through a shell), and closes.
    /// </summary>
    private void OpenStorePage()
    {
        if (ServiceFactory.Ad is { } ads) ads.IsAppRedirected = true;
        var url = GameConfiguration.Default.androidUrl;
        if (IsWebLink(url)) Entity.App.Platform.OpenUrl(url);
        else Entity.App.Log.Warning($"The store page \"{url}\" is not an http or https link; nothing is opened.");
        Hide(0.5f);
    }

    internal static bool IsWebLink(string? url)
        => Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        btnMoreGames?.onPointerClickCallBackCompleted.RemoveAllListeners();
    }
}
