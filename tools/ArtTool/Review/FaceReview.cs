/*
 * Builds the review material for the game's faces: a picture of them per kind of colour vision,
 * one combined picture, and a text table of how far apart the pairs are. FaceReview.Write runs it
 * all: it reads the samples through Decode, hands them to the nested Sheets class for the
 * pictures, then scores the same samples and writes the table. Sheets.Row returns a bitmap that
 * its caller must dispose; the Save extension does so for the single sheets, and AllVisions does
 * so in its finally block.
 */
using SkiaSharp;
using Nubrio.ArtTool.Drawing;
using Nubrio.ArtTool.Review.Distance;

namespace Nubrio.ArtTool.Review;

/// <summary>
/// The faces as shipped, side by side as the board shows them, under every colour vision, and every pair
/// scored (<see cref="FaceDistance"/>): a sheet per vision, one sheet of all of them, and a table.
/// </summary>
public static class FaceReview
{
    /// <summary>
    /// Writes "faces_{vision}.png", "faces_visions.png" and "faces_distance.txt" into <paramref name="folder"/>
    /// for the faces on the atlases of <paramref name="assets"/>; returns the pairs, closest first.
    /// </summary>
    public static IReadOnlyList<PairScore> Write(string folder, string assets, IReadOnlyList<string> names)
    {
        Directory.CreateDirectory(folder);
        var faces = FaceAtlas.Read(assets, Decode);
        // Sample names are 1-based numbers, so "07" gives names[6]; a name that is not a number,
        // or a number outside the list, throws.
        string NameOf(string sample) => names[int.Parse(sample, System.Globalization.CultureInfo.InvariantCulture) - 1];
        foreach (var vision in VisionSimulation.All)
            Sheets.Row(faces, vision, 4).Save(Path.Combine(folder, $"faces_{vision.ToString().ToLowerInvariant()}.png"));
        Sheets.AllVisions(faces, Path.Combine(assets, "Fonts", "Quicksand-Bold.ttf"), Path.Combine(folder, "faces_visions.png"));

        var pairs = FaceDistance.AllPairs(faces);
        using var table = new StreamWriter(Path.Combine(folder, "faces_distance.txt"));
        table.WriteLine($"Every pair of faces at {FaceSample.TilePixels} px, closest to its threshold first: distance (shape + colour) under each vision.");
        table.WriteLine($"Told apart at {FaceDistance.ColourThreshold} or more in colour and under each deficiency, {FaceDistance.GreyThreshold} or more in grey; {pairs.Count(p => !p.ToldApart)} pairs come closer.");
        table.WriteLine();
        table.WriteLine("Lightness (CIELAB L*, the mean over each face's own pixels): what greyscale and the deficiencies keep best.");
        table.WriteLine(string.Join("  ", faces.Select(f => $"{NameOf(f.Name)} {MeanLightness(f):0}")));
        table.WriteLine();
        // The widths of 24 and 22 characters must match those in the rows below, and ByVision must
        // run in the order of VisionSimulation.All, or figures would stand under the wrong
        // heading.
        table.WriteLine($"{"pair",-24}" + string.Concat(VisionSimulation.All.Select(v => $"{v,22}")));
        foreach (var p in pairs)
            table.WriteLine($"{NameOf(p.A) + "-" + NameOf(p.B),-24}" + string.Concat(p.ByVision.Select(s => $"{$"{s.Distance:0.00} ({s.Shape:0.0}+{s.Colour:0.0})",22}")) + (p.ToldApart ? "" : "   too close"));
        return pairs;
    }

    /// <summary>A PNG file's pixels as straight-alpha RGBA, as the game's decoder gives them.</summary>
    static FaceAtlas.Picture Decode(byte[] png)
    {
        // SkiaSharp returns null for bytes it cannot decode, which becomes an exception here
        // instead of a null reference further on.
        using var decoded = SKBitmap.Decode(png) ?? throw new InvalidDataException("not a readable picture");
        var info = new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var straight = new SKBitmap(info);
        using var source = decoded.PeekPixels();
        // ReadPixels converts from whatever layout the decoder chose, so the bytes come out as R,
        // G, B, A with colour not multiplied by alpha, even if the decoded bitmap is
        // premultiplied.
        if (source == null || !source.ReadPixels(info, straight.GetPixels(), straight.RowBytes, 0, 0))
            throw new InvalidDataException("cannot read the picture's pixels");
        // ToArray copies the pixels out, because the bitmap that holds them is disposed on return.
        return new FaceAtlas.Picture(straight.GetPixelSpan().ToArray(), decoded.Width, decoded.Height);
    }

    /// <summary>
    /// Averages greyscale L* weighted by coverage, so a half-covered edge pixel counts for half: L
    /// 80 at coverage 1 and L 40 at 0.5 give 100 / 1.5, about 67. A face without coverage gives 0
    /// instead of a division by zero.
    /// </summary>
    static float MeanLightness(FaceSample face)
    {
        var grey = face.Seen[(int)ColourVision.Greyscale];
        double sum = 0, weight = 0;
        for (var i = 0; i < grey.Length; i++)
        {
            sum += grey[i].L * face.Coverage[i];
            weight += face.Coverage[i];
        }
        return weight > 0 ? (float)(sum / weight) : 0f;
    }

