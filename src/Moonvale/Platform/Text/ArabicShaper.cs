using System.Buffers;
using System.Text;

namespace Moonvale.Platform.Text;

/// <summary>
/// The game's Arabic text shaper: joins letters into their contextual presentation forms and orders the text
/// for a renderer that draws left to right, piece by piece, so that the reversal of the space-separated pieces
/// that every right-to-left text goes through yields the line as it is read.
/// </summary>
public static class ArabicShaper
{
    [ThreadStatic]
    private static StringBuilder? displayBuilder;

    private static StringBuilder DisplayBuilder => displayBuilder ??= new StringBuilder(256);

    /// <summary>
    /// The shaped text, ready for the piece reversal: spaces still separate the same words, each piece holds its
    /// characters in drawing order, and the pieces stand in the order that the reversal turns into the visual line.
    /// Digits stay Western (0-9); harakat are kept only when <paramref name="showHarakat"/> is set.
    /// </summary>
    public static string Shape(string text, bool showHarakat)
    {
        ArgumentNullException.ThrowIfNull(text);
        return ReversePieces(RightToLeftOrder.ToVisual(JoinLetters(text, dropHarakat: !showHarakat)));
    }

    /// <summary>
    /// The letters in their presentation forms, still in reading order. A lam before an alef becomes one
    /// ligature; hamza, tatweel, digits and everything outside the Arabic block stay as they are. ZWJ and ZWNJ
    /// steer the joining and are then left out, as the font has nothing to draw for them.
    /// </summary>
    public static string JoinLetters(string text, bool dropHarakat)
    {
        ArgumentNullException.ThrowIfNull(text);
        var shaped = ArrayPool<char>.Shared.Rent(text.Length);
        try
        {
            return new string(shaped, 0, JoinLetters(text, dropHarakat, shaped));
        }
        finally
        {
            ArrayPool<char>.Shared.Return(shaped);
        }
    }

    /// <summary>
    /// The line as a right-to-left text element shows it: the letters joined, harakat dropped, the text in visual
    /// order and one space after it. This is what reversing <see cref="Shape"/>'s pieces again, each followed by a
    /// space, comes to; it is made with no string but the one returned.
    /// </summary>
    public static string ShapeForDisplay(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var shaped = ArrayPool<char>.Shared.Rent(text.Length);
        var visual = DisplayBuilder;
        try
        {
            var count = JoinLetters(text, dropHarakat: true, shaped);
            visual.Clear();
            RightToLeftOrder.AppendVisual(shaped.AsSpan(0, count), visual);
            return visual.Append(' ').ToString();
        }
        finally
        {
            ArrayPool<char>.Shared.Return(shaped);
            visual.Clear();
        }
    }

    /// <summary>Writes the joined letters into <paramref name="shaped"/>, as long as the text at least; returns how many.</summary>
    private static int JoinLetters(string text, bool dropHarakat, Span<char> shaped)
    {
        var buffer = ArrayPool<char>.Shared.Rent(text.Length);
        try
        {
            ReadOnlySpan<char> letters = buffer.AsSpan(0, Prepare(text, dropHarakat, buffer));
            var count = 0;
            for (var i = 0; i < letters.Length; i++)
            {
                var c = letters[i];
                if (c is ArabicLetters.ZeroWidthJoiner or ArabicLetters.ZeroWidthNonJoiner)
                {
                    continue;
                }

                var joining = ArabicLetters.JoiningOf(c);
                if (c == ArabicLetters.Lam)
                {
                    var next = Neighbour(letters, i, +1);
                    var ligature = next < 0 ? '\0' : ArabicLetters.LamAlef(letters[next], JoinsBefore(letters, i));
                    if (ligature != '\0')
                    {
                        // Marks between the lam and the alef follow the ligature.
                        shaped[count++] = ligature;
                        for (var m = i + 1; m < next; m++)
                        {
                            shaped[count++] = letters[m];
                        }

                        i = next;
                        continue;
                    }
                }

                shaped[count++] = joining switch
                {
                    Joining.Dual => ArabicLetters.Form(c, JoinsBefore(letters, i), JoinsAfter(letters, i)),
                    Joining.Right => ArabicLetters.Form(c, JoinsBefore(letters, i), joinsAfter: false),
                    _ => c,
                };
            }

            return count;
        }
        finally
        {
            ArrayPool<char>.Shared.Return(buffer);
        }
    }

    /// <summary>Undoes the piece reversal: the pieces of a visual line in the order the reversal restores.</summary>
    internal static string ReversePieces(string visual)
    {
        var pieces = visual.Split(' ');
        Array.Reverse(pieces);
        return string.Join(' ', pieces);
    }

    /// <summary>Letters written with a separate hamza or madda become one letter; harakat go when asked.</summary>
    private static int Prepare(string text, bool dropHarakat, Span<char> letters)
    {
        var count = 0;
        foreach (var c in text)
        {
            var composed = count > 0 ? ArabicLetters.Compose(letters[count - 1], c) : '\0';
            if (composed != '\0')
            {
                letters[count - 1] = composed;
            }
            else if (!dropHarakat || !ArabicLetters.IsHaraka(c))
            {
                letters[count++] = c;
            }
        }

        return count;
    }

    /// <summary>The nearest character before or after <paramref name="index"/> that is not transparent, or -1.</summary>
    private static int Neighbour(ReadOnlySpan<char> letters, int index, int step)
    {
        for (var i = index + step; i >= 0 && i < letters.Length; i += step)
        {
            if (ArabicLetters.JoiningOf(letters[i]) != Joining.Transparent)
            {
                return i;
            }
        }

        return -1;
    }

    private static bool JoinsBefore(ReadOnlySpan<char> letters, int index)
    {
        var before = Neighbour(letters, index, -1);
        return before >= 0 && ArabicLetters.JoiningOf(letters[before]) is Joining.Dual or Joining.Causing;
    }

    private static bool JoinsAfter(ReadOnlySpan<char> letters, int index)
    {
        var after = Neighbour(letters, index, +1);
        return after >= 0 && ArabicLetters.JoiningOf(letters[after]) is Joining.Right or Joining.Dual or Joining.Causing;
    }
}
