using CsCheck;
using Engine.MonoGame.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>The host regroups runs of triangles by texture and clip; no pixel may change.</summary>
public sealed class RunOrderTests
{
    // Few keys and a small screen make overlaps and shared keys common; some runs are empty (clipped away).
    private static readonly Gen<(RunBounds Bounds, int Key)> Run =
        Gen.Select(Gen.Int[0, 20], Gen.Int[0, 20], Gen.Int[-2, 8], Gen.Int[-2, 8], Gen.Int[0, 3],
            (x, y, w, h, key) => (new RunBounds(x, y, x + w, y + h), key));

    [Fact]
    public void Every_run_still_draws_after_each_earlier_run_it_meets()
    {
        Run.Array[0, 80].Sample(runs =>
        {
            var bounds = runs.Select(r => r.Bounds).ToArray();
            // Keys as the batch makes them: the index of the first run of that texture and clip.
            var keys = runs.Select(r => Array.FindIndex(runs, o => o.Key == r.Key)).ToArray();
            var order = new RunOrder().Arrange(bounds, keys).ToArray();

            Assert.Equal(Enumerable.Range(0, runs.Length), order.Order());
            var position = new int[runs.Length];
            for (var i = 0; i < order.Length; i++) position[order[i]] = i;
            for (var a = 0; a < runs.Length; a++)
                for (var b = a + 1; b < runs.Length; b++)
                    if (bounds[a].Meets(bounds[b])) Assert.True(position[a] < position[b], $"run {b} moved before run {a}, which it overlaps");
        }, iter: 500);
    }

    [Fact]
    public void Alternating_panels_and_labels_that_do_not_overlap_each_other_become_two_groups()
    {
        // A list: each row a panel (key 0) with its label (key 1) on top, rows side by side.
        var bounds = new List<RunBounds>();
        var keys = new List<int>();
        for (var row = 0; row < 6; row++)
        {
            bounds.Add(new RunBounds(0, row * 50, 400, row * 50 + 44));
            keys.Add(0);
            bounds.Add(new RunBounds(16, row * 50 + 10, 200, row * 50 + 34));
            keys.Add(1);
        }
        var order = new RunOrder().Arrange(bounds.ToArray(), keys.ToArray()).ToArray();

        Assert.Equal(new[] { 0, 2, 4, 6, 8, 10, 1, 3, 5, 7, 9, 11 }, order);
    }
}
