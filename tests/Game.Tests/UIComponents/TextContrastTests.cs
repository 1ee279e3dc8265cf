/*
 * Opens the game's screens and popups in headless worlds and checks that their texts stand out
 * from what is drawn behind them. Each test lets some seconds run, then hands the application to
 * AssertReadable, which judges that one moment. For each root canvas it lists the active graphics
 * in drawing order, and Behind searches that list backwards from a text for the pictures under it.
 * Ratio then compares the text's colour with each colour found, and a separate test pins Ratio to
 * known values.
 */
using System.Numerics;
using Engine;
using Game.Tests.EndPopups;
using Game.Tests.Menu;
using Game.Tests.ShopPopups;
using Nubrio.UI.Components;
using Nubrio.UI.Popups;

namespace Game.Tests.UIComponents;

/// <summary>
/// Every text of the screens and popups reads against what lies behind it: a contrast ratio of at
/// least 4.5 : 1 between the text's colour and the colour right around its glyphs. That colour is the
/// text's outline when it has one; otherwise whatever is drawn under the text, found the way the
/// screen draws it: the topmost picture before the text in drawing order under a point of the text (its
/// left, middle and right), a filling bar counted only where it is filled, the picture's colour being the
/// mean of its atlas pixels times its tint, and the camera's backdrop where no picture lies.
/// </summary>
public sealed class TextContrastTests
{
    /// <summary>
    /// A ratio of exactly 4.5 passes; only a lower one is reported.
    /// </summary>
    public const double kMinimum = 4.5;

    [Fact]
    public void The_menu_its_reward_buttons_with_a_chest_two_thirds_full_and_the_level_grid()
    {
        using var world = new MenuWorld();
        world.Rewards.ChestStarsCount = 11;
        world.Levels.LastLevel = 4;
        world.OpenMenu();
        world.RunSeconds(1.5f);
        world.OpenGrid();
        world.RunSeconds(0.5f);
        AssertReadable(world.App);
    }

    [Fact]
    public void The_play_screen_with_its_bars_and_boosters()
    {
        using var world = new Game.Tests.PlayScreen.PlayWorld();
        world.OpenAt(6);
        world.Run(2f);
        AssertReadable(world.App);
    }

    [Theory]
    [InlineData(Nubrio.UI.Popups.Popups.WIN)]
    [InlineData(Nubrio.UI.Popups.Popups.LOSE)]
    [InlineData(Nubrio.UI.Popups.Popups.NO_MOVE)]
    [InlineData(Nubrio.UI.Popups.Popups.PAUSE)]
    public void The_end_of_level_popups(string popup)
    {
        using var w = new EndPopupWorld();
        // The cast to object gives the arms, which return different popup types, a common type.
        // The last arm serves PAUSE.
        _ = popup switch
        {
            Nubrio.UI.Popups.Popups.WIN => (object?)PopupHelper.ShowWinPopup(w.Container, 4, 2, 10),
            Nubrio.UI.Popups.Popups.LOSE => PopupHelper.ShowPopup<LosePopup>(w.Container),
            Nubrio.UI.Popups.Popups.NO_MOVE => PopupHelper.ShowPopup<NoMovePopup>(w.Container),
            _ => PopupHelper.ShowPopup<PausePopup>(w.Container),
        };
        w.Run(1.5f);
        AssertReadable(w.App);
    }

    [Theory]
    [InlineData(Nubrio.UI.Popups.Popups.SHOP)]
    [InlineData(Nubrio.UI.Popups.Popups.SETTINGS)]
    [InlineData(Nubrio.UI.Popups.Popups.CHEST)]
    [InlineData(Nubrio.UI.Popups.Popups.SPIN)]
    public void The_shop_settings_and_reward_popups(string popup)
    {
        using var w = new ShopWorld();
        _ = popup switch
        {
            Nubrio.UI.Popups.Popups.SHOP => (object?)PopupHelper.ShowPopup<ShopPopup>(w.Container),
            Nubrio.UI.Popups.Popups.SETTINGS => PopupHelper.ShowPopup<SettingsPopup>(w.Container),
            Nubrio.UI.Popups.Popups.CHEST => PopupHelper.ShowChestPopup(w.Container, true),
            _ => PopupHelper.ShowPopup<SpinPopup>(w.Container),
        };
        w.Host.RunSeconds(5.5f);
        AssertReadable(w.App);
    }

