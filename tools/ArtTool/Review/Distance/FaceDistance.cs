namespace Nubrio.ArtTool.Review.Distance;

/// <summary>
/// How far apart two faces look under one vision: <see cref="Distance"/> is <see cref="Shape"/> plus
/// <see cref="Colour"/> plus what little the blur spills onto the ivory around both.
/// </summary>
public readonly record struct VisionScore(float Distance, float Shape, float Colour);

/// <summary>Two faces scored under every vision (index: <see cref="ColourVision"/>).</summary>
public sealed record PairScore(string A, string B, VisionScore[] ByVision)
{
    /// <summary>How far below (negative) or above its vision's threshold the pair is where it is closest to it.</summary>
    public float Margin => VisionSimulation.All.Min(v => ByVision[(int)v].Distance - FaceDistance.ThresholdFor(v));

    /// <summary>The vision under which the pair comes closest to its threshold.</summary>
    public ColourVision Hardest => VisionSimulation.All.MinBy(v => ByVision[(int)v].Distance - FaceDistance.ThresholdFor(v));

    public bool ToldApart => Margin >= 0f;
}

/// <summary>
/// Scores every pair of faces at tile size, as two tiles side by side on the board differ to the eye: the
/// mean CIEDE2000 difference between their pixels as one vision sees them (<see cref="FaceSample"/>: 44
/// pixels, on the tile's ivory, softened by one pixel). Where only one of the two faces covers a pixel it
/// counts towards the shape score (one outline against the tile), where both do towards the colour score
/// (colour against colour, light and shade included); the distance is their sum, with what little the blur
/// spills onto the ivory around both.
///
/// Without colour (greyscale) faces differ only by outline, light and shade, and every pair comes closer,
/// so greyscale has a threshold of its own. Both thresholds were set on the faces as players met them: the
/// teal bird and the blue fish (round bodies, a tail on the left, an eye on the right, blues a step apart)
/// were mistaken for each other at tile size; they scored 7.10 without blue cones and 4.63 in grey, and the
/// thresholds lie just above. Of the 190 pairs of that set 15 came closer: the gold star, crown and lemon
/// (6.6 to 6.8 even in full colour), and warm faces that red-green colour blindness makes one olive.
/// </summary>
public static class FaceDistance
{
    /// <summary>The least distance every pair keeps in full colour and under each colour-vision deficiency.</summary>
    public const float ColourThreshold = 7.5f;

    /// <summary>The least distance every pair keeps in greyscale.</summary>
    public const float GreyThreshold = 5f;

    public static float ThresholdFor(ColourVision vision) => vision == ColourVision.Greyscale ? GreyThreshold : ColourThreshold;

    /// <summary>Coverage above which a pixel counts as the face's (not the tile's).</summary>
    const float Covered = 0.5f;

    public static PairScore Score(FaceSample a, FaceSample b)
    {
        var scores = new VisionScore[VisionSimulation.All.Count];
        var pixels = a.Coverage.Length;
        for (var v = 0; v < scores.Length; v++)
        {
            double shape = 0, colour = 0, rest = 0;
            for (var i = 0; i < pixels; i++)
            {
                var d = Cielab.DeltaE2000(a.Seen[v][i], b.Seen[v][i]);
                bool inA = a.Coverage[i] >= Covered, inB = b.Coverage[i] >= Covered;
                if (inA && inB) colour += d;
                else if (inA || inB) shape += d;
                else rest += d;
            }
            scores[v] = new VisionScore((float)((shape + colour + rest) / pixels), (float)(shape / pixels), (float)(colour / pixels));
        }
        return new PairScore(a.Name, b.Name, scores);
    }

    /// <summary>Every pair of <paramref name="faces"/>, closest to a threshold first.</summary>
    public static IReadOnlyList<PairScore> AllPairs(IReadOnlyList<FaceSample> faces)
    {
        var pairs = new List<PairScore>();
        for (var i = 0; i < faces.Count; i++)
            for (var j = i + 1; j < faces.Count; j++)
                pairs.Add(Score(faces[i], faces[j]));
        return pairs.OrderBy(p => p.Margin).ToList();
    }
}
