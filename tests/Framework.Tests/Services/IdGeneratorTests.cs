/*
 * Tests the id generator's bit layout, its behaviour when a tick runs out of sequence numbers, its
 * clock checks and its argument checks. Generator pairs an IdGenerator with a ManualTimeSource, so
 * most tests set the time by hand and get exact ids. With the default structure an id holds, from
 * the top, 41 bits of ticks since the epoch, 10 bits of generator id and 12 bits of sequence, 63
 * in all, which leaves the sign bit clear.
 */
using Oakrill.Core.Helpers.IdGen;

namespace Framework.Tests.Services;

public sealed class IdGeneratorTests
{
    /// <summary>Milliseconds set by the test; optionally moving on by one after a number of reads.</summary>
    private sealed class ManualTimeSource : ITimeSource
    {
        public long Ticks;
        public int Reads;
        public int? AdvanceAfterReads;

        public DateTimeOffset Epoch => IdGeneratorOptions.DefaultEpoch;
        public TimeSpan TickDuration => TimeSpan.FromMilliseconds(1);

        public long GetTicks()
        {
            Reads++;
            // The first n reads return Ticks and later ones Ticks + 1. This lets time move while
            // CreateId is spinning, when the test itself has no chance to change it.
            return AdvanceAfterReads is { } n && Reads > n ? Ticks + 1 : Ticks;
        }
    }

    private static readonly DateTimeOffset Instant = new(2026, 12, 22, 10, 30, 15, 123, TimeSpan.Zero);

    private static (IdGenerator, ManualTimeSource) Generator(SequenceOverflowStrategy strategy = SequenceOverflowStrategy.Throw, int generatorId = 0)
    {
        // One tick is one millisecond, so the tick count is the milliseconds from the epoch to
        // Instant.
        var time = new ManualTimeSource { Ticks = (long)(Instant - IdGeneratorOptions.DefaultEpoch).TotalMilliseconds };
        return (new IdGenerator(generatorId, new IdGeneratorOptions(timeSource: time, sequenceOverflowStrategy: strategy)), time);
    }

    [Fact]
    public void Two_ids_in_one_millisecond_differ_only_in_the_sequence_bits()
    {
        var (gen, time) = Generator();
        var a = gen.CreateId();
        var b = gen.CreateId();

        // Shifting by 12 drops the sequence and leaves ticks and generator, which must match.
        // Shifting by 22 drops the generator as well and leaves the ticks.
        Assert.Equal(a >> 12, b >> 12);
        Assert.Equal((0L, 1L), (a & 0xFFF, b & 0xFFF));
        Assert.Equal(time.Ticks, a >> 22);
        Assert.True(a >= 0);
    }

    [Fact]
    public void An_id_decodes_to_its_millisecond_generator_and_sequence()
    {
        var (gen, _) = Generator(generatorId: 1023);
        // Uses up sequence 0, so the id under test has sequence 1.
        gen.CreateId();
        var id = gen.CreateId();

        Assert.Equal(new Id(1, 1023, Instant), gen.FromId(id));
        // 1023 is the largest 10-bit generator id. The low 22 bits are 1023 * 4096 + 1 = 4190209,
        // so neighbouring fields do not run into each other.
        Assert.Equal((1023L << 12) + 1, id & ((1L << 22) - 1));
    }

    [Fact]
    public void The_4097th_id_of_a_tick_fails_under_Throw()
    {
        var (gen, _) = Generator();
        // 12 bits give the sequences 0 to 4095, so 4096 ids fill the tick.
        for (var i = 0; i < 4096; i++) gen.CreateId();

        var e = Assert.Throws<SequenceOverflowException>(() => gen.CreateId());
        Assert.Equal("Sequence overflow. Refusing to generate id for rest of tick", e.Message);
        // The Try form reports the same full tick by false and -1, a value that no valid id can
        // have because ids are not negative.
        Assert.False(gen.TryCreateId(out var id));
        Assert.Equal(-1, id);
    }

