using Nubrio.ArtTool.Review.Distance;
using StbImageSharp;

namespace Game.Tests.Art;

/// <summary>
/// Every pair of the twenty faces, as shipped on the board's atlas, looks apart at tile size in full colour,
/// to each common colour-vision deficiency and in grey — scored by ArtTool's review measure, whose sources
/// this suite compiles in. A redrawn face that comes too close to another fails here with both names.
/// </summary>
public class FaceDistanceTests
{
    static readonly string Output = AppContext.BaseDirectory;

    static FaceAtlas.Picture Decode(byte[] png)
    {
        var image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        return new FaceAtlas.Picture(image.Data, image.Width, image.Height);
    }

    static FaceSample Fixture(string name)
    {
        var picture = Decode(File.ReadAllBytes(Path.Combine(Output, "Art", "Fixtures", name + ".png")));
        return FaceSample.From(name, picture.Rgba, picture.Width, picture.Height);
    }

    [Fact]
    public void Every_pair_of_faces_is_told_apart_at_tile_size_in_every_colour_vision()
    {
        var faces = FaceAtlas.Read(Path.Combine(Output, "Assets"), Decode);
        var pairs = FaceDistance.AllPairs(faces);
        Assert.Equal(20 * 19 / 2, pairs.Count);
        var tooClose = pairs.Where(p => !p.ToldApart)
            .Select(p => $"{FaceAtlas.PathOf(int.Parse(p.A))} and {FaceAtlas.PathOf(int.Parse(p.B))}: {p.ByVision[(int)p.Hardest].Distance:0.00} under {p.Hardest}, "
                         + $"below {FaceDistance.ThresholdFor(p.Hardest)}")
            .ToList();
        Assert.True(tooClose.Count == 0, "Faces too close at tile size (see ArtTool --review):\n" + string.Join("\n", tooClose));
    }

    [Fact]
    public void The_measure_fails_the_bird_and_the_fish_that_players_mistook_for_each_other()
    {
        // The two faces as they were before they were redrawn, cut from the board atlas of that time.
        var bird = Fixture("bird_before");
        var fish = Fixture("fish_before");
        var pair = FaceDistance.Score(bird, fish);

        Assert.False(pair.ToldApart);
        Assert.True(pair.ByVision[(int)ColourVision.Tritanopia].Distance < FaceDistance.ColourThreshold);
        Assert.True(pair.ByVision[(int)ColourVision.Greyscale].Distance < FaceDistance.GreyThreshold);
        // A face scored against itself is no distance at all.
        Assert.Equal(0f, FaceDistance.Score(bird, bird).ByVision.Max(s => s.Distance));
    }

    public static TheoryData<float, float, float, float, float, float, float> SharmaPairs => new()
    {
        // Test pairs of the CIEDE2000 formula's published data (Sharma, Wu and Dalal 2005): pairs 1, 7, 17, 25 and 34.
        { 50f, 2.6772f, -79.7751f, 50f, 0f, -82.7485f, 2.0425f },
        { 50f, 0f, 0f, 50f, -1f, 2f, 2.3669f },
        { 50f, 2.5f, 0f, 73f, 25f, -18f, 27.1492f },
        { 60.2574f, -34.0099f, 36.2677f, 60.4626f, -34.1751f, 39.4387f, 1.2644f },
        { 2.0776f, 0.0795f, -1.1350f, 0.9033f, -0.0636f, -0.5514f, 0.9082f },
    };

    [Theory]
    [MemberData(nameof(SharmaPairs))]
    public void The_colour_difference_is_the_published_CIEDE2000(float l1, float a1, float b1, float l2, float a2, float b2, float expected)
    {
        Assert.Equal(expected, Cielab.DeltaE2000(new Lab(l1, a1, b1), new Lab(l2, a2, b2)), 1e-3f);
        Assert.Equal(expected, Cielab.DeltaE2000(new Lab(l2, a2, b2), new Lab(l1, a1, b1)), 1e-3f);
    }
}
