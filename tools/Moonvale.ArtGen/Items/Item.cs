namespace Moonvale.ArtGen.Items;

/// <summary>A phone item: a letter, a card or a message, and the name of its drawing.</summary>
public sealed record Item(int Number, string Kind, string Design)
{
    /// <summary>Letters and cards go into the collection; a message does not.</summary>
    public bool Collectible => Kind is "letter" or "card";

    public static IReadOnlyList<Item> Parse(string text)
    {
        var items = new List<Item>();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            int colon = line.IndexOf(':', StringComparison.Ordinal);
            var words = line[(colon + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (colon < 1 || words.Length != 2 || words[0] is not ("letter" or "card" or "message"))
            {
                throw new FormatException($"items.txt: not 'number: kind design': '{line}'");
            }

            items.Add(new Item(int.Parse(line[..colon], System.Globalization.CultureInfo.InvariantCulture), words[0], words[1]));
        }

        return items;
    }
}