    [Fact]
    public void The_4097th_id_of_a_tick_waits_for_the_next_tick_under_SpinWait()
    {
        var (gen, time) = Generator(SequenceOverflowStrategy.SpinWait);
        // 4096 reads in this tick, the 4097th creation's first read still in it, then the next tick.
        time.AdvanceAfterReads = 4097;
        for (var i = 0; i < 4096; i++) gen.CreateId();

        var next = gen.FromId(gen.CreateId());

        // The sequence starts again at 0 in the new tick.
        Assert.Equal(0, next.SequenceNumber);
        Assert.Equal(Instant.AddMilliseconds(1), next.DateTimeOffset);
    }

    [Fact]
    public void A_clock_that_moves_backwards_is_refused()
    {
        var (gen, time) = Generator();
        gen.CreateId();
        // The generator remembers the tick of its last id; the message gives the distance back to
        // it, here 5.
        time.Ticks -= 5;

        var e = Assert.Throws<InvalidSystemClockException>(() => gen.CreateId());
        Assert.Equal("Clock moved backwards or wrapped around. Refusing to generate id for 5 ticks", e.Message);
    }

    [Fact]
    public void The_real_time_source_counts_milliseconds_since_the_epoch()
    {
        var gen = new IdGenerator(7);
        var before = DateTimeOffset.UtcNow;
        var decoded = gen.FromId(gen.CreateId());
        // Anchored to the wall clock once per process: within a generous margin of now.
        Assert.InRange(decoded.DateTimeOffset, before.AddMinutes(-10), before.AddMinutes(10));
        Assert.Equal(7, decoded.GeneratorId);
        Assert.Equal(7, gen.Id);
    }

    /// <summary>
    /// The expected parameter name is null where the exception is not an ArgumentException. The two
    /// 32-bit rows still add up to 63, so the limit of 31 bits is what refuses them, while 41 + 10
    /// + 13 = 64 fails on the sum. With 4 generator bits the highest id is 15, so 16 is refused.
    /// </summary>
    public static TheoryData<Action, Type, string?, string> ArgumentErrors => new()
    {
        { () => new IdGenerator(-1), typeof(ArgumentOutOfRangeException), "generatorId", "GeneratorId must be larger than or equal to 0" },
        { () => new IdGenerator(0, null!), typeof(ArgumentNullException), "options", "" },
        { () => new IdGenerator(1024), typeof(ArgumentOutOfRangeException), "generatorId", "GeneratorId must be between 0 and 1023." },
        { () => new IdGenerator(16, new IdGeneratorOptions(new IdStructure(45, 4, 14))), typeof(ArgumentOutOfRangeException), "generatorId", "GeneratorId must be between 0 and 15." },
        { () => new IdStructure(41, 10, 13), typeof(InvalidOperationException), null, "Number of bits used to generate Id's is not equal to 63" },
        { () => new IdStructure(21, 32, 10), typeof(ArgumentOutOfRangeException), "generatorIdBits", "GeneratorId cannot have more than 31 bits" },
        { () => new IdStructure(21, 10, 32), typeof(ArgumentOutOfRangeException), "sequenceBits", "Sequence cannot have more than 31 bits" },
        { () => IdStructure.Default.WraparoundInterval(null!), typeof(ArgumentNullException), "timeSource", "" },
    };

    [Theory]
    [MemberData(nameof(ArgumentErrors))]
    public void Bad_arguments_are_refused_with_their_messages(Action build, Type error, string? parameter, string message)
    {
        var e = Assert.Throws(error, build);
        if (parameter != null) Assert.Equal(parameter, ((ArgumentException)e).ParamName);
        // Compares the beginning because ArgumentException appends the parameter name to its
        // message. An empty expected text leaves the wording unchecked.
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void The_default_structure_wraps_around_in_2084()
    {
        var source = new DefaultTimeSource(IdGeneratorOptions.DefaultEpoch);
        // 41 bits of one-millisecond ticks last 2^41 = 2,199,023,255,552 ms, a little under 70
        // years; added to the default epoch this gives the date below.
        Assert.Equal(2_199_023_255_552d, IdStructure.Default.WraparoundInterval(source).TotalMilliseconds);
        Assert.Equal(new DateTimeOffset(2084, 9, 6, 15, 47, 35, 552, TimeSpan.Zero),
            IdStructure.Default.WraparoundDate(IdGeneratorOptions.DefaultEpoch, source));
    }
}
