using SkiaSharp;
using Nubrio.ArtTool.Drawing;

namespace Nubrio.ArtTool.UI;

/// <summary>
/// The interface kit: 9-slice surfaces and button skins in the UI folder, icons in UI/Icons (128 pixels,
/// coin and star also at 64 and 256), reward pictures in UI/Rewards.
/// </summary>
public static class UiSet
{
    public const string Folder = "Sprites/UI";
    const string Icons = Folder + "/Icons";
    const string Rewards = Folder + "/Rewards";

    static readonly (string Name, Action<SKCanvas> Draw)[] IconList =
    {
        ("pause", GlyphIcons.Pause),
        ("play", GlyphIcons.Play),
        ("close", GlyphIcons.Close),
        ("plus", GlyphIcons.Plus),
        ("home", GlyphIcons.Home),
        ("restart", GlyphIcons.Restart),
        ("settings", GlyphIcons.Settings),
        ("undo", GlyphIcons.Undo),
        ("shuffle", GlyphIcons.Shuffle),
        ("music_on", GlyphIcons.Music),
        ("music_off", GlyphIcons.MusicOff),
        ("sound_on", GlyphIcons.Sound),
        ("sound_off", GlyphIcons.SoundOff),
        ("levels", GlyphIcons.Levels),
        ("info", GlyphIcons.Info),
        ("hint", ObjectIcons.Hint),
        ("coin", ObjectIcons.Coin),
        ("star", ObjectIcons.Star),
        ("star_empty", ObjectIcons.StarEmpty),
        ("shop", ObjectIcons.Shop),
        ("chest", ObjectIcons.Chest),
        ("spin", ObjectIcons.Spin),
        ("piggy_bank", ObjectIcons.Piggy),
        ("lock", ObjectIcons.Lock),
        ("video", ObjectIcons.Video),
        ("gift", ObjectIcons.Gift),
        ("badge_plus", ObjectIcons.PlusBadge),
        ("button_close", ObjectIcons.CloseButton),
    };

    public static IEnumerable<Asset> Build()
    {
        yield return Surface("panel", PanelArt.Panel(), PanelArt.PanelBorder);
        yield return Surface("panel_inner", PanelArt.Inner(), PanelArt.InnerBorder);
        yield return Surface("ribbon", PanelArt.Ribbon(), PanelArt.RibbonBorder);
        yield return Surface("coin_chip", PanelArt.Pill(200, 72, Palette.IndigoDeep, 0.9f, gloss: false), new[] { 36, 35, 36, 35 });
        yield return Surface("progress_frame", PanelArt.ProgressFrame(), PanelArt.ProgressFrameBorder);
        yield return Surface("progress_fill", PanelArt.ProgressFill(), PanelArt.ProgressFillBorder);
        yield return Surface("toast", PanelArt.Toast(), PanelArt.ToastBorder);
        foreach (var (name, color) in new[] { ("green", Palette.Green), ("orange", Palette.Orange), ("blue", Palette.Blue), ("red", Palette.Red), ("grey", Palette.Grey) })
            yield return new Asset($"{Folder}/button_{name}.png", ButtonArt.Skin(color), "buttons", Border: ButtonArt.Border);

        foreach (var (name, draw) in IconList)
            yield return Icon($"{Icons}/{name}.png", 128, draw);
        foreach (var size in new[] { 64, 256 })
        {
            yield return Icon($"{Icons}/coin_{size}.png", size, ObjectIcons.Coin);
            yield return Icon($"{Icons}/star_{size}.png", size, ObjectIcons.Star);
            yield return Icon($"{Icons}/star_empty_{size}.png", size, ObjectIcons.StarEmpty);
        }
        yield return Icon($"{Icons}/dot.png", 32, ObjectIcons.Dot);
        yield return Icon($"{Icons}/piggy_bank_256.png", 256, ObjectIcons.Piggy);

        yield return Reward("chest_box", 256, ChestArt.Base);
        yield return Reward("chest_lid_closed", 256, ChestArt.LidClosed);
        yield return Reward("chest_lid_open", 256, ChestArt.LidOpen);
        yield return Reward("chest_gold", 256, ChestArt.Gold);
        yield return new Asset($"{Rewards}/light.png", Png.Render(512, 512, c => ChestArt.Light(c, 512)), "rewards");
        yield return new Asset($"{Rewards}/wheel.png", Png.Render(512, 512, c => WheelArt.Wheel(c, 512)), "rewards");
        yield return new Asset($"{Rewards}/wheel_pointer.png", Png.Render(96, 128, WheelArt.Pointer), "rewards", Pivot: new[] { 0.5f, 10f / 128f });
    }

    static Asset Surface(string name, SKBitmap bmp, int[] border) => new($"{Folder}/{name}.png", bmp, "surfaces", Border: border);

    static Asset Icon(string path, int size, Action<SKCanvas> draw) => new(path, Png.Render(size, size, c =>
    {
        c.Scale(size / 128f);
        draw(c);
    }), "icons");

    static Asset Reward(string name, int size, Action<SKCanvas> draw) => new($"{Rewards}/{name}.png", Png.Render(size, size, draw), "rewards");
}
