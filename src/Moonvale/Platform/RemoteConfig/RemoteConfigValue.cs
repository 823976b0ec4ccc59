using System.Globalization;

namespace Moonvale.Platform.RemoteConfig;

/// <summary>Whether a remote value was given as a number or as text.</summary>
public enum RemoteValueKind
{
    Number,
    Text,
}

/// <summary>Where the value a key answers with came from.</summary>
public enum RemoteValueSource
{
    /// <summary>Neither fetched nor registered: empty text and 0.</summary>
    Static,

    /// <summary>The default registered with <see cref="RemoteConfigClient.SetDefaults"/>.</summary>
    Default,

    /// <summary>A fetched value that has been activated.</summary>
    Remote,
}

/// <summary>One configuration value, readable as text or as a number whatever its kind.</summary>
public readonly record struct RemoteConfigValue(RemoteValueKind Kind, string StringValue, double DoubleValue, RemoteValueSource Source)
{
    public static readonly RemoteConfigValue Static = new(RemoteValueKind.Text, "", 0, RemoteValueSource.Static);

    public static RemoteConfigValue Number(double value, RemoteValueSource source = RemoteValueSource.Remote) =>
        new(RemoteValueKind.Number, value.ToString("R", CultureInfo.InvariantCulture), value, source);

    /// <summary>A text value; its number is the text read as an invariant number, or 0.</summary>
    public static RemoteConfigValue Text(string value, RemoteValueSource source = RemoteValueSource.Remote) =>
        new(RemoteValueKind.Text, value, double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0, source);

    /// <summary>A default from the game's map: numbers and text are accepted, anything else is a programming error.</summary>
    public static RemoteConfigValue FromDefault(string key, object value) => value switch
    {
        int or long or short or byte or float or double or decimal =>
            Number(Convert.ToDouble(value, CultureInfo.InvariantCulture), RemoteValueSource.Default),
        string text => Text(text, RemoteValueSource.Default),
        _ => throw new ArgumentException($"Default for \"{key}\" must be a number or text, not {value?.GetType().Name ?? "null"}", nameof(value)),
    };

    public override string ToString() => StringValue;
}
