/*
 * Compares a translated script with the English one, index by index, and adds a finding where the
 * two would not play alike. Check settles the line counts first and stops after a single finding
 * when they differ; otherwise it asks Difference about each pair of lines. Difference compares
 * kinds before fields, because FirstDifferentField chooses which fields to read by the English
 * line's kind. Texts meant for the player are left out, since they are expected to differ.
 */
using System.Globalization;
using Moonvale.Story.Runtime;
using Moonvale.Story.Script;

namespace Moonvale.Story.Lint;

/// <summary>
/// A translation against the English script: the same number of lines, and at every line the same kind and the
/// same fields apart from the texts, so that jumps, saved lines and effects mean the same in every language.
/// </summary>
internal static class LanguageParity
{
    public static void Check(ScriptFile english, ScriptFile translation, List<Finding> findings)
    {
        var common = Math.Min(english.Count, translation.Count);
        if (english.Count != translation.Count)
        {
            // Past the first difference every line is likely shifted; one finding says where they part.
            var first = Enumerable.Range(0, common).FirstOrDefault(i => Difference(english.Records[i], translation.Records[i]) is not null, common);
            findings.Add(new Finding(translation.File, Math.Min(first, Math.Max(translation.Count - 1, 0)) + 1, LintRules.LineCount,
                string.Create(CultureInfo.InvariantCulture,
                    $"the script has {translation.Count} lines and the English one {english.Count}; {(first < common ? "this is the first line that differs" : "they agree up to here")}")));
            return;
        }

        for (var i = 0; i < common; i++)
        {
            if (Difference(english.Records[i], translation.Records[i]) is { } difference)
            {
                findings.Add(new Finding(translation.File, i + 1, difference.Rule, difference.Message));
            }
        }
    }

    /// <summary>
    /// Null means "nothing to report", which covers both equal lines and pairs where one side did
    /// not load; the search for the first differing line passes over such pairs too.
    /// </summary>
    private static (LintRule Rule, string Message)? Difference(DialogueLine? english, DialogueLine? translated)
    {
        // A line that does not load is reported on its own.
        if (english is null || translated is null)
        {
            return null;
        }

        var kind = Kind(english);
        if (kind != Kind(translated))
        {
            return (LintRules.KindDiffers, $"the English line is {Describe(english)}, this one is {Describe(translated)}");
        }

        var field = FirstDifferentField(english, translated);
        return field is { } f ? (LintRules.FieldDiffers, $"the {f.Name} is \"{f.English}\" in English but \"{f.Translated}\" here") : null;
    }

    /// <summary>
    /// Names that are not keywords all fold into "character", so two different speakers are a field
    /// difference, not a kind difference.
    /// </summary>
    private static string Kind(DialogueLine line) => LineKinds.IsKeyword(line.name) ? line.name : "character";

    private static string Describe(DialogueLine line) => LineKinds.IsKeyword(line.name) ? $"a \"{line.name}\" line" : "a character line";

    /// <summary>
    /// Yields only the first difference in the order listed below, so a line gets at most one
    /// finding. Both lines must already be of the same kind.
    /// </summary>
    private static (string Name, string English, string Translated)? FirstDifferentField(DialogueLine e, DialogueLine t)
    {
        IEnumerable<(string Name, string English, string Translated)> fields = e.name switch
        {
            LineKinds.BG => [("background", Number(e.bgIndex), Number(t.bgIndex))],
            LineKinds.Animation => [("animation", e.content, t.content)],
            LineKinds.AutoJump => [("jump target", NumberText(e.content), NumberText(t.content))],
            LineKinds.Item => [("item", NumberText(e.content), NumberText(t.content))],
            LineKinds.EndChapter => [("chapter", NumberText(e.content), NumberText(t.content))],
            LineKinds.Dress => [("character", e.content, t.content), ("outfit", Number(e.expression), Number(t.expression))],
            LineKinds.Sound => [("sound kind", e.content, t.content), ("clip", Number(e.expression), Number(t.expression))],
            LineKinds.DressupPopup => [("outfit list", string.Join(";", e.options), string.Join(";", t.options))],
            LineKinds.Options => OptionFields(e, t),
            LineKinds.IfNoted => [("flag", e.content, t.content), ("target", Number(e.expression), Number(t.expression))],
            LineKinds.IfStanding => [("character", e.content, t.content), ("value", Number(e.bgIndex), Number(t.bgIndex)), ("target", Number(e.expression), Number(t.expression))],
            LineKinds.Narrator or LineKinds.Popup or LineKinds.HeadsUp or LineKinds.HairstylePopup => [],
            _ =>
            [
                ("speaker", e.name, t.name),
                ("expression", Number(e.expression), Number(t.expression)),
                ("side", e.position, t.position),
                ("box", e.popupType, t.popupType),
            ],
        };
        // The cast to a nullable tuple matters: without it FirstOrDefault would return a tuple of
        // nulls when nothing differs, and the caller would take that for a difference.
        return fields.Where(f => f.English != f.Translated).Select(f => ((string, string, string)?)f).FirstOrDefault();
    }

    private static IEnumerable<(string, string, string)> OptionFields(DialogueLine e, DialogueLine t)
    {
        // The count comes first because Zip stops at the shorter list, so surplus options would
        // otherwise go unnoticed. The sequence is lazy: once the counts differ, no option is
        // parsed.
        yield return ("number of options", Number(e.options.Count), Number(t.options.Count));
        foreach (var (english, translated, n) in e.options.Zip(t.options, Enumerable.Range(1, e.options.Count)))
        {
            var a = ChoiceOption.Parse(english);
            var b = ChoiceOption.Parse(translated);
            // A missing action is compared as an empty one, so options lacking it in both
            // languages agree here. Option texts are not compared.
            yield return ($"action of option {n}", a.Action ?? "", b.Action ?? "");
            yield return ($"marker of option {n}", a.Marker, b.Marker);
            yield return ($"notes of option {n}", a.Notes, b.Notes);
        }
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>A number field as the interpreter reads it, so " 12" and "12" agree.</summary>
    private static string NumberText(string text) => ScriptParser.TryNumber(text, out var n) ? Number(n) : text;
}
