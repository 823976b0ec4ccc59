namespace Moonvale.ArtGen.Backgrounds;

/// <summary>The light a place is seen in.</summary>
public enum TimeOfDay
{
    Day,
    Morning,
    Golden,
    Sunset,
    Evening,
    Night,
}

/// <summary>One background: its number in the story, the kind of place and the time of day.</summary>
public sealed record Place(int Number, string Kind, TimeOfDay Time)
{
    public bool Dark => Time is TimeOfDay.Night or TimeOfDay.Evening;

    /// <summary>Reads the places table: "number: kind time" per line, '#' starts a comment.</summary>
    public static IReadOnlyList<Place> Parse(string text)
    {
        var places = new List<Place>();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var colon = line.IndexOf(':', StringComparison.Ordinal);
            var words = line[(colon + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (colon < 1 || words.Length != 2 || !Enum.TryParse<TimeOfDay>(words[1], true, out var time))
            {
                throw new FormatException($"places.txt: not 'number: kind time': '{line}'");
            }

            places.Add(new Place(int.Parse(line[..colon], System.Globalization.CultureInfo.InvariantCulture), words[0], time));
        }

        return places;
    }
}
