namespace Engine;

/// <summary>The type of a stored preference; the number is what the database file holds.</summary>
internal enum PreferenceKind
{
    String = 1,
    Int = 2,
    Float = 3,
}
