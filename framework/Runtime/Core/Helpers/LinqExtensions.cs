using Engine;

namespace Oakrill.Core.Extensions;

/// <summary>
/// Random picks and shuffles over sequences, and small list and dictionary conveniences.
/// Picks draw from the engine's shared random source (<see cref="Application.Current"/>), so a seeded
/// run repeats them; main loop only.
/// </summary>
public static class LinqExtensions
{
    private static RandomSource Random => Application.Current.Random;

    /// <summary>One element chosen uniformly, and its index. An empty sequence fails with an out-of-range error.</summary>
    public static T GetRandom<T>(this IEnumerable<T> sequence, out int index)
    {
        var list = sequence.ToList();
        index = Random.Range(0, list.Count);
        return list[index];
    }

    public static T GetRandom<T>(this IEnumerable<T> sequence) => sequence.GetRandom(out _);

    /// <summary>
    /// <paramref name="count"/> distinct elements in draw order, produced lazily: nothing is drawn (and a
    /// too short sequence does not fail) until the result is enumerated.
    /// </summary>
    public static IEnumerable<T> GetRandom<T>(this IEnumerable<T> sequence, int count)
    {
        var pool = sequence.ToList();
        if (pool.Count < count)
            throw new InvalidOperationException($"Cannot pick {count} distinct elements out of {pool.Count}.");
        for (var i = 0; i < count; i++)
        {
            var index = Random.Range(0, pool.Count);
            yield return pool[index];
            pool.RemoveAt(index);
        }
    }

    public static T? GetRandomOrDefault<T>(this IEnumerable<T> sequence)
    {
        var list = sequence.ToList();
        return list.Count == 0 ? default : list[Random.Range(0, list.Count)];
    }

    /// <summary>
    /// One element picked with weights 1, factor, factor², … in sequence order: a factor below 1 favours
    /// the first elements, 1 makes every element equally likely.
    /// </summary>
    public static T GetRandomWithReduceFactor<T>(this IEnumerable<T> sequence, float factor)
    {
        var list = sequence.ToList();
        var weights = new float[list.Count];
        var sum = 0f;
        for (var i = 0; i < weights.Length; i++)
        {
            weights[i] = i == 0 ? 1f : weights[i - 1] * factor;
            sum += weights[i];
        }

        var r = Random.Range(0f, sum);
        for (var i = 0; i < weights.Length; i++)
        {
            r -= weights[i];
            if (r <= 0) return list[i];
        }
        // Only float rounding gets here (r stayed a hair above 0 after the last weight).
        return list.GetRandom();
    }

    /// <summary>
    /// A lazily ordered random permutation. Each enumeration draws fresh keys from one generator seeded
    /// with the local clock's ticks, so enumerating the result twice gives two different orders.
    /// </summary>
    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> sequence)
    {
        var generator = new System.Random(unchecked((int)DateTime.Now.Ticks));
        // OrderBy is a stable sort and evaluates its keys anew on every enumeration.
        return sequence.OrderBy(_ => generator.Next());
    }

    /// <summary>
    /// <see cref="Shuffle{T}(IEnumerable{T})"/> for lists and arrays. The runtime's own
    /// <c>Enumerable.Shuffle</c> makes a call on a plain sequence ambiguous; this more specific overload
    /// settles it for lists and arrays (call <c>LinqExtensions.Shuffle(sequence)</c> for other sequences).
    /// </summary>
    public static IEnumerable<T> Shuffle<T>(this IList<T> list) => Shuffle((IEnumerable<T>)list);

    public static void AddOrUpdate<TKey, TValue>(this IDictionary<TKey, TValue> dict, TKey key, TValue val)
        => dict[key] = val;

    public static TValue? GetOrDefault<TKey, TValue>(this IDictionary<TKey, TValue> dict, TKey key)
        => dict.TryGetValue(key, out var value) ? value : default;

    /// <summary>The element at <paramref name="index"/>, removed from the list; the default (list unchanged) when out of range.</summary>
    public static T? GetAndRemove<T>(this IList<T> list, int index)
    {
        if (index < 0 || index >= list.Count) return default;
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }

    /// <summary>The first element equal to <paramref name="item"/>, removed from the list; the default when absent.</summary>
    public static T? GetAndRemove<T>(this IList<T> list, T item) => list.GetAndRemove(list.IndexOf(item));

    public static void ForEach<T>(this IEnumerable<T> sequence, Action<T>? action)
    {
        if (action == null) return;
        foreach (var element in sequence) action(element);
    }
}
