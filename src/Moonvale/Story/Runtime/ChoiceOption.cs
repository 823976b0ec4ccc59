using System.Globalization;

namespace Moonvale.Story.Runtime;

/// <summary>
/// One option of an "Options" line, split once: the text before the first ":", the action up to a second ":", its
/// kind before the first "," and its argument up to a second ",". <see cref="Shown"/> is the text with its marker
/// cut off, or null when the button cannot be built (no ":", or a "_PREMIUM_NN" marker with no number behind it).
/// </summary>
public sealed record ChoiceOption(string Raw, string? Text, string? Action, string? Kind, string? Argument, string? Shown)
{
    public const string LineAction = "line";
    public const string DressAction = "dress";
    public const string SceneAction = "scene";

    /// <summary>The "line" target, or null for another kind or an argument that is no number.</summary>
    public int? LineTarget => Kind == LineAction && Argument is not null ? Instruction.Number(Argument) : null;

    /// <summary>What the option notes when picked: its parts after the action ("note,stayed:points,Damien,1"), or "".</summary>
    public string Notes => Memory.MemoryNote.NotesOf(Raw);

    /// <summary>The marker at the end of the text ("_PREMIUM", "_PREMIUM_03") or "", as far as the button cuts it.</summary>
    public string Marker => Text is null || Shown is null ? "" : Text[Shown.Length..];

    /// <summary>Why the button cannot be built, or null.</summary>
    public string? BuildFault => Text is null
        ? $"option \"{Raw}\" has no \":\" between its text and its action"
        : Shown is null ? $"the marker of \"{Text}\" is not followed by a number" : null;

    public static ChoiceOption Parse(string raw)
    {
        ArgumentNullException.ThrowIfNull(raw);
        var colon = raw.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0)
        {
            return new ChoiceOption(raw, null, null, null, null, null);
        }

        var text = raw[..colon];
        var shown = WithoutMarker(text);
        var rest = raw[(colon + 1)..];
        var second = rest.IndexOf(':', StringComparison.Ordinal);
        var action = second < 0 ? rest : rest[..second];
        var comma = action.IndexOf(',', StringComparison.Ordinal);
        if (comma < 0)
        {
            return new ChoiceOption(raw, text, action, null, null, shown);
        }

        var argument = action[(comma + 1)..];
        var secondComma = argument.IndexOf(',', StringComparison.Ordinal);
        return new ChoiceOption(raw, text, action, action[..comma], secondComma < 0 ? argument : argument[..secondComma], shown);
    }

    /// <summary>
    /// Cuts a "_PREMIUM_NN" (NN 00 to 10) or "_PREMIUM" marker off the end of a text: always its last 11 or 8
    /// characters, wherever the marker stands. Null when a "_PREMIUM_NN" text's third "_" piece is no number.
    /// </summary>
    private static string? WithoutMarker(string text)
    {
        for (var i = 0; i <= 10; i++)
        {
            if (text.Contains("_PREMIUM_" + i.ToString("00", CultureInfo.InvariantCulture), StringComparison.Ordinal))
            {
                var pieces = text.Split('_');
                if (pieces.Length < 3 || !int.TryParse(pieces[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                {
                    return null;
                }

                return text.Length >= 11 ? text[..^11] : "";
            }
        }

        return text.Contains("_PREMIUM", StringComparison.Ordinal) ? text[..^8] : text;
    }
}
