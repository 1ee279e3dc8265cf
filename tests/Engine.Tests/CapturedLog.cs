namespace Engine.Tests;

/// <summary>An engine log that keeps its lines for assertions and writes nothing to the console.</summary>
public sealed class CapturedLog
{
    public EngineLog Log { get; } = new() { WriteToConsole = false };
    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public CapturedLog() => Log.Logged += (level, message) => Lines.Add((level, message));

    public static CapturedLog Of(Application app)
    {
        var captured = new CapturedLog();
        app.Log.Logged += (level, message) => captured.Lines.Add((level, message));
        return captured;
    }
}
