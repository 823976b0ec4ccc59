using System.Globalization;
using Moonvale.Story.Gameplay;
using Moonvale.Story.Lint;

namespace Moonvale.Lang.Translation;

/// <summary>
/// How much text a box takes, told to the translator: the lines it shows and about how many characters of the
/// language fill them, from the game's own font at the box's size.
/// </summary>
public sealed class TextBudget(TrueTypeFont font)
{
    /// <summary>Common letters of each alphabet, whose mean width stands for a line of text.</summary>
    private static string Sample(string language) => language switch
    {
        Languages.Russia => "оеаинтсрвлкмдпу ",
        Languages.Arabic => "اليمنوتربعدسهكف ",
        _ => "etaoinshrdlucmfw ",
    };

    public string Describe(TextBoxSize box, string language)
    {
        ArgumentNullException.ThrowIfNull(box);
        var sample = Sample(language);
        var mean = sample.Average(c => (double)(font.Has(c) ? font.Advance(c) : font.Advance('?'))) * box.FontSize / font.UnitsPerEm;
        var lines = box.Lines(font);
        var characters = (int)(lines * box.Width / mean);
        return string.Create(CultureInfo.InvariantCulture, $"{lines} line{(lines == 1 ? "" : "s")}, about {characters} characters");
    }
}
