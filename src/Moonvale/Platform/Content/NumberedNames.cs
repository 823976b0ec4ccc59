using System.Globalization;

namespace Moonvale.Platform.Content;

/// <summary>
/// Resource names made of a folder and a number ("Bg/12"), each built the first time it is asked for: the story
/// comes back to the same backgrounds and phone screens, and a name put together on every line would be a new string.
/// </summary>
public sealed class NumberedNames
{
    private readonly string folder;
    private readonly Dictionary<int, string> names = [];

    public NumberedNames(string folder) => this.folder = folder;

    public string this[int number]
    {
        get
        {
            if (!names.TryGetValue(number, out var name))
            {
                name = folder + number.ToString(CultureInfo.InvariantCulture);
                names.Add(number, name);
            }

            return name;
        }
    }
}