    /// <summary>
    /// White on black is 1.05 / 0.05 = 21, the highest ratio, and equal colours give 1. The grey
    /// has a luminance of about 0.184, so 1.05 / 0.234 = 4.48, just under the minimum.
    /// </summary>
    [Theory]
    [InlineData("#FFFFFF", "#000000", 21.0)]
    [InlineData("#FFFFFF", "#FFFFFF", 1.0)]
    [InlineData("#777777", "#FFFFFF", 4.48)]
    public void The_ratio_is_the_one_readers_use(string a, string b, double ratio)
        => Assert.Equal(ratio, Ratio(Color.FromHex(a), Color.FromHex(b)), 2);

    private static void AssertReadable(Application app)
    {
        var failures = new List<string>();
        var checkedTexts = 0;
        // The persistent scene is appended to the loaded ones so that its canvases are checked
        // too. Only canvases on a scene's root entities are taken; anything nested is reached
        // through Collect.
        foreach (var canvas in app.Scenes.LoadedScenes.Append(app.Scenes.PersistentScene).SelectMany(s => s.Roots).Select(e => e.GetComponent<Canvas>()).Where(c => c is { IsRootCanvas: true }))
        {
            var drawn = new List<Graphic>();
            Collect(canvas!.Entity, drawn);
            for (var i = 0; i < drawn.Count; i++)
            {
                // Skipped texts stay in the list, so i remains the place in drawing order that
                // Behind needs.
                if (drawn[i] is not Text text || !IsChecked(text)) continue;
                checkedTexts++;
                foreach (var (where, behind) in Behind(app, text, drawn, i))
                {
                    var ratio = Ratio(text.Color, behind);
                    // Failures are gathered rather than thrown, so one run names all the
                    // unreadable texts with their path, colours and ratio.
                    if (ratio < kMinimum) failures.Add($"{Path(text)} \"{text.Value}\" {Hex(text.Color)} on {where} {Hex(behind)}: {ratio:0.00}");
                }
            }
        }
        // Without this check a screen that failed to open would pass with nothing examined.
        Assert.True(checkedTexts > 0, "no text was found");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>Texts a player reads: shown, not empty, not a shadow or an outline's copy.</summary>
    private static bool IsChecked(Text text)
        => text.Value.Trim().Length > 0 && text.Color.A > 0.5f && !text.Entity.Name.EndsWith("Shadow", StringComparison.Ordinal)
           && text.Entity.Parent?.Tag != TextOutline.kRimTag;

    /// <summary>The graphics of a canvas in drawing order (parents before children, siblings in order), active ones only.</summary>
    private static void Collect(Entity entity, List<Graphic> into)
    {
        // Returning here drops the whole subtree, which is why the entity's own flag is enough:
        // its ancestors were tested on the way down.
        if (!entity.ActiveSelf) return;
        foreach (var c in entity.Components)
            if (c is Graphic g && c.Enabled && !c.IsDestroyed) into.Add(g);
        foreach (var child in entity.Transform.Children) Collect(child.Entity, into);
    }

    /// <summary>
    /// Yields one to three colours for the text at the given index: a picture, or the backdrop,
    /// found under several points is returned once.
    /// </summary>
    private static IEnumerable<(string Where, Color Color)> Behind(Application app, Text text, List<Graphic> drawn, int index)
    {
        // An outline surrounds the glyphs, so its colour alone decides and the pictures below are
        // not searched.
        if (text.Entity.GetComponent<TextOutline>() is { } outline)
        {
            yield return ("its outline", outline.Color);
            yield break;
        }
        var rect = text.RectTransform.ScreenRect;
        var y = rect.Y + rect.Height / 2f;
        var seen = new HashSet<Graphic?>();
        foreach (var x in new[] { rect.X + rect.Width * 0.2f, rect.X + rect.Width / 2f, rect.X + rect.Width * 0.8f })
        {
            var point = new Vector2(x, y);
            Image? top = null;
            // Walking down from the graphic just before the text makes the first covering image
            // the topmost one.
            for (var i = index - 1; i >= 0 && top == null; i--)
                if (drawn[i] is Image image && Covers(image, point)) top = image;
            // The set accepts null as an entry, so the backdrop is also reported only once.
            if (!seen.Add(top)) continue;
            if (top == null) yield return ("the backdrop", app.Render.MainCamera?.BackgroundColor ?? Color.Black);
            else yield return (top.Entity.Name, ColourOf(top));
        }
    }

    private static bool Covers(Image image, Vector2 point)
    {
        // An image at least half opaque counts as fully covering; a fainter one is looked through.
        if ((image.Color * image.Tint).A < 0.5f) return false;
        var rect = image.RectTransform.ScreenRect;
        if (point.X < rect.X || point.X > rect.X + rect.Width || point.Y < rect.Y || point.Y > rect.Y + rect.Height) return false;
        if (image.Type != ImageType.Filled) return true;
        // With a rectangle from 100 to 300 and a fill of 0.25, a bar filling from the left covers
        // x up to 150, one from the right x from 250. Other fill methods are approximated: the
        // whole rectangle counts once half is filled.
        return image.FillMethod switch
        {
            FillMethod.Horizontal => image.FillOrigin == FillOrigin.Right
                ? point.X >= rect.X + rect.Width * (1f - image.FillAmount)
                : point.X <= rect.X + rect.Width * image.FillAmount,
            _ => image.FillAmount >= 0.5f,
        };
    }

    /// <summary>The picture's tint times the mean of its opaque pixels (the middle of a sliced one).</summary>
    private static Color ColourOf(Image image)
    {
        var tint = image.Color * image.Tint;
        var sprite = image.Sprite;
        if (sprite?.Texture.Pixels is not { } pixels) return tint with { A = 1f };
        var s = sprite.Source;
        // A sprite with borders is sampled between them, another in the middle half of each
        // direction: a 40 × 40 source at 0, 0 gives 10 to 30.
        var (x0, x1, y0, y1) = sprite.HasBorder
            ? (s.X + sprite.Border.X, s.X + s.Width - sprite.Border.Z, s.Y + sprite.Border.W, s.Y + s.Height - sprite.Border.Y)
            : (s.X + s.Width * 0.25f, s.X + s.Width * 0.75f, s.Y + s.Height * 0.25f, s.Y + s.Height * 0.75f);
        // Borders that meet leave no middle, so the whole source rectangle is sampled instead.
        if (x1 <= x0 || y1 <= y0) (x0, x1, y0, y1) = (s.X, s.X + s.Width, s.Y, s.Y + s.Height);
        double r = 0, g = 0, b = 0, n = 0;
        var width = sprite.Texture.Width;
        for (var py = (int)y0; py < (int)MathF.Ceiling(y1); py++)
        for (var px = (int)x0; px < (int)MathF.Ceiling(x1); px++)
        {
            // Pixels lie row by row, four bytes each, with alpha last.
            var at = (py * width + px) * 4;
            // Pixels under half alpha are left out, so transparent margins don't pull the mean
            // towards their hidden colour.
            if (at + 3 >= pixels.Length || pixels[at + 3] < 128) continue;
            r += pixels[at]; g += pixels[at + 1]; b += pixels[at + 2]; n++;
        }
        if (n == 0) return tint with { A = 1f };
        // A mean red of 204 under a tint of 0.5 becomes 204 / 255 × 0.5 = 0.4.
        return new Color((float)(r / n / 255) * tint.R, (float)(g / n / 255) * tint.G, (float)(b / n / 255) * tint.B);
    }

    /// <summary>
    /// The lighter colour goes on top whichever argument it is, so the order doesn't matter and the
    /// result is never below 1.
    /// </summary>
    public static double Ratio(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// Relative luminance as WCAG defines it: each sRGB channel is made linear, then weighted. The
    /// weights add up to 1, so white gives 1 and black 0.
    /// </summary>
    private static double Luminance(Color c)
    {
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }

    private static string Hex(Color c) => $"#{(int)(c.R * 255):X2}{(int)(c.G * 255):X2}{(int)(c.B * 255):X2}";

    /// <summary>
    /// Names are collected from the text up to its root, then reversed so that the path reads from
    /// the root down.
    /// </summary>
    private static string Path(Text text)
    {
        var names = new List<string>();
        for (var t = text.Transform; t != null; t = t.Parent) names.Add(t.Entity.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
