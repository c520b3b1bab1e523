namespace Comal.Engine.Preferences;

/// <summary>The kind of a stored preference; a getter of another kind reads the caller's default.</summary>
internal enum PreferenceKind : byte
{
    Text,
    Int,
    Float,
}

/// <summary>One stored preference: its kind and its payload.</summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, string? Text, int Int, float Float)
{
    public static PreferenceValue Of(string text) => new(PreferenceKind.Text, text, 0, 0f);

    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, null, value, 0f);

    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, null, 0, value);
}
