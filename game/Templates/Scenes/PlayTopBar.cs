using System.Numerics;
using Engine;
using Nubrio.Entities;
using Nubrio.Templates.Popups;
using Nubrio.UI.Components;
using Nubrio.UI.Components.Animation;
using Nubrio.UI.Scenes;

namespace Nubrio.Templates.Scenes;

/// <summary>
/// The top of the play screen: the pause button, the level label and the coin counter, and under
/// them the star bar with the chest button at its right. Canvas units of the reference layout.
/// </summary>
internal static class PlayTopBar
{
    /// <summary>Width of the star bar on screen; the bar is laid out in its own 573 units and scaled to it.</summary>
    public const float kStarBarWidth = 300f;

    public static void Build(RectTransform root, UiArt art, PlayScene screen)
    {
        var pause = PopupLayout.Animated(Ui.Button(root, "ButtonPause", art.Get("button_orange")));
        ((RectTransform)pause.Transform).Place(0f, 1f, 14f, -14f, 60f, 60f);
        Ui.Image(pause, "Icon", art.Icon("pause")).RectTransform.Center(34f, 34f, 0f, 3f);
        PopupLayout.PopIn(pause);
        screen.btnPause = pause;

        var level = PlaySceneTemplate.Label(root, "TextLevel", "Level: 1", 30f);
        level.RectTransform.Place(0.5f, 1f, 0f, -22f, 190f, 44f);
        PopupLayout.PopIn(level);
        screen.txtLevel = level;

        var chip = Ui.Image(root, "CoinGroup", art.Get("coin_chip"));
        chip.RectTransform.Place(1f, 1f, -14f, -18f, 118f, 48f);
        var coinIcon = Ui.Image(chip, "Icon", art.Icon("coin"));
        coinIcon.RectTransform.Place(0f, 0.5f, -10f, 0f, 52f, 52f);
        var coins = PlaySceneTemplate.Label(chip.Transform, "TextCoin", "0", 26f);
        coins.RectTransform.Stretch(40f, 0f, 10f, 4f);
        screen.txtCoin = coins;
        var counter = CountingNumber.Of(coins);
        counter.piece = art.Icon("coin");
        counter.landing = coinIcon.RectTransform;

        var chest = PopupLayout.Animated(Ui.Button(root, "ButtonReward", art.Icon("chest")));
        ((RectTransform)chest.Transform).Place(1f, 1f, -12f, -80f, 64f, 64f);
        PopupLayout.PopIn(chest);
        screen.btnReward = chest;

        screen.starGroup = BuildStarBar(root, art);
    }

    /// <summary>The 573-unit bar: its frame, the fill inside it, and the three stars that start lit.</summary>
    private static StarGroup BuildStarBar(RectTransform root, UiArt art)
    {
        var bar = Ui.Rect(root, "StarGroup");
        bar.Place(0.5f, 1f, -30f, -96f, StarGroup.kBarWidth, 56f);
        bar.LocalScale = new Vector3(kStarBarWidth / StarGroup.kBarWidth, kStarBarWidth / StarGroup.kBarWidth, 1f);

        PlaySceneTemplate.Picture(bar, "Frame", art.Get("progress_frame"), new Color(0.12f, 0.16f, 0.28f)).RectTransform.Stretch();
        // The fill's picture sits 9 pixels inside the frame's.
        var fill = PlaySceneTemplate.Picture(bar, "Fill", art.Get("progress_fill"), new Color(0.45f, 0.85f, 0.35f));
        fill.RectTransform.Stretch(9f, 9f, 9f, 9f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 1f;

        var lit = art.Icon("star");
        var dark = art.Icon("star_empty");
        var stars = new List<Image>(3);
        for (var i = 0; i < 3; i++)
        {
            var star = PlaySceneTemplate.Picture(bar, "Star" + (i + 1), lit, new Color(1f, 0.82f, 0.2f));
            star.RectTransform.Center(96f, 96f);
            stars.Add(star);
        }
        var group = new StarGroup { listStars = stars, imgProgress = fill, spriteStarNormal = lit, spriteStarDark = dark };
        bar.Entity.AddComponent(group);
        PopupLayout.PopIn(bar.Entity);
        return group;
    }
}
