using Engine;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Helpers;
using Nubrio.UI.Scenes;
using Oakrill.Core.Ads;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Extensions;
using Oakrill.Core.UI;

namespace Nubrio.UI.Popups;

/// <summary>
/// The level grid with the player's star total. Choosing a level closes the popup and then plays that
/// level; closing it any other way (close button, a tap outside) loads nothing.
/// </summary>
[Popup(Popups.LEVEL)]
[Category(Categories.POPUP_LEVEL)]
[BannerAd(AdSpaceIds.Banner)]
public sealed class LevelPopup : Popup<LevelPopup>
{
    public enum PopupActionType
    {
        SelectLevel = 0,
        Close = 1,
    }

    private PopupActionType _action = PopupActionType.Close;
    private InfoLevel? _infoLevelSelect;
    public Text? txtCountStar;

    /// <summary>What closing the popup leads to: a chosen level, or nothing.</summary>
    public PopupActionType Action => _action;

    /// <summary>The star total against the most stars there are: "{0}/{1}".</summary>
    public static string StarCountText(int stars, int maxLevels) => string.Format("{0}/{1}", stars, maxLevels * 3);

    protected override void Start()
    {
        onWillHide += OnWillHideLevel;
        var close = buttonClose;
        RevealSteps.Hide(popup);
        RevealSteps.Hide(close);
        if (txtCountStar != null)
            txtCountStar.Value = StarCountText(ServiceFactory.Level?.GetCountStars() ?? 0, GameConfiguration.Default.maxLevels);
        RevealSteps.Begin(this)
            .InsertCallback(0.01f, () => RevealSteps.Show(popup))
            .InsertCallback(0.4f, () => RevealSteps.Show(close));
    }

    public override void OnClosePressed()
    {
        // The base ignores a press before the popup is interactive; the lock must not stay on then.
        if (!_isInteractive) return;
        _action = PopupActionType.Close;
        lockGroup?.SetActive(true);
        base.OnClosePressed();
    }

    /// <summary>Called by a cell of the level grid.</summary>
    public void SelectLevel(InfoLevel info)
    {
        ArgumentNullException.ThrowIfNull(info);
        _infoLevelSelect = info;
        _action = PopupActionType.SelectLevel;
        lockGroup?.SetActive(true);
        Hide(0.5f);
    }

    private void OnWillHideLevel(LevelPopup _)
    {
        if (_action != PopupActionType.SelectLevel || _infoLevelSelect == null) return;
        if (ServiceFactory.Level is { } levels)
        {
            levels.IsLevelSelecting = true;
            levels.CurrentLevel = _infoLevelSelect.level;
        }
        ServiceFactory.Loader?.LoadScene<PlayScene>(Constants.Scenes.PLAY).Forget();
    }
}
