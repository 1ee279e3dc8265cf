namespace Oakrill.Core.Helpers.IdGen;

/// <summary>Every sequence number of the current tick has been handed out.</summary>
public sealed class SequenceOverflowException : Exception
{
    public SequenceOverflowException() { }
    public SequenceOverflowException(string message) : base(message) { }
    public SequenceOverflowException(string message, Exception innerException) : base(message, innerException) { }
}
