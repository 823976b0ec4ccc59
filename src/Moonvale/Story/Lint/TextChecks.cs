using System.Globalization;
using System.Text;
using Moonvale.Lang;
using Moonvale.Save;
using Moonvale.Story.Gameplay;
using Moonvale.Story.Runtime;
using Moonvale.Story.Script;
using Moonvale.Story.Stage;

namespace Moonvale.Story.Lint;

/// <summary>The checks of the texts a script shows: that the font can draw every character, and that each text fits its box.</summary>
internal sealed class TextChecks
{
    private readonly TrueTypeFont regular;
    /// <summary>
    /// May be the same object as the regular font, when the caller has no bold one.
    /// </summary>
    private readonly TrueTypeFont bold;

    public TextChecks(TrueTypeFont regular, TrueTypeFont bold)
    {
        this.regular = regular;
        this.bold = bold;
    }

    public void Run(ScriptFile script, List<Finding> findings)
    {
        var shapes = script.Language == Languages.Arabic;
        for (var i = 0; i < script.Count; i++)
        {
            if (script.Records[i] is not { } record)
            {
                continue;
            }

            foreach (var (box, text, rightToLeft) in Shown(record))
            {
                var drawnIn = shapes && rightToLeft && box == TextBoxSize.HeadsUp ? TextBoxSize.HeadsUpRightToLeft : box;
                Check(script.File, i + 1, drawnIn, text, shapes && rightToLeft, findings);
            }
        }
    }

    /// <summary>
    /// The texts a line puts on screen and where. Right-to-left texts are shaped in Arabic; the clock's time and
    /// the speaker's name are drawn as written. "System" shows no name and "Vazu" the player's.
    /// </summary>
    public static IEnumerable<(TextBoxSize Box, string Text, bool RightToLeft)> Shown(DialogueLine record)
    {
        ArgumentNullException.ThrowIfNull(record);
        switch (record.name)
        {
            case LineKinds.Narrator:
                yield return (TextBoxSize.Narrator, record.content, true);
                break;
            case LineKinds.Popup:
                yield return (TextBoxSize.Popup, record.content, true);
                break;
            case LineKinds.HeadsUp:
                yield return (TextBoxSize.HeadsUp, record.content, true);
                break;
            case LineKinds.Animation when record.content == LineKinds.ClockAnimation:
                yield return (TextBoxSize.Clock, record.position, false);
                break;
            case LineKinds.Options:
                foreach (var shown in ((ChoiceLine)record.Instruction).Options.Select(o => o.Shown).OfType<string>())
                {
                    yield return (TextBoxSize.Choice, shown, true);
                }

                break;
            case var name when !LineKinds.IsKeyword(name):
                if (name is not (Constants.SYSTEM_NAME or Constants.VAZU_NAME))
                {
                    yield return (TextBoxSize.NamePlate, name, false);
                }

                yield return (TextBoxSize.Speech, record.content, true);
                break;
        }
    }

    private void Check(string file, int line, TextBoxSize box, string text, bool shape, List<Finding> findings)
    {
        var font = box.Bold ? bold : regular;
        var drawn = shape
            ? ArabicForms.Shape(text)
            : text.EnumerateRunes().Select(r => (Drawn: r.Value, Source: r.Value)).ToList();
        var missing = drawn.Where(c => !Rune.IsControl(new Rune(c.Drawn)) && !font.Has(c.Drawn)).Distinct().ToList();
        if (missing.Count > 0)
        {
            var list = string.Join(", ", missing.Take(8).Select(Describe));
            findings.Add(new Finding(file, line, LintRules.MissingGlyph,
                $"{box.Name} cannot draw {list}{(missing.Count > 8 ? $" and {missing.Count - 8} more" : "")} (not in the font{(box.Bold ? " DejaVu Sans Bold" : "")})"));
        }

        // The reader may pick a larger text size, in a box grown for it: the text must fit at each, and is
        // reported once, at the smallest size it does not fit.
        var codes = drawn.Select(c => c.Drawn).ToList();
        foreach (var size in Enum.GetValues<TextSize>())
        {
            var sized = box.At(size);
            var lines = sized.LinesFor(codes, font);
            var room = sized.Lines(font);
            if (lines > room)
            {
                findings.Add(new Finding(file, line, LintRules.TooLong,
                    $"the text needs {lines} lines in {box.Name}, which shows {room} ({text.Length} characters){AtSize(size)}"));
                return;
            }
        }
    }

    private static string AtSize(TextSize size) =>
        size == TextSize.Normal ? "" : string.Create(CultureInfo.InvariantCulture, $" at text size {(int)size} %");

    /// <summary>
    /// For a shaped letter both code points are named, because the drawn form is not the character
    /// found in the script.
    /// </summary>
    private static string Describe((int Drawn, int Source) c) =>
        c.Drawn == c.Source
            ? string.Create(CultureInfo.InvariantCulture, $"\"{char.ConvertFromUtf32(c.Drawn)}\" (U+{c.Drawn:X4})")
            : string.Create(CultureInfo.InvariantCulture, $"the shaped form U+{c.Drawn:X4} of \"{char.ConvertFromUtf32(c.Source)}\" (U+{c.Source:X4})");
}
