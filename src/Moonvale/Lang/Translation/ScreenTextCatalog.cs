/*
 * Pairs the strings of the English JSON file with those of a translated one by their path, for
 * export to PO entries and for import back. Both directions rest on Strings, which scans the UTF-8
 * bytes once and gives each string value its path and byte range. Import first checks the whole
 * catalog and collects the changes, then splices the newly quoted strings into the old bytes. The
 * ranges are offsets into the very array that was scanned, so that same array must be the one
 * spliced.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Moonvale.Lang.Translation;

/// <summary>
/// The PO messages of the screen texts (<c>texts/&lt;Language&gt;.json</c>): one per string, its context the
/// string's path ("ui.play", "introCards[0].top"). Writing back replaces the changed strings' bytes only, so the
/// file keeps its layout and every untouched string stays as it was written.
/// </summary>
public sealed class ScreenTextCatalog(string language, byte[] english)
{
    public const string FileName = "texts";

    public IReadOnlyList<PoEntry> Export(byte[] translated)
    {
        // A path the translated file lacks is exported with an empty translation, and a path only
        // that file has is left out. Two strings with the same path make ToDictionary throw.
        var ours = Strings(translated).ToDictionary(s => s.Path, s => s.Value, StringComparer.Ordinal);
        return [.. Strings(english).Select(s => new PoEntry(s.Path, s.Value, ours.GetValueOrDefault(s.Path) ?? "")
        {
            References = [$"texts/{language}.json"],
        })];
    }

    /// <summary>The translated file with the catalog's translations in it; every entry is checked before anything changes.</summary>
    public byte[] Import(PoCatalog catalog, byte[] translated, string poFile)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        var englishTexts = Strings(english).ToDictionary(s => s.Path, s => s.Value, StringComparer.Ordinal);
        var places = Strings(translated).ToDictionary(s => s.Path, StringComparer.Ordinal);
        var changes = new List<(JsonString Place, string Text)>();
        foreach (var entry in catalog.Entries)
        {
            if (!englishTexts.TryGetValue(entry.Context, out var englishText))
            {
                throw new PoFormatException(poFile, entry.Line, $"\"{entry.Context}\" is no screen text of the English texts");
            }

            // The comparison is exact, so a translation made from an older English wording is
            // refused, even when its translation is still empty.
            if (entry.Id != englishText)
            {
                throw new PoFormatException(poFile, entry.Line, $"the English of \"{entry.Context}\" has changed: export the texts again");
            }

            // An empty translation means "not translated yet" and leaves the file's present text
            // alone. This comes before the lookup below, so an untranslated entry whose key is
            // missing from the file is no error.
            if (entry.Str.Length == 0)
            {
                continue;
            }

            if (!places.TryGetValue(entry.Context, out var place))
            {
                throw new PoFormatException(poFile, entry.Line, $"texts/{language}.json has no \"{entry.Context}\" yet: add the key to the file first");
            }

            if (place.Value != entry.Str)
            {
                changes.Add((place, entry.Str));
            }
        }

        var output = new List<byte>(translated.Length);
        var at = 0;
        // PO entries may come in any order, but the copy only moves forward, hence the sort. "at"
        // is the first old byte not yet copied: in {"a":"x"} the value spans 5 to 8, so bytes 0 to
        // 4 are copied, the new string is added and copying goes on at 8.
        foreach (var (place, text) in changes.OrderBy(c => c.Place.Start))
        {
            output.AddRange(translated.AsSpan(at, place.Start - at));
            output.AddRange(Encoding.UTF8.GetBytes(Quote(text)));
            at = place.End;
        }

        output.AddRange(translated.AsSpan(at));
        return [.. output];
    }

    /// <summary>A string value of the file, where its quoted bytes stand.</summary>
    private sealed record JsonString(string Path, string Value, int Start, int End);

    /// <summary>
    /// "indices" has one number per open container: the next element's index for an array, -1 for
    /// an object. "path" holds the steps to the open container, without one for the root.
    /// </summary>
    private static List<JsonString> Strings(byte[] json)
    {
        // Utf8JsonReader does not accept a byte-order mark, so it is skipped here and its length
        // added back to each start offset.
        var skip = json.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? 3 : 0;
        var reader = new Utf8JsonReader(json.AsSpan(skip), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        var strings = new List<JsonString>();
        var path = new List<string>();
        var indices = new Stack<int>();
        string? property = null;
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    property = reader.GetString();
                    break;
                case JsonTokenType.StartObject or JsonTokenType.StartArray:
                    // The step is taken before the push, while the top of the stack still
                    // describes the parent.
                    if (indices.Count > 0)
                    {
                        path.Add(Step(property, indices));
                    }

                    indices.Push(reader.TokenType == JsonTokenType.StartArray ? 0 : -1);
                    property = null;
                    break;
                case JsonTokenType.EndObject or JsonTokenType.EndArray:
                    indices.Pop();
                    if (path.Count > 0)
                    {
                        path.RemoveAt(path.Count - 1);
                    }

                    // After the pop the parent is on top, so a whole nested object or array counts
                    // as one element of it.
                    Advance(indices);
                    break;
                case JsonTokenType.String:
                    // The token starts at its opening quote, while ValueSpan is the raw text
                    // between the quotes with escapes as written; the 2 added to its length covers
                    // both quotes.
                    var start = (int)reader.TokenStartIndex + skip;
                    strings.Add(new JsonString(string.Concat(path) + Step(property, indices), reader.GetString()!, start, start + reader.ValueSpan.Length + 2));
                    Advance(indices);
                    break;
                // Numbers, booleans and null are no texts but still take a place in an array:
                // ["a", 1, "b"] gives [0] and [2].
                default:
                    Advance(indices);
                    break;
            }
        }

        return strings;
    }

    /// <summary>
    /// A property directly under the root gets no leading dot. {"introCards":[{"top":"x"}]} is
    /// built from "introCards", "[0]" and ".top".
    /// </summary>
    private static string Step(string? property, Stack<int> indices) =>
        indices.Peek() >= 0 ? string.Create(CultureInfo.InvariantCulture, $"[{indices.Peek()}]") : (indices.Count > 1 ? "." : "") + property;

    private static void Advance(Stack<int> indices)
    {
        if (indices.Count > 0 && indices.Peek() >= 0)
        {
            indices.Push(indices.Pop() + 1);
        }
    }

    /// <summary>A JSON string as the files write them: letters of every script as they are, only what must be escaped escaped.</summary>
    private static string Quote(string text)
    {
        var quoted = new StringBuilder(text.Length + 2).Append('"');
        foreach (var c in text)
        {
            _ = c switch
            {
                '"' => quoted.Append("\\\""),
                '\\' => quoted.Append(@"\\"),
                '\n' => quoted.Append(@"\n"),
                '\r' => quoted.Append(@"\r"),
                '\t' => quoted.Append(@"\t"),
                < ' ' => quoted.Append(string.Create(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}")),
                _ => quoted.Append(c),
            };
        }

        return quoted.Append('"').ToString();
    }
}
