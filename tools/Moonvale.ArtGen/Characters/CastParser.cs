/*
 * Turns the cast text into Look objects in one pass, line by line. Parse opens a Section at each
 * header, hands it the key and value of the lines that follow, and calls ToLook when the next
 * header or the end of the text closes it. Section.Add checks and stores values, using ParseLayer
 * for outfit pieces; ToLook then demands the required colours and fills in defaults. Parsing
 * errors inside the loop come out as FormatException with the line number.
 */
using System.Globalization;
using SkiaSharp;

namespace Moonvale.ArtGen.Characters;

/// <summary>
/// Reads the cast table (cast.txt): a <c>[Name]</c> section per character with a <c>look:</c> line,
/// a <c>hair:</c> line (one style, or the heroine's list of overlays) and <c>outfit N:</c> lines whose
/// layers are joined by <c>+</c>, each "kind #colour key=value...".
/// </summary>
public static class CastParser
{
    /// <summary>
    /// Looks come back in the order of their headers, and text without any header or content gives
    /// an empty list. Two sections with the same name are not merged.
    /// </summary>
    public static IReadOnlyList<Look> Parse(string text)
    {
        var looks = new List<Look>();
        Section? current = null;
        int lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            // Trimming also removes the carriage return left by splitting Windows line endings on
            // '\n'.
            var line = raw.Trim();
            // Only a leading '#' marks a comment, so colours later in a line are unaffected.
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            try
            {
                if (line.StartsWith('[') && line.EndsWith(']'))
                {
                    if (current is not null)
                    {
                        looks.Add(current.ToLook());
                    }

                    current = new Section(line[1..^1].Trim());
                    continue;
                }

                if (current is null)
                {
                    throw new FormatException("a line before the first [Name]");
                }

                // Only the first colon splits the line. Without one the index is -1 and the slice
                // below throws an ArgumentOutOfRangeException, which the catch reports as a format
                // error.
                int colon = line.IndexOf(':', StringComparison.Ordinal);
                var key = line[..colon].Trim();
                var value = line[(colon + 1)..].Trim();
                current.Add(key, value);
            }
            catch (Exception e) when (e is FormatException or ArgumentException or IndexOutOfRangeException)
            {
                throw new FormatException($"cast.txt line {lineNo}: {e.Message}", e);
            }
        }

        if (current is not null)
        {
            looks.Add(current.ToLook());
        }

        return looks;
    }

    public static SKColor Color(string token) =>
        token.StartsWith('#') && SKColor.TryParse(token[1..], out var c) ? c : throw new FormatException($"not a colour: '{token}'");

    private static Layer ParseLayer(string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2 || !OutfitPainter.Knows(parts[0]))
        {
            throw new FormatException($"not a layer: '{text}'");
        }

        // Splitting into at most two parts keeps later '=' signs in the value: "a=b=c" gives key
        // "a" and value "b=c". A token without '=' or a repeated key throws, and Parse adds the
        // line number.
        var options = parts.Skip(2).Select(p => p.Split('=', 2)).ToDictionary(kv => kv[0], kv => kv[1], StringComparer.Ordinal);
        return new Layer(parts[0], Color(parts[1]), options);
    }

    private sealed class Section(string name)
    {
        private readonly List<Outfit> outfits = [];
        private readonly Dictionary<string, string> look = new(StringComparer.Ordinal);
        private readonly HashSet<string> features = new(StringComparer.Ordinal);
        private List<string> hair = [];
        private bool masculine;
        private Frame frame = Frame.Average;

        /// <summary>
        /// Repeated lines behave differently by key: look tokens accumulate with later values
        /// winning, a hair line replaces the earlier one, and outfit lines append.
        /// </summary>
        public void Add(string key, string value)
        {
            if (key == "look")
            {
                foreach (var token in value.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    // The tests run from specific to general: key=value, then the two gender
                    // words, then a Frame name in any letter case. Whatever is left is stored as a
                    // feature without a check.
                    var kv = token.Split('=', 2);
                    if (kv.Length == 2)
                    {
                        look[kv[0]] = kv[1];
                    }
                    else if (token is "masculine" or "feminine")
                    {
                        masculine = token == "masculine";
                    }
                    else if (Enum.TryParse<Frame>(token, true, out var f))
                    {
                        frame = f;
                    }
                    else
                    {
                        features.Add(token);
                    }
                }
            }
            else if (key == "hair")
            {
                hair = value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
                var unknown = hair.FirstOrDefault(h => !HairStyles.Names.Contains(h));
                if (unknown is not null)
                {
                    throw new FormatException($"unknown hairstyle '{unknown}'");
                }
            }
            else if (key.StartsWith("outfit ", StringComparison.Ordinal))
            {
                int number = int.Parse(key[7..], CultureInfo.InvariantCulture);
                // Empty pieces are kept on purpose of the check in ParseLayer, which rejects them,
                // so a stray '+' is an error.
                var pieces = value.Split('+', StringSplitOptions.TrimEntries).ToList();
                // A hairstyle for one outfit counts only as the first piece and must be removed
                // before ParseLayer sees the list: "hair=NAME + strap #335577" leaves one layer.
                string? hairdo = pieces[0].StartsWith("hair=", StringComparison.Ordinal) ? pieces[0][5..] : null;
                if (hairdo is not null)
                {
                    pieces.RemoveAt(0);
                    if (!HairStyles.Names.Contains(hairdo))
                    {
                        throw new FormatException($"unknown hairstyle '{hairdo}'");
                    }
                }

                outfits.Add(new Outfit(number, pieces.Select(ParseLayer).ToList(), hairdo));
            }
            else
            {
                throw new FormatException($"unknown key '{key}'");
            }
        }

        public Look ToLook()
        {
            string Need(string k) => look.TryGetValue(k, out var v) ? v : throw new FormatException($"{name}: look has no {k}=");
            // Several styles mean overlays: the first is the base style and the whole list is
            // passed on. A single style goes with an empty overlay list.
            bool overlay = hair.Count > 1;
            return new Look(
                name, masculine, frame, Color(Need("skin")), Color(Need("hair")), overlay ? hair[0] : hair.Single(), Color(Need("eyes")),
                float.Parse(look.GetValueOrDefault("head", "262"), CultureInfo.InvariantCulture),
                float.Parse(look.GetValueOrDefault("scale", "1"), CultureInfo.InvariantCulture),
                features, outfits, overlay ? hair : [], look);
        }
    }
}
