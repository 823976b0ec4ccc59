using Moonvale.Story.Gameplay;
using Moonvale.Story.Runtime;
using Moonvale.Story.Script;

namespace Moonvale.Lang.Translation;

/// <summary>
/// A piece of a script line that a reader sees, so a translator translates it: its ';' field, the option within an
/// "Options" line (-1 for a whole field), the text, the box it is shown in and who says it. Every other field
/// (speaker keys, numbers, sides, targets, option markers and actions) is structure and never changes.
/// </summary>
public sealed record ScriptText(int Field, int Option, string Text, TextBoxSize? Box, string BoxName, string? Speaker)
{
    private const string HairstyleTitle = "the hairstyle activity's title";

    /// <summary>The texts of one script line, in the order they stand.</summary>
    public static IReadOnlyList<ScriptText> Of(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var fields = line.Split(';');
        return fields[0] switch
        {
            LineKinds.Options => [.. OptionTexts(fields)],
            LineKinds.Narrator when fields.Length >= 2 => [new(1, -1, fields[1], TextBoxSize.Narrator, TextBoxSize.Narrator.Name, null)],
            LineKinds.Popup when fields.Length >= 2 => [new(1, -1, fields[1], TextBoxSize.Popup, TextBoxSize.Popup.Name, null)],
            LineKinds.HeadsUp when fields.Length >= 2 => [new(1, -1, fields[1], TextBoxSize.HeadsUp, TextBoxSize.HeadsUp.Name, null)],
            LineKinds.HairstylePopup when fields.Length >= 2 => [new(1, -1, fields[1], null, HairstyleTitle, null)],
            LineKinds.Animation when fields.Length >= 3 && fields[1] == LineKinds.ClockAnimation =>
                [new(2, -1, fields[2], TextBoxSize.Clock, TextBoxSize.Clock.Name, null)],
            var kind when LineKinds.IsKeyword(kind) || fields.Length < LineKinds.CharacterFields => [],
            var speaker => [new(1, -1, fields[1], TextBoxSize.Speech, TextBoxSize.Speech.Name, speaker)],
        };
    }

    /// <summary>The line with this text replaced by <paramref name="text"/>; every other character stays as it was.</summary>
    public string Into(string line, string text)
    {
        ArgumentNullException.ThrowIfNull(line);
        var fields = line.Split(';');
        if (Option < 0)
        {
            fields[Field] = text;
        }
        else
        {
            var option = ChoiceOption.Parse(fields[Field]);
            fields[Field] = text + option.Marker + option.Raw[option.Text!.Length..];
        }

        return string.Join(';', fields);
    }

    /// <summary>Why <paramref name="text"/> cannot stand in this place of a script line, or null.</summary>
    public string? Unfit(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Contains(';', StringComparison.Ordinal))
        {
            return "a script text cannot hold \";\" (it separates the fields)";
        }

        if (text.AsSpan().IndexOfAny('\n', '\r') >= 0)
        {
            return "a script text cannot hold a line break (every line is one script line)";
        }

        return Option >= 0 && text.Contains(':', StringComparison.Ordinal)
            ? "an option's text cannot hold \":\" (it starts the option's action)"
            : null;
    }

    /// <summary>Options whose button can be built; one whose text has no ":" is structure only.</summary>
    private static IEnumerable<ScriptText> OptionTexts(string[] fields)
    {
        for (var i = 1; i < fields.Length; i++)
        {
            var option = ChoiceOption.Parse(fields[i]);
            if (option.Shown is { } shown)
            {
                yield return new ScriptText(i, i - 1, shown, TextBoxSize.Choice, TextBoxSize.Choice.Name, null);
            }
        }
    }
}
