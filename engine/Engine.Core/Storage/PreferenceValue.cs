namespace Engine;

/// <summary>One typed preference value as the store holds it in memory.</summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, string? Text, int Int, float Float)
{
    public static PreferenceValue Of(string value) => new(PreferenceKind.String, value, 0, 0f);
    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, null, value, 0f);
    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, null, 0, value);
}
