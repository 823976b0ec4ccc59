using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Text;
using Raylib_cs;

namespace Moonvale.Desktop.Drawing;

/// <summary>
/// Draws texts and text fields in an element's local space (origin at its centre, y down). Lines are laid out
/// only when the text, its size, its width or the atlas change, and kept as UTF-8 so a redraw allocates nothing.
/// </summary>
internal sealed class TextPainter
{
    // Font sizes are em sizes; raylib sizes a font by its ascent plus descent, which for DejaVu Sans is 1.164 em.
    private const float EmToBox = 1.164f;
    private const float LineSpacing = 1.05f;
    private readonly FontCache fonts;
    private readonly ConditionalWeakTable<Element, TextBlock> blocks = [];

    public TextPainter(FontCache fonts) => this.fonts = fonts;

    public void DrawText(TextElement element, Color tint, PixelGrid grid)
    {
        if (!HasText(element))
        {
            return;
        }

        var placed = Place(element);
        var block = placed.Block;

        // A typed text is laid out whole and drawn up to its visible length (right-to-left texts are shown whole).
        var visible = element.RightToLeft ? int.MaxValue : element.VisibleLength;
        for (var i = 0; i < block.Lines.Count; i++)
        {
            var line = block.Lines[i];
            var shown = Math.Min(line.Length, visible - line.Start);
            if (shown <= 0)
            {
                break;
            }

            var position = grid.Snap(new Vector2(placed.LineLeft(line.Width) + LeanBack(element, placed, i), placed.LineTop(i)));
            if (shown == line.Length)
            {
                Draw(placed.Face, block.Utf8[i], position, placed.Box, tint);
            }
            else
            {
                DrawPrefix(placed.Face, block.Utf8[i], block.PrefixBytes(i, shown), position, placed.Box, tint);
            }
        }
    }

    /// <summary>The box in the element's local space (y down) that its whole text covers, and its line height.</summary>
    public (Vector2 Min, Vector2 Max, float LineHeight) Bounds(TextElement element)
    {
        if (!HasText(element))
        {
            return (Vector2.Zero, Vector2.Zero, 0);
        }

        var placed = Place(element);
        var lines = placed.Block.Lines;
        var left = float.PositiveInfinity;
        var right = float.NegativeInfinity;
        for (var i = 0; i < lines.Count; i++)
        {
            var x = placed.LineLeft(lines[i].Width) + LeanBack(element, placed, i);
            left = Math.Min(left, x);
            right = Math.Max(right, x + lines[i].Width);
        }

        return lines.Count == 0
            ? (Vector2.Zero, Vector2.Zero, 0)
            : (new Vector2(left, placed.Top), new Vector2(right, placed.Top + (lines.Count * placed.LineHeight)), placed.LineHeight);
    }

    // A slanted text leans about the element's middle; each line is moved back so that it leans about its own.
    private static float LeanBack(TextElement element, in Placed placed, int line) =>
        element.Slant * (placed.LineTop(line) + (placed.Box / 2));

    private static bool HasText(TextElement element) => element.Text.Length > 0 && element.FontSize > 0;

    // Lays the text out (when it changed) and works out where its block sits in the element's box.
    private Placed Place(TextElement element)
    {
        var size = element.Size;
        var block = blocks.GetOrCreateValue(element);
        block.Cover(element.Text, fonts);
        var face = Face(element.Bold, element.FontSize, out var box);
        var maxWidth = element.Wrap && size.X > 0 ? size.X : float.PositiveInfinity;
        block.Update(element.Text, face, box, maxWidth, element.RightToLeft);

        var lineHeight = box * LineSpacing;
        var blockHeight = block.Lines.Count * lineHeight;
        var top = element.VerticalAlign switch
        {
            < 0 => -size.Y / 2,
            > 0 => (size.Y / 2) - blockHeight,
            _ => -blockHeight / 2,
        };
        var align = element.RightToLeft && element.Align != TextAlign.Center ? TextAlign.Right : element.Align;
        return new Placed(block, face, box, lineHeight, top, size.X, align);
    }

