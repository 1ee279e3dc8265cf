namespace Engine;

/// <summary>Durable key-value preferences. (Filled in by the storage work.)</summary>
public sealed partial class PreferenceStore : IDisposable
{
    public void Dispose() { }
}
