namespace Oakrill.Core.Persistence;

/// <summary>A persisted record: knows its storage key, whether it has been stored yet, and how to store itself.</summary>
public interface ISaveable
{
    /// <summary>The preference key or the file name under which the record is stored.</summary>
    string Key { get; }

    /// <summary>True while nothing is stored under <see cref="Key"/>.</summary>
    bool IsNew();

    void Save();
}
