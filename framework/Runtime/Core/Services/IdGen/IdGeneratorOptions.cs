/*
 * Immutable settings for an IdGenerator; arguments left null fall back to defaults.
 */
namespace Oakrill.Core.Helpers.IdGen;

public sealed class IdGeneratorOptions
{
    public static readonly DateTimeOffset DefaultEpoch = new(2015, 1, 1, 0, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// Must stay below DefaultEpoch: static fields initialise in textual order and the constructor
    /// reads it, so placed above it this instance would count from year 1.
    /// </summary>
    public static readonly IdGeneratorOptions Default = new();

    public IdStructure IdStructure { get; }
    public ITimeSource TimeSource { get; }
    public SequenceOverflowStrategy SequenceOverflowStrategy { get; }

    public IdGeneratorOptions(IdStructure? idStructure = null, ITimeSource? timeSource = null,
        SequenceOverflowStrategy sequenceOverflowStrategy = SequenceOverflowStrategy.Throw)
    {
        IdStructure = idStructure ?? IdStructure.Default;
        TimeSource = timeSource ?? new DefaultTimeSource(DefaultEpoch);
        SequenceOverflowStrategy = sequenceOverflowStrategy;
    }
}
