namespace Engine;

/// <summary>Saves the picture on the screen; provided by a host that has one.</summary>
public interface IScreenCapture
{
    /// <summary>Writes the current screen as a PNG file at <paramref name="path"/>; false when it could not.</summary>
    bool Capture(string path);
}
