namespace Oakrill.Core.Helpers.IdGen;

/// <summary>How the 63 usable bits of an id are split: timestamp, generator number, sequence within a tick.</summary>
public sealed class IdStructure
{
    /// <summary>41 bits of milliseconds (about 69.7 years), 1024 generators, 4096 ids per millisecond.</summary>
    public static IdStructure Default { get; } = new(41, 10, 12);

    public byte TimestampBits { get; }
    public byte GeneratorIdBits { get; }
    public byte SequenceBits { get; }

    public long MaxIntervals => 1L << TimestampBits;
    public long MaxGenerators => 1L << GeneratorIdBits;
    public int MaxSequenceIds => 1 << SequenceBits;

    /// <exception cref="InvalidOperationException">The widths do not add up to 63.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The generator or sequence part is wider than 31 bits.</exception>
    public IdStructure(byte timestampBits, byte generatorIdBits, byte sequenceBits)
    {
        if (timestampBits + generatorIdBits + sequenceBits != 63)
            throw new InvalidOperationException("Number of bits used to generate Id's is not equal to 63");
        if (generatorIdBits >= 32)
            throw new ArgumentOutOfRangeException(nameof(generatorIdBits), "GeneratorId cannot have more than 31 bits");
        if (sequenceBits >= 32)
            throw new ArgumentOutOfRangeException(nameof(sequenceBits), "Sequence cannot have more than 31 bits");
        TimestampBits = timestampBits;
        GeneratorIdBits = generatorIdBits;
        SequenceBits = sequenceBits;
    }

    /// <summary>How long until the timestamp part wraps around, after which ids can no longer be made.</summary>
    public TimeSpan WraparoundInterval(ITimeSource timeSource)
    {
        ArgumentNullException.ThrowIfNull(timeSource);
        // In whole ticks of 100 ns, so the default's 2,199,023,255,552 ms come out exact.
        return TimeSpan.FromTicks(checked(timeSource.TickDuration.Ticks * MaxIntervals));
    }

    public DateTimeOffset WraparoundDate(DateTimeOffset epoch, ITimeSource timeSource)
    {
        ArgumentNullException.ThrowIfNull(timeSource);
        return epoch.Add(WraparoundInterval(timeSource));
    }
}
