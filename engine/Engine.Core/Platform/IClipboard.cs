namespace Engine;

/// <summary>The system clipboard's text, supplied by the host (<see cref="PlatformInfo.Clipboard"/>).</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text; empty when it holds none or cannot be read.</summary>
    string GetText();

    /// <summary>Puts text on the clipboard; false when the system refused it.</summary>
    bool SetText(string text);
}

/// <summary>A clipboard of this process alone: the headless host's, and any host's until it supplies the system's.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    public string GetText() => _text;

    public bool SetText(string text)
    {
        _text = text ?? "";
        return true;
    }
}
