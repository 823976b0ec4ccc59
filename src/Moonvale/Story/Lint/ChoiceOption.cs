using Moonvale.Story.Gameplay;

namespace Moonvale.Story.Lint;

/// <summary>
/// One option of an "Options" line, split as the choice buttons split it: the text before the first ":", the
/// action up to a second ":", its kind before the first "," and its argument up to a second ",".
/// </summary>
public sealed record ChoiceOption(string Raw, string? Text, string? Action, string? Kind, string? Argument)
{
    public static ChoiceOption Parse(string raw)
    {
        ArgumentNullException.ThrowIfNull(raw);
        var colon = raw.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0)
        {
            return new ChoiceOption(raw, null, null, null, null);
        }

        var rest = raw[(colon + 1)..];
        var second = rest.IndexOf(':', StringComparison.Ordinal);
        var action = second < 0 ? rest : rest[..second];
        var comma = action.IndexOf(',', StringComparison.Ordinal);
        if (comma < 0)
        {
            return new ChoiceOption(raw, raw[..colon], action, null, null);
        }

        var argument = action[(comma + 1)..];
        var secondComma = argument.IndexOf(',', StringComparison.Ordinal);
        return new ChoiceOption(raw, raw[..colon], action, action[..comma], secondComma < 0 ? argument : argument[..secondComma]);
    }

    /// <summary>The text shown on the button, or null when its marker makes the choice fail.</summary>
    public string? Shown()
    {
        if (Text is null)
        {
            return null;
        }

        try
        {
            return DialogueManager.WithoutMarker(Text);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>The marker at the end of the text ("_PREMIUM", "_PREMIUM_03") or "", as far as the button cuts it.</summary>
    public string Marker() => Text is null || Shown() is not { } shown ? "" : Text[shown.Length..];
}
