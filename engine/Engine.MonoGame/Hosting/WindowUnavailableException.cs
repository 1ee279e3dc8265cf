namespace Engine.MonoGame.Hosting;

/// <summary>The window or its graphics device could not be created; the message says why, in one line.</summary>
public sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException(string message, Exception? inner = null) : base(message, inner) { }
}
