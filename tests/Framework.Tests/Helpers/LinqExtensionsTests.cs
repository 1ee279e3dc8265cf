/*
 * Checks the collection extensions: random picks, shuffling, removal from lists, and small
 * dictionary and loop helpers. The random ones draw from the engine's generator, so the fixture
 * gives it a fixed seed. Tests of a distribution count many draws and pass the counts to
 * AssertFrequencies, while the others compare exact results.
 */
using Oakrill.Core.Extensions;

namespace Framework.Tests.Helpers;

public sealed class LinqExtensionsTests : IDisposable
{
    /// <summary>
    /// The fixed seed makes the draws the same on every run, so a frequency check does not fail by
    /// chance now and then.
    /// </summary>
    private readonly EngineFixture _engine = new(seed: 12345);

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Asserts observed frequencies against expected probabilities within five standard deviations of a
    /// binomial count, so a correct generator fails far less than once in a million runs.
    /// </summary>
    private static void AssertFrequencies(int[] counts, double[] expected)
    {
        var n = counts.Sum();
        for (var i = 0; i < counts.Length; i++)
        {
            // With 40,000 draws at 0.25, sigma is √7500 ≈ 86.6, so a count may lie about 433
            // either side of 10,000.
            var sigma = Math.Sqrt(n * expected[i] * (1 - expected[i]));
            Assert.InRange(counts[i], n * expected[i] - 5 * sigma, n * expected[i] + 5 * sigma);
        }
    }

    /// <summary>
    /// The element at index i weighs factor^i, divided by the sum of the weights. For 0.5 the
    /// weights 1, 1/2 and 1/4 add up to 7/4, giving 4/7, 2/7 and 1/7. A factor above 1 favours the
    /// later elements instead.
    /// </summary>
    public static TheoryData<float, double[]> ReduceFactors => new()
    {
        { 0.5f, new[] { 4 / 7.0, 2 / 7.0, 1 / 7.0 } },
        { 1f, new[] { 1 / 3.0, 1 / 3.0, 1 / 3.0 } },
        { 0.25f, new[] { 16 / 21.0, 4 / 21.0, 1 / 21.0 } },
        { 2f, new[] { 1 / 7.0, 2 / 7.0, 4 / 7.0 } },
    };

    [Theory]
    [MemberData(nameof(ReduceFactors))]
    public void Reduce_factor_weights_fall_geometrically(float factor, double[] expected)
    {
        // Each item equals its own index, so a pick can be used directly to address its counter.
        var items = new[] { 0, 1, 2 };
        var counts = new int[3];
        for (var i = 0; i < 70_000; i++) counts[items.GetRandomWithReduceFactor(factor)]++;
        AssertFrequencies(counts, expected);
    }

    [Fact]
    public void A_single_element_is_always_the_reduce_factor_pick()
        => Assert.Equal("only", new[] { "only" }.GetRandomWithReduceFactor(0.5f));

    [Fact]
    public void GetRandom_is_uniform_and_reports_the_index()
    {
        var items = new[] { 'a', 'b', 'c', 'd' };
        var counts = new int[4];
        for (var i = 0; i < 40_000; i++)
        {
            var pick = items.GetRandom(out var index);
            // Ties the reported index to the returned element. Without this the counts could look
            // uniform while the index was wrong.
            Assert.Equal(items[index], pick);
            counts[index]++;
        }
        AssertFrequencies(counts, new[] { 0.25, 0.25, 0.25, 0.25 });
    }

