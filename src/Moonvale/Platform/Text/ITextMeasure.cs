using System.Text;

namespace Moonvale.Platform.Text;

/// <summary>The widths of the game's font, in ems, so that a text can be fitted to its box before it is drawn.</summary>
public interface ITextMeasure
{
    /// <summary>The advance of one character at one em.</summary>
    float Advance(Rune character, bool bold);

    /// <summary>The distance between two lines at one em, as the renderer spaces them.</summary>
    float LineHeight { get; }
}
