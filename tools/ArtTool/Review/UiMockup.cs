/*
 * Composes finished interface sprites into one 1080 by 1500 picture, ui_mockup.png, so that they
 * can be judged together. Write indexes the assets by short name and paints from back to front:
 * background, header, dim layer, popup, then the loose pieces. Nine stretches a skin into a
 * rectangle while keeping its borders, and Image places an icon by its centre. Both only read the
 * assets' bitmaps, which stay with the caller.
 */
using SkiaSharp;
using Nubrio.ArtTool.Drawing;

namespace Nubrio.ArtTool.Review;

/// <summary>A pause popup and a play-screen header composed from the kit, to judge it as one family.</summary>
public static class UiMockup
{
    public static void Write(string folder, IReadOnlyList<Asset> ui)
    {
        // Keys are paths without the folder prefix, such as "Icons/pause.png". Two assets with the
        // same key throw here, and a name missing from the kit throws at its lookup below.
        var byName = ui.ToDictionary(a => a.Path.Replace("Sprites/UI/", ""), a => a);
        using var sheet = Png.Render(1080, 1500, c =>
        {
            using (var bg = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1500), new[] { Colors.Hex("#8fd3ff"), Colors.Hex("#b7e6c8") }, SKShaderTileMode.Clamp) })
                c.DrawRect(0, 0, 1080, 1500, bg);
            // Header: pause, coin chip, star bar.
            Nine(c, byName["button_blue.png"], new SKRect(40, 40, 180, 150));
            Image(c, byName["Icons/pause.png"], 110, 90, 80);
            Nine(c, byName["coin_chip.png"], new SKRect(760, 60, 1040, 130));
            Image(c, byName["Icons/coin_64.png"], 775, 95, 80);
            Nine(c, byName["progress_frame.png"], new SKRect(260, 70, 700, 126));
            // The fill sits 9 units inside the frame and ends at x 560, so the stars at 400 and
            // 530 are lit and the one at 660 is empty.
            Nine(c, byName["progress_fill.png"], new SKRect(269, 79, 560, 117));
            Image(c, byName["Icons/star_64.png"], 400, 98, 70);
            Image(c, byName["Icons/star_64.png"], 530, 98, 70);
            Image(c, byName["Icons/star_empty_64.png"], 660, 98, 70);
            // Dim underlay, then the popup.
            using (var dim = Ink.Fill(new SKColor(20, 16, 50, 120)))
                c.DrawRect(0, 200, 1080, 1300, dim);
            // Painted after the dim layer, which starts at y 200, so the popup stays bright and
            // the header is not dimmed.
            Nine(c, byName["panel.png"], new SKRect(120, 330, 960, 1200));
            Nine(c, byName["ribbon.png"], new SKRect(220, 260, 860, 420));
            Nine(c, byName["panel_inner.png"], new SKRect(190, 480, 890, 700));
            var x = 260f;
            foreach (var (skin, icon) in new[] { ("button_orange.png", "Icons/music_on.png"), ("button_orange.png", "Icons/sound_off.png") })
            {
                Nine(c, byName[skin], new SKRect(x, 520, x + 200, 660));
                Image(c, byName[icon], x + 100, 585, 100);
                x += 340;
            }
            Nine(c, byName["button_green.png"], new SKRect(300, 760, 780, 900));
            Image(c, byName["Icons/play.png"], 540, 825, 100);
            Nine(c, byName["button_blue.png"], new SKRect(200, 960, 500, 1100));
            Image(c, byName["Icons/home.png"], 350, 1025, 100);
            Nine(c, byName["button_red.png"], new SKRect(580, 960, 880, 1100));
            Image(c, byName["Icons/restart.png"], 730, 1025, 100);
            // Centred near the panel's top right corner (960, 330), so it overlaps both edges and
            // must follow the panel.
            Image(c, byName["Icons/button_close.png"], 930, 360, 120);
            Nine(c, byName["toast.png"], new SKRect(290, 1280, 790, 1380));
            Nine(c, byName["button_grey.png"], new SKRect(60, 1250, 240, 1390));
            Image(c, byName["Icons/lock.png"], 150, 1315, 90);
            Image(c, byName["Icons/hint.png"], 900, 1320, 120);
            Image(c, byName["Icons/badge_plus.png"], 960, 1270, 56);
            Image(c, byName["Icons/dot.png"], 860, 1265, 32);
        });
        Png.Save(sheet, Path.Combine(folder, "ui_mockup.png"));
    }

    /// <summary>
    /// Border is read as left, bottom, right, top: 60, 70, 60, 56 on a 192 by 148 skin leaves a
    /// stretchable centre from (60, 56) to (132, 78). Without a border the whole picture stretches.
    /// </summary>
    static void Nine(SKCanvas c, Asset a, SKRect dst)
    {
        using var img = SKImage.FromBitmap(a.Bitmap);
        var b = a.Border ?? new[] { 0, 0, 0, 0 };
        var centre = new SKRectI(b[0], b[3], a.Bitmap.Width - b[2], a.Bitmap.Height - b[1]);
        using var paint = new SKPaint { IsAntialias = true };
        c.DrawImageNinePatch(img, centre, dst, SKFilterMode.Linear, paint);
    }

    /// <summary>
    /// Scales by the longer side, so the proportions hold: a 128 by 64 picture at size 80 becomes
    /// 80 by 40 around (cx, cy).
    /// </summary>
    static void Image(SKCanvas c, Asset a, float cx, float cy, float size)
    {
        using var img = SKImage.FromBitmap(a.Bitmap);
        var s = size / MathF.Max(a.Bitmap.Width, a.Bitmap.Height);
        var w = a.Bitmap.Width * s;
        var h = a.Bitmap.Height * s;
        c.DrawImage(img, new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }
}
