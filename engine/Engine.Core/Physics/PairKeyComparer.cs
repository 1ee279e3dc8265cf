namespace Engine;

/// <summary>
/// Hashing for packed id pairs. The default hash of a long folds its halves together, so pairs of
/// small ids (3, 5) and (5, 3) and many more collide; this mixes all bits instead.
/// </summary>
internal sealed class PairKeyComparer : IEqualityComparer<long>
{
    public static readonly PairKeyComparer Instance = new();

    public bool Equals(long x, long y) => x == y;

    public int GetHashCode(long key)
    {
        var h = (ulong)key * 0x9E3779B97F4A7C15UL;
        return (int)(h >> 32) ^ (int)h;
    }
}
