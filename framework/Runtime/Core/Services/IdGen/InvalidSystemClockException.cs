namespace Oakrill.Core.Helpers.IdGen;

/// <summary>The time source went backwards or its timestamp part wrapped around.</summary>
public sealed class InvalidSystemClockException : Exception
{
    public InvalidSystemClockException() { }
    public InvalidSystemClockException(string message) : base(message) { }
    public InvalidSystemClockException(string message, Exception innerException) : base(message, innerException) { }
}
