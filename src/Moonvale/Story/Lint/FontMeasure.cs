using System.Text;
using Moonvale.Platform.Content;
using Moonvale.Platform.Text;

namespace Moonvale.Story.Lint;

/// <summary>The widths of the game's regular and bold font, read from the content's font files.</summary>
public sealed class FontMeasure : ITextMeasure
{
    /// <summary>Line spacing in ems of the font's ascent plus descent, as the renderer spaces lines.</summary>
    private const float LineSpacing = 1.05f;

    private readonly TrueTypeFont regular;
    private readonly TrueTypeFont bold;

    public FontMeasure(TrueTypeFont regular, TrueTypeFont bold)
    {
        ArgumentNullException.ThrowIfNull(regular);
        ArgumentNullException.ThrowIfNull(bold);
        this.regular = regular;
        this.bold = bold;
        LineHeight = (float)(regular.Ascent - regular.Descent) / regular.UnitsPerEm * LineSpacing;
    }

    public float LineHeight { get; }

    /// <summary>The content's fonts; null when they cannot be read, and texts are then drawn at their laid-out size.</summary>
    public static FontMeasure? From(ContentFolder content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var regularPath = Path.Combine(content.Root, ScriptLinter.FontFile);
        var boldPath = Path.Combine(content.Root, ScriptLinter.BoldFontFile);
        try
        {
            var regularFont = TrueTypeFont.Load(regularPath);
            return new FontMeasure(regularFont, File.Exists(boldPath) ? TrueTypeFont.Load(boldPath) : regularFont);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    public float Advance(Rune character, bool bold)
    {
        var font = bold ? this.bold : regular;
        var codepoint = character.Value;
        return (float)(font.Has(codepoint) ? font.Advance(codepoint) : font.Advance('?')) / font.UnitsPerEm;
    }
}
