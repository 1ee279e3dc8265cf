namespace Engine;

/// <summary>Audio clips and sources over a backend. (Filled in by the audio work.)</summary>
public sealed partial class AudioSystem
{
    private readonly Application _app;
    internal AudioSystem(Application app) => _app = app;

    internal void Update(float unscaledDeltaTime) { }
}
