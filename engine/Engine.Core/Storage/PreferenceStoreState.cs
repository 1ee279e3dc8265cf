namespace Engine;

/// <summary>Where a preference store's writes go.</summary>
public enum PreferenceStoreState
{
    /// <summary>The file was read; saves go to it.</summary>
    Attached,

    /// <summary>
    /// The file could not be opened or read. Nothing is written to it; changes live in memory until a
    /// retry reads the file and attaches (the file's values first, then the changes made meanwhile).
    /// </summary>
    Detached,

    /// <summary>
    /// The file was unreadable: it is kept aside, and a fresh file holds the rows salvaged from it and
    /// those restored from the last good copy. Saves go to the fresh file.
    /// </summary>
    Recovered,
}
