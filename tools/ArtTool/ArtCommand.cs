using Nubrio.ArtTool.Atlas;
using Nubrio.ArtTool.Board;
using Nubrio.ArtTool.Drawing;
using Nubrio.ArtTool.Effects;
using Nubrio.ArtTool.Faces;
using Nubrio.ArtTool.Review;
using Nubrio.ArtTool.UI;

namespace Nubrio.ArtTool;

/// <summary>
/// Regenerates every picture of the game: "--out DIR" is the assets folder. The pictures are packed onto
/// atlas pages, a family to a page (<see cref="AtlasWriter"/>), and keep the resource paths the game loads
/// them by; the tables of sizes, pivots and borders are written beside where the pictures used to lie.
/// "--review DIR" also writes contact sheets for a person to look at, and scores how far apart the faces look
/// at tile size under each colour vision; "--review-faces ASSETS DIR" does that last part alone for the faces
/// stored in another assets folder (another checkout's, say).
/// </summary>
public static class ArtCommand
{
    public static int Run(string[] args)
    {
        string? outRoot = null;
        string? review = null;
        if (args is ["--review-faces", var assets, var folder])
        {
            ReviewFaces(assets, folder);
            return 0;
        }
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length:
                    outRoot = args[++i];
                    break;
                case "--review" when i + 1 < args.Length:
                    review = args[++i];
                    break;
                default:
                    Console.Error.WriteLine($"Unknown or incomplete option: {args[i]}");
                    return Usage();
            }
        }
        if (outRoot == null)
            return Usage();

        var faces = FaceSet.Build().ToList();
        var board = BoardSet.Build().ToList();
        var ui = UiSet.Build().ToList();
        var effects = EffectSet.Build().ToList();
        var all = faces.Concat(board).Concat(ui).Concat(effects).ToList();
        long pixels = 0;
        foreach (var family in all.GroupBy(a => AtlasFamily.Of(a.Group)))
            pixels += AtlasWriter.Write(outRoot, family.Key, family.ToList());
        Manifest.Write(outRoot, $"{BoardSet.Folder}/board.json", board, bordersOnly: false);
        Manifest.Write(outRoot, $"{UiSet.Folder}/slices.json", ui, bordersOnly: true);
        Manifest.Write(outRoot, $"{UiSet.Folder}/sprites.json", ui, bordersOnly: false);

        long bytes = Directory.GetFiles(Path.Combine(outRoot, AtlasWriter.Folder), "*.png").Sum(f => new FileInfo(f).Length);
        Console.WriteLine($"Packed {all.Count} pictures onto atlas pages of {pixels / 1024} Ki pixels ({bytes / 1024} KiB) under {outRoot}");

        if (review != null)
        {
            Directory.CreateDirectory(review);
            ContactSheet.Write(review, "faces", faces, 200, Colors.Hex("#fdf3dc"));
            ContactSheet.Write(review, "board_parts", board, 300, Colors.Hex("#8fd3ff"), 3);
            foreach (var group in ui.GroupBy(a => a.Group))
                ContactSheet.Write(review, "ui_" + group.Key, group.ToList(), group.Key == "icons" ? 150 : 280, Colors.Hex("#7cc6f0"), group.Key == "icons" ? 8 : 4);
            ContactSheet.WriteBoard(review, faces, board[0], board[1], board[2], board[5]);
            UiMockup.Write(review, ui);
            ContactSheet.Write(review, "effects", effects, 160, Colors.Hex("#33337f"));
            ReviewFaces(outRoot, review);
            Console.WriteLine($"Review sheets in {review}");
        }
        foreach (var asset in all)
            asset.Bitmap.Dispose();
        return 0;
    }

    /// <summary>Scores the faces stored under <paramref name="assets"/> and writes their sheets and table into <paramref name="folder"/>.</summary>
    static void ReviewFaces(string assets, string folder)
    {
        var pairs = FaceReview.Write(folder, assets, FaceCatalog.All.Select(f => f.Name).ToList());
        var names = FaceCatalog.All.ToDictionary(f => f.Number.ToString(System.Globalization.CultureInfo.InvariantCulture), f => f.Name);
        var closest = pairs[0];
        Console.WriteLine($"Faces: {pairs.Count(p => !p.ToldApart)} of {pairs.Count} pairs too close at tile size; the closest, {names[closest.A]} and {names[closest.B]}, "
                          + $"{closest.ByVision[(int)closest.Hardest].Distance:0.00} under {closest.Hardest} (threshold {Review.Distance.FaceDistance.ThresholdFor(closest.Hardest)})");
    }

    static int Usage()
    {
        Console.Error.WriteLine("usage: ArtTool --out <assets folder> [--review <folder for contact sheets>]");
        Console.Error.WriteLine("       ArtTool --review-faces <assets folder> <folder>   (score the faces as stored there)");
        return 2;
    }
}