    /// <summary>Pictures of the faces at tile size, enlarged without smoothing so that their pixels are what is judged.</summary>
    static class Sheets
    {
        const int Gap = 8;

        /// <summary>The faces as one vision sees them: two rows of ten, each tile <paramref name="zoom"/> times its size.</summary>
        public static SKBitmap Row(IReadOnlyList<FaceSample> faces, ColourVision vision, int zoom, int columns = 10)
        {
            var cell = FaceSample.TilePixels * zoom;
            // Rounds up so that a part-filled last row gets its space: 20 faces in 10 columns need
            // 2 rows, 21 need 3.
            var rows = (faces.Count + columns - 1) / columns;
            return Png.Render(columns * (cell + Gap) + Gap, rows * (cell + Gap) + Gap, c =>
            {
                c.Clear(Colors.Hex("#8fb8c9"));
                for (var i = 0; i < faces.Count; i++)
                {
                    using var tile = Simulated(faces[i], vision);
                    using var image = SKImage.FromBitmap(tile);
                    // The remainder picks the column and the quotient the row: with 10 columns,
                    // index 13 lands in column 3 of row 1, both counted from 0.
                    var x = Gap + i % columns * (cell + Gap);
                    var y = Gap + i / columns * (cell + Gap);
                    c.DrawImage(image, new SKRect(x, y, x + cell, y + cell), new SKSamplingOptions(SKFilterMode.Nearest));
                }
            });
        }

        /// <summary>Every vision, one under the other with its name, each as a single row of twenty at twice tile size.</summary>
        public static void AllVisions(IReadOnlyList<FaceSample> faces, string fontFile, string path)
        {
            const int label = 180;
            // Passing the face count as the column count forces a single row, so there must be at
            // least one face. ToList draws the rows once; a lazy query would draw them again at
            // each use.
            var rows = VisionSimulation.All.Select(v => Row(faces, v, 2, faces.Count)).ToList();
            try
            {
                var width = label + rows[0].Width;
                // A missing or unreadable font file falls back to the default typeface, so the
                // sheet is still written with its labels.
                using var typeface = File.Exists(fontFile) ? SKTypeface.FromFile(fontFile) : null;
                using var font = new SKFont(typeface ?? SKTypeface.Default, 22);
                using var ink = Ink.Fill(Palette.Ink);
                using var sheet = Png.Render(width, rows.Sum(r => r.Height), c =>
                {
                    c.Clear(Colors.Hex("#8fb8c9"));
                    var y = 0;
                    for (var v = 0; v < rows.Count; v++)
                    {
                        using var image = SKImage.FromBitmap(rows[v]);
                        c.DrawImage(image, label, y, new SKSamplingOptions(SKFilterMode.Nearest));
                        c.DrawText(VisionSimulation.All[v].ToString(), 12, y + rows[v].Height / 2f + 8, SKTextAlign.Left, font, ink);
                        y += rows[v].Height;
                    }
                });
                Png.Save(sheet, path);
            }
            finally
            {
                foreach (var r in rows) r.Dispose();
            }
        }

        /// <summary>
        /// Recolours one tile pixel by pixel. OnTile holds three bytes per pixel, row after row;
        /// they go to linear light for the simulation and back to sRGB for display. The caller
        /// disposes the bitmap.
        /// </summary>
        static SKBitmap Simulated(FaceSample face, ColourVision vision)
        {
            var n = FaceSample.TilePixels;
            var bitmap = new SKBitmap(new SKImageInfo(n, n, SKColorType.Rgba8888, SKAlphaType.Premul));
            for (var i = 0; i < n * n; i++)
            {
                var (r, g, b) = VisionSimulation.Apply(vision, Cielab.ToLinear(face.OnTile[i * 3] / 255f),
                    Cielab.ToLinear(face.OnTile[i * 3 + 1] / 255f), Cielab.ToLinear(face.OnTile[i * 3 + 2] / 255f));
                bitmap.SetPixel(i % n, i / n, new SKColor(ToSrgb(r), ToSrgb(g), ToSrgb(b)));
            }
            return bitmap;
        }

        /// <summary>
        /// The sRGB transfer curve: linear 0.2 gives about 0.485, stored as 124. Negative input
        /// takes the straight branch, which keeps it away from the power function, and the clamp
        /// then brings results outside 0 to 1 back into range.
        /// </summary>
        static byte ToSrgb(float linear)
        {
            var c = linear <= 0.0031308f ? linear * 12.92f : 1.055f * MathF.Pow(linear, 1f / 2.4f) - 0.055f;
            return (byte)MathF.Round(Math.Clamp(c, 0f, 1f) * 255f);
        }
    }
}

internal static class BitmapFiles
{
    /// <summary>
    /// Takes over the bitmap: it is disposed even when saving throws, so the caller must not use it
    /// afterwards.
    /// </summary>
    public static void Save(this SKBitmap bitmap, string path)
    {
        using (bitmap) Png.Save(bitmap, path);
    }
}
