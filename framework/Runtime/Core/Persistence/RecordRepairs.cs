using Oakrill.Core.Helpers;

namespace Oakrill.Core.Persistence;

/// <summary>
/// What a record does to the values it has just read so that no screen meets an impossible one:
/// each helper returns the sane value and, when it differs from what was read, writes one line naming
/// the record, the member and both values to the framework log.
/// </summary>
public sealed class RecordRepairs
{
    public RecordRepairs(string key, DateTime utcNow)
    {
        Key = key;
        UtcNow = utcNow;
    }

    /// <summary>The record's storage key, named in every line.</summary>
    public string Key { get; }

    /// <summary>"Now" for timestamps that lie in the future.</summary>
    public DateTime UtcNow { get; }

    /// <summary>Today's UTC day number (whole days since 1970-01-01 UTC).</summary>
    public long UtcDays => (long)(UtcNow - DateTime.UnixEpoch).TotalDays;

    /// <summary>Whole seconds since 1970-01-01 UTC.</summary>
    public long UtcSeconds => (long)(UtcNow - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>How many values were changed.</summary>
    public int Count { get; private set; }

    public void Note(string member, object? was, object? now)
    {
        Count++;
        LoggerHelper.Warn($"{Key}: \"{member}\" read as {Show(was)}, set to {Show(now)}");
    }

    public int Clamp(string member, int value, int min, int max)
    {
        var sane = Math.Clamp(value, min, Math.Max(min, max));
        if (sane != value) Note(member, value, sane);
        return sane;
    }

    /// <summary>A volume or other fraction: 0 … 1; a value that is not a number becomes <paramref name="fallback"/>.</summary>
    public float Fraction(string member, float value, float fallback)
    {
        var sane = float.IsNaN(value) ? fallback : Math.Clamp(value, 0f, 1f);
        if (!sane.Equals(value)) Note(member, value, sane);
        return sane;
    }

    /// <summary>A value of <typeparamref name="TEnum"/> that names none of its members becomes <paramref name="fallback"/>.</summary>
    public TEnum Defined<TEnum>(string member, TEnum value, TEnum fallback) where TEnum : struct, Enum
    {
        if (Enum.IsDefined(value)) return value;
        Note(member, value, fallback);
        return fallback;
    }

    public Dictionary<TKey, TValue> NotNull<TKey, TValue>(string member, Dictionary<TKey, TValue>? map) where TKey : notnull
    {
        if (map != null) return map;
        Note(member, null, "empty");
        return new Dictionary<TKey, TValue>();
    }

    /// <summary>Drops the entries whose enumeration key names no member.</summary>
    public void DropUndefinedKeys<TEnum, TValue>(string member, Dictionary<TEnum, TValue> map) where TEnum : struct, Enum
    {
        foreach (var key in map.Keys.Where(k => !Enum.IsDefined(k)).ToArray())
        {
            map.Remove(key);
            Note($"{member}.{key}", "an unknown entry", "removed");
        }
    }

    /// <summary>Clamps every value of <paramref name="map"/> to <paramref name="min"/> … <paramref name="max"/>.</summary>
    public void ClampValues<TKey>(string member, Dictionary<TKey, int> map, int min, int max) where TKey : notnull
    {
        foreach (var (key, value) in map.ToArray()) map[key] = Clamp($"{member}.{key}", value, min, max);
    }

    /// <summary>A count of units (days, seconds) since the epoch more than <paramref name="interval"/> ahead of <paramref name="now"/> becomes <paramref name="now"/>.</summary>
    public long NotAfter(string member, long value, long now, long interval)
    {
        if (value <= now + interval) return value;
        Note(member, value, now);
        return now;
    }

    /// <summary>A date more than <paramref name="interval"/> ahead of now becomes now.</summary>
    public DateTime NotAfter(string member, DateTime value, TimeSpan interval)
    {
        var utc = value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : value;
        if (utc <= UtcNow + interval) return value;
        var now = value.Kind == DateTimeKind.Local ? UtcNow.ToLocalTime() : DateTime.SpecifyKind(UtcNow, value.Kind == DateTimeKind.Unspecified ? DateTimeKind.Unspecified : DateTimeKind.Utc);
        Note(member, value, now);
        return now;
    }

    private static string Show(object? value) => value switch
    {
        null => "null",
        float f => f.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
