/*
 * Packs a tick count, a generator number and a per-tick sequence into one long, strictly
 * increasing within an instance. CreateId, TryCreateId and the enumerator all go through
 * CreateIdImpl, which checks the current tick against _lastgen and _sequence under the lock and
 * hands a refusal back as an exception object. FromId reverses the packing with the same masks and
 * shifts, using neither the lock nor that state. Uniqueness across instances rests on distinct
 * generator numbers: two with the same number and options can issue equal ids.
 */
using System.Collections;

namespace Oakrill.Core.Helpers.IdGen;

/// <summary>
/// Time-ordered 64-bit ids: (timestamp &lt;&lt; SHIFT_TIME) + (generator &lt;&lt; SHIFT_GENERATOR) + sequence,
/// bit 63 always clear. With the default structure: bits 22–62 milliseconds since 2015-01-01 UTC,
/// bits 12–21 the generator number, bits 0–11 the sequence within the millisecond. Creation is
/// serialised by a lock, so one generator may be shared between threads.
/// </summary>
public sealed class IdGenerator : IIdGenerator<long>
{
    private long MASK_TIME { get; }
    private long MASK_GENERATOR { get; }
    private long MASK_SEQUENCE { get; }
    private int SHIFT_GENERATOR { get; }
    private int SHIFT_TIME { get; }

    private readonly long _generatorid;
    private readonly object _genlock = new();
    /// <summary>
    /// Masked tick of the newest id; −1 lies below every valid timestamp, so the first id starts a
    /// fresh sequence.
    /// </summary>
    private long _lastgen = -1;
    private int _sequence;

    public int Id => (int)_generatorid;
    public IdGeneratorOptions Options { get; }

    public IdGenerator(int generatorId) : this(generatorId, IdGeneratorOptions.Default) { }

    public IdGenerator(int generatorId, IdGeneratorOptions options)
    {
        if (generatorId < 0)
            throw new ArgumentOutOfRangeException(nameof(generatorId), "GeneratorId must be larger than or equal to 0");
        Options = options ?? throw new ArgumentNullException(nameof(options));
        var structure = options.IdStructure;
        if (generatorId >= structure.MaxGenerators)
            throw new ArgumentOutOfRangeException(nameof(generatorId), $"GeneratorId must be between 0 and {structure.MaxGenerators - 1}.");

        _generatorid = generatorId;
        // Each maximum is a power of two, so subtracting one sets all the bits of that part: 1024
        // generators give the mask 1023.
        MASK_TIME = structure.MaxIntervals - 1;
        MASK_GENERATOR = structure.MaxGenerators - 1;
        MASK_SEQUENCE = structure.MaxSequenceIds - 1;
        SHIFT_GENERATOR = structure.SequenceBits;
        SHIFT_TIME = structure.SequenceBits + structure.GeneratorIdBits;
    }

    /// <exception cref="InvalidSystemClockException">The time source went backwards or wrapped around.</exception>
    /// <exception cref="SequenceOverflowException">The tick's ids are used up under <see cref="SequenceOverflowStrategy.Throw"/>.</exception>
    public long CreateId()
    {
        var id = CreateIdImpl(out var failure);
        if (failure != null) throw failure;
        return id;
    }

    /// <summary>False, with <paramref name="id"/> −1, where <see cref="CreateId"/> would throw.</summary>
    public bool TryCreateId(out long id)
    {
        id = CreateIdImpl(out var failure);
        if (failure == null) return true;
        id = -1;
        return false;
    }

    private long CreateIdImpl(out Exception? failure)
    {
        lock (_genlock)
        {
            while (true)
            {
                var ticks = Options.TimeSource.GetTicks();
                var timestamp = ticks & MASK_TIME;
                // A refusal here leaves _lastgen and _sequence untouched, so after a step
                // backwards creation resumes once the clock has caught up.
                if (ticks < 0 || timestamp < _lastgen)
                {
                    failure = new InvalidSystemClockException(
                        $"Clock moved backwards or wrapped around. Refusing to generate id for {_lastgen - timestamp} ticks");
                    return -1;
                }
                if (timestamp == _lastgen)
                {
                    // Tested before the increment: with 12 sequence bits a tick yields 0 to 4095,
                    // and its 4097th request lands here.
                    if (_sequence >= MASK_SEQUENCE)
                    {
                        if (Options.SequenceOverflowStrategy == SequenceOverflowStrategy.SpinWait)
                        {
                            SpinUntilNextTick();
                            // Reads the clock again, because the new tick must pass the same
                            // checks and restart the sequence.
                            continue;
                        }
                        failure = new SequenceOverflowException("Sequence overflow. Refusing to generate id for rest of tick");
                        return -1;
                    }
                    _sequence++;
                }
                else
                {
                    _sequence = 0;
                    _lastgen = timestamp;
                }
                failure = null;
                // The parts occupy separate bits, so adding cannot carry: by default, timestamp 1,
                // generator 3 and sequence 5 give 4194304 + 12288 + 5 = 4206597.
                return (timestamp << SHIFT_TIME) + (_generatorid << SHIFT_GENERATOR) + _sequence;
            }
        }
    }

    private void SpinUntilNextTick()
    {
        var spinner = new SpinWait();
        while (Options.TimeSource.GetTicks() == _lastgen) spinner.SpinOnce(sleep1Threshold: -1);
    }

    /// <summary>
    /// Decodes correctly just for ids made with the same structure, epoch and tick duration; by
    /// default 4206597 gives back sequence 5, generator 3 and the epoch plus 1 ms.
    /// </summary>
    public Id FromId(long id)
    {
        var ticks = (id >> SHIFT_TIME) & MASK_TIME;
        var when = Options.TimeSource.Epoch.Add(TimeSpan.FromTicks(Options.TimeSource.TickDuration.Ticks * ticks));
        return new Id((int)(id & MASK_SEQUENCE), (int)((id >> SHIFT_GENERATOR) & MASK_GENERATOR), when);
    }

    /// <summary>Ids without end.</summary>
    public IEnumerator<long> GetEnumerator()
    {
        while (true) yield return CreateId();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
