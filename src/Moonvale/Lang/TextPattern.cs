using System.Globalization;

namespace Moonvale.Lang;

/// <summary>
/// A screen text the game fills numbers into ("{0} h {1} min"). A translation must hold the same places as the
/// English text, or the numbers go missing or formatting fails; such a text is replaced by the English one.
/// </summary>
public static class TextPattern
{
    /// <summary>The places a text fills in, in order; null when its braces are broken (formatting would fail).</summary>
    public static SortedSet<int>? Places(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var places = new SortedSet<int>();
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '}')
            {
                if (i + 1 >= text.Length || text[i + 1] != '}')
                {
                    return null;
                }

                i++;
                continue;
            }

            if (c != '{')
            {
                continue;
            }

            if (i + 1 < text.Length && text[i + 1] == '{')
            {
                i++;
                continue;
            }

            var close = text.IndexOf('}', i + 1);
            var inside = close < 0 ? ReadOnlySpan<char>.Empty : text.AsSpan(i + 1, close - i - 1);
            var end = inside.IndexOfAny(',', ':');
            if (!int.TryParse(end < 0 ? inside : inside[..end], NumberStyles.None, CultureInfo.InvariantCulture, out var place))
            {
                return null;
            }

            places.Add(place);
            i = close;
        }

        return places;
    }

    /// <summary>Whether a translation fills in exactly the places the English text does.</summary>
    public static bool Matches(string translated, string english)
    {
        var own = Places(translated);
        var expected = Places(english);
        return own is not null && expected is not null && own.SetEquals(expected);
    }
}
