namespace Engine;

// Every value at once: what a recording keeps as its starting save.
public sealed partial class PreferenceStore
{
    /// <summary>
    /// Every key and its value as the store holds it now (a <see cref="string"/>, <see cref="int"/> or
    /// <see cref="float"/>), in ordinal key order, so that equal stores give equal lists.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, object>> Snapshot()
    {
        ThrowIfDisposed();
        return _values.OrderBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => new KeyValuePair<string, object>(p.Key, p.Value.Kind switch
            {
                PreferenceKind.Int => p.Value.Int,
                PreferenceKind.Float => p.Value.Float,
                _ => p.Value.Text ?? "",
            }))
            .ToList();
    }
}
