namespace Oakrill.Core.Helpers.IdGen;

/// <summary>Milliseconds (or the given tick) since an epoch, from the process's steady stopwatch.</summary>
public class DefaultTimeSource : StopwatchTimeSource
{
    public DefaultTimeSource(DateTimeOffset epoch) : this(epoch, TimeSpan.FromMilliseconds(1)) { }

    public DefaultTimeSource(DateTimeOffset epoch, TimeSpan tickDuration) : base(epoch, tickDuration) { }
}