    /// <summary>
    /// A field's text (or its placeholder, fainter) on one line inside the box, and a caret when focused at the
    /// text's end: the right end, or the left end of a text that reads right to left and stands at the right.
    /// </summary>
    public void DrawInput(TextInputElement field, float alpha, bool lightBox, PixelGrid grid)
    {
        var size = field.Size;
        var showsPlaceholder = field.Text.Length == 0;
        var shown = field.ShownText;
        var rightToLeft = field.ShownRightToLeft;
        var block = blocks.GetOrCreateValue(field);
        block.Cover(shown, fonts);
        var face = Face(false, Math.Max(1f, field.FontSize), out var box);
        var padding = field.FontSize * 0.3f;
        var room = Math.Max(0f, size.X - (2 * padding));
        block.UpdateTail(shown, face, box, room);

        var ink = lightBox ? new Vector3(0.13f, 0.11f, 0.16f) : new Vector3(0.97f, 0.95f, 0.93f);
        var textAlpha = showsPlaceholder ? alpha * 0.5f : alpha;
        var width = block.Lines.Count > 0 ? block.Lines[0].Width : 0f;
        var left = rightToLeft ? (size.X / 2) - padding - width : -size.X / 2 + padding;
        var y = -box / 2;
        if (block.Utf8.Count > 0)
        {
            Draw(face, block.Utf8[0], grid.Snap(new Vector2(left, y)), box, Renderer.ToColor(ink, textAlpha));
        }

        if (field.Focused)
        {
            var caretX = rightToLeft
                ? (showsPlaceholder ? (size.X / 2) - padding : left) - Math.Max(2f, field.FontSize * 0.06f) - 2
                : left + (showsPlaceholder ? 0 : width);
            var caretWidth = Math.Max(2f, field.FontSize * 0.06f);
            Raylib.DrawRectangleRec(new Rectangle(caretX + 1, y, caretWidth, box), Renderer.ToColor(ink, alpha));
        }
    }

    /// <summary>
    /// The atlas for an em size and the size to draw it at, in canvas units. When the atlas is within a few percent
    /// of the wanted size the text is drawn at exactly the atlas's size, one texel to one pixel, so that no glyph
    /// is resampled; only beyond the largest atlas is it scaled.
    /// </summary>
    private FontFace Face(bool bold, float em, out float box)
    {
        box = em * EmToBox;
        var face = fonts.Get(bold, box);
        var exact = face.BaseSize / fonts.Scale;
        if (MathF.Abs(exact - box) <= box * 0.05f)
        {
            box = exact;
        }

        return face;
    }

    /// <summary>Draws the first <paramref name="bytes"/> of a line by ending the string there for the call, without a copy.</summary>
    private static void DrawPrefix(FontFace face, byte[] utf8, int bytes, Vector2 position, float size, Color tint)
    {
        var kept = utf8[bytes];
        utf8[bytes] = 0;
        try
        {
            Draw(face, utf8, position, size, tint);
        }
        finally
        {
            utf8[bytes] = kept;
        }
    }

    private static unsafe void Draw(FontFace face, byte[] utf8, Vector2 position, float size, Color tint)
    {
        fixed (byte* text = utf8)
        {
            Raylib.DrawTextEx(face.Font, (sbyte*)text, position, size, 0, tint);
        }
    }

    /// <summary>A laid-out text and where its lines go in the element's box.</summary>
    private readonly record struct Placed(TextBlock Block, FontFace Face, float Box, float LineHeight, float Top, float Width, TextAlign Align)
    {
        public float LineLeft(float lineWidth) => Align switch
        {
            TextAlign.Left => -Width / 2,
            TextAlign.Right => (Width / 2) - lineWidth,
            _ => -lineWidth / 2,
        };

        public float LineTop(int line) => Top + (line * LineHeight) + ((LineHeight - Box) / 2);
    }

    /// <summary>The laid-out lines of one element and what they were laid out for.</summary>
    private sealed class TextBlock
    {
        private string? text;
        private string? covered;
        private FontFace? face;
        private float box;
        private float maxWidth;
        private bool tail;
        private bool rightToLeft;

