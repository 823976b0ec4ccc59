namespace Moonvale.Platform.Preferences;

public enum PreferenceKind
{
    Int,
    String,
}

/// <summary>One saved value: the registry holds integers and strings under string keys.</summary>
public readonly record struct PreferenceValue(PreferenceKind Kind, int Int, string String)
{
    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, value, "");

    public static PreferenceValue Of(string value) => new(PreferenceKind.String, 0, value);

    public override string ToString() => Kind == PreferenceKind.Int ? Int.ToString(System.Globalization.CultureInfo.InvariantCulture) : String;
}
