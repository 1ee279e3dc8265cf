namespace Oakrill.Core.Helpers.IdGen;

/// <summary>What to do when one tick's ids are used up.</summary>
public enum SequenceOverflowStrategy
{
    Throw = 0,
    /// <summary>Busy-wait (holding the generator's lock) until the next tick.</summary>
    SpinWait = 1,
}