    [Fact]
    public void GetRandom_of_an_empty_sequence_fails_and_GetRandomOrDefault_gives_the_default()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Array.Empty<int>().GetRandom(out _));
        Assert.Null(Array.Empty<string>().GetRandomOrDefault());
        // For a value type the default is 0, which a caller cannot tell from a picked 0.
        Assert.Equal(0, Array.Empty<int>().GetRandomOrDefault());
    }

    [Fact]
    public void Picks_follow_the_engine_seed()
    {
        var items = Enumerable.Range(0, 100).ToArray();
        _engine.App.Random.Reseed(7);
        // ToArray makes the draws here. Left lazy, the sequence would be drawn only at the
        // comparison, after the second reseed.
        var first = Enumerable.Range(0, 20).Select(_ => items.GetRandom()).ToArray();
        _engine.App.Random.Reseed(7);
        var second = Enumerable.Range(0, 20).Select(_ => items.GetRandom()).ToArray();
        Assert.Equal(first, second);
    }

    [Fact]
    public void GetRandom_with_count_yields_distinct_elements_and_fails_lazily_when_too_few()
    {
        var all = new[] { 1, 2, 3 };
        // Sorted first because the order is random. Three picks from three elements must give each
        // of them once.
        Assert.Equal(all, all.GetRandom(3).Order());

        var orders = new HashSet<string>();
        for (var i = 0; i < 200; i++) orders.Add(string.Join(",", all.GetRandom(3)));
        // Three elements have 3! = 6 orders. With uniform picks, the chance that 200 draws miss
        // one of them is about 6 × (5/6)^200, which is negligible.
        Assert.Equal(6, orders.Count);

        var tooMany = new[] { 1, 2 }.GetRandom(3); // nothing happens before enumeration
        // Asking for the first element is enough to fail, so the size is checked before anything
        // is yielded, not after the two elements run out.
        Assert.Throws<InvalidOperationException>(() => tooMany.First());
    }

    [Fact]
    public void Shuffle_draws_a_new_uniform_permutation_on_every_enumeration()
    {
        var shuffled = new[] { 1, 2, 3 }.Shuffle();
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < 6000; i++)
        {
            // Join enumerates the same sequence object again on each pass. A result cached in
            // Shuffle would give one key 6000 times.
            var key = string.Join(",", shuffled);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        // Checked before the frequencies, because an order that never came up has no entry and
        // would go unnoticed there.
        Assert.Equal(6, counts.Count);
        AssertFrequencies(counts.Values.ToArray(), Enumerable.Repeat(1 / 6.0, 6).ToArray());
    }

    /// <summary>
    /// Covers the first and last index, then the two just outside the range (5 is the length),
    /// which give null and leave the list whole.
    /// </summary>
    public static TheoryData<int, int?, int[]> RemovalsByIndex => new()
    {
        { 0, 10, new[] { 11, 12, 13, 14 } },
        { 4, 14, new[] { 10, 11, 12, 13 } },
        { 5, null, new[] { 10, 11, 12, 13, 14 } },
        { -1, null, new[] { 10, 11, 12, 13, 14 } },
    };

    [Theory]
    [MemberData(nameof(RemovalsByIndex))]
    public void GetAndRemove_by_index_takes_the_element_or_leaves_the_list_alone(int index, int? expected, int[] remaining)
    {
        // Nullable elements let a failed removal show as null; with plain int it would be 0.
        var list = new List<int?> { 10, 11, 12, 13, 14 };
        Assert.Equal(expected, list.GetAndRemove(index));
        Assert.Equal(remaining.Cast<int?>(), list);
    }

    [Fact]
    public void GetAndRemove_by_item_takes_its_first_position()
    {
        var list = new List<string> { "a", "b", "a" };
        Assert.Equal("a", list.GetAndRemove("a"));
        // Removing the later "a" would have left a, b instead, so the order shows which one was
        // taken.
        Assert.Equal(new[] { "b", "a" }, list);
        Assert.Null(list.GetAndRemove("z"));
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void Dictionary_conveniences_overwrite_and_default()
    {
        var dict = new Dictionary<string, int> { ["a"] = 1 };
        // The key exists already, where Dictionary.Add would throw.
        dict.AddOrUpdate("a", 5);
        dict.AddOrUpdate("b", 2);
        Assert.Equal(5, dict["a"]);
        Assert.Equal(2, dict["b"]);
        Assert.Equal(0, dict.GetOrDefault("missing"));
    }

    [Fact]
    public void ForEach_visits_in_order_and_ignores_a_missing_action()
    {
        var seen = new List<int>();
        new[] { 3, 1, 2 }.ForEach(seen.Add);
        Assert.Equal(new[] { 3, 1, 2 }, seen);
        // There is nothing to assert: the test passes if the null action does not throw.
        new[] { 1 }.ForEach(null);
    }
}