        public List<TextLine> Lines { get; } = [];

        public List<byte[]> Utf8 { get; } = [];

        /// <summary>Has the atlases hold a new text's characters; a text seen before costs nothing.</summary>
        public void Cover(string newText, FontCache fonts)
        {
            if (!ReferenceEquals(covered, newText))
            {
                fonts.Cover(newText);
                covered = newText;
            }
        }

        /// <summary>The UTF-8 length of the first <paramref name="chars"/> units of a line.</summary>
        public int PrefixBytes(int line, int chars)
        {
            if (text is null)
            {
                return 0;
            }

            var span = text.AsSpan(Lines[line].Start, chars);
            // Half of a surrogate pair waits for its other half.
            return Encoding.UTF8.GetByteCount(span.Length > 0 && char.IsHighSurrogate(span[^1]) ? span[..^1] : span);
        }

        public void Update(string newText, FontFace newFace, float newBox, float newMaxWidth, bool newRightToLeft)
        {
            if (!Changed(newText, newFace, newBox, newMaxWidth, tail: false) && rightToLeft == newRightToLeft)
            {
                return;
            }

            rightToLeft = newRightToLeft;
            var toPixels = newFace.BaseSize / newBox;
            if (newRightToLeft)
            {
                // The game library wraps right-to-left text in reading order; each line comes back as its own string.
                var visual = new List<VisualLine>();
                RightToLeftLayout.Wrap(newText, newMaxWidth * toPixels, newFace.AdvanceInPixels, visual);
                Lines.Clear();
                Utf8.Clear();
                foreach (var line in visual)
                {
                    Lines.Add(new TextLine(0, line.Text.Length, line.Width / toPixels));
                    Utf8.Add(ToUtf8(line.Text));
                }

                return;
            }

            TextLayout.Wrap(newText, newMaxWidth * toPixels, newFace.AdvanceInPixels, Lines);
            Encode(newText, 1 / toPixels);
        }

        /// <summary>One line: the end of the text that fits <paramref name="room"/>, as a field scrolls to its end.</summary>
        public void UpdateTail(string newText, FontFace newFace, float newBox, float room)
        {
            if (!Changed(newText, newFace, newBox, room, tail: true))
            {
                return;
            }

            var toPixels = newFace.BaseSize / newBox;
            var limit = room * toPixels;
            var start = 0;
            var width = 0f;
            foreach (var rune in newText.EnumerateRunes())
            {
                width += newFace.AdvanceInPixels(rune);
            }

            while (width > limit && start < newText.Length)
            {
                Rune.DecodeFromUtf16(newText.AsSpan(start), out var first, out var units);
                width -= newFace.AdvanceInPixels(first);
                start += Math.Max(1, units);
            }

            Lines.Clear();
            Lines.Add(new TextLine(start, newText.Length - start, width));
            Encode(newText, 1 / toPixels);
        }

        private bool Changed(string newText, FontFace newFace, float newBox, float newMaxWidth, bool tail)
        {
            if (ReferenceEquals(text, newText) && ReferenceEquals(face, newFace) && box == newBox && maxWidth == newMaxWidth && this.tail == tail)
            {
                return false;
            }

            (text, face, box, maxWidth, this.tail) = (newText, newFace, newBox, newMaxWidth, tail);
            return true;
        }

        // Widths go back from atlas pixels to canvas units; each line becomes a zero-terminated UTF-8 string.
        private void Encode(string source, float toCanvas)
        {
            Utf8.Clear();
            for (var i = 0; i < Lines.Count; i++)
            {
                var line = Lines[i];
                Lines[i] = line with { Width = line.Width * toCanvas };
                Utf8.Add(ToUtf8(source.AsSpan(line.Start, line.Length)));
            }
        }

        private static byte[] ToUtf8(ReadOnlySpan<char> text)
        {
            var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
            Encoding.UTF8.GetBytes(text, bytes);
            return bytes;
        }
    }
}
