namespace Bot;

/// <summary>
/// The engine seed of deal <c>d</c> of level <c>n</c> under a run's seed: a mix of the three, so each
/// deal is reproducible on its own, in any order and on any worker, and neighbouring deals differ.
/// </summary>
public static class DealSeeds
{
    public static int For(int runSeed, int level, int deal)
    {
        var x = (ulong)(uint)runSeed * 0x9E3779B97F4A7C15UL ^ (ulong)(uint)level << 20 ^ (uint)deal;
        // SplitMix64's finaliser.
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        x ^= x >> 31;
        return (int)(x & 0x7FFFFFFF);
    }
}
