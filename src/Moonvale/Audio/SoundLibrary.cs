using System.Globalization;
using Moonvale.Platform.Audio;
using Moonvale.Platform.Content;
using Moonvale.Platform.Logging;

namespace Moonvale.Audio;

/// <summary>
/// The game's sound clips, found by file: content/sounds/Music/Menu.wav is the menu music, Music/N.wav the
/// chapter tracks and Effects/N.wav the effects, each list in the order of N. The cues of the chapter scripts
/// count from 0, so the numbers should run 0, 1, 2 … without a gap; a gap is reported because every later
/// number would then play its neighbour.
/// </summary>
internal static class SoundLibrary
{
    public const string MenuMusic = "Music/Menu";

    public static AudioClip? Clip(ContentFolder content, string name) =>
        content.Resolve("sounds/" + name, ".wav") is null ? null : new AudioClip(name);

    public static AudioClip[] Numbered(ContentFolder content, GameLog log, string folder)
    {
        var path = content.SafePath("sounds/" + folder, "");
        if (path is null || !Directory.Exists(path))
        {
            log.Error($"No sounds folder content/sounds/{folder}: its cues will play nothing");
            return [];
        }

        var numbered = Directory.EnumerateFiles(path, "*.wav")
            .Select(Path.GetFileNameWithoutExtension)
            .Select(name => (Name: name!, Ok: int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var n), Number: n))
            .Where(f => f.Ok)
            .OrderBy(f => f.Number)
            .ToArray();
        var gap = numbered.Select((f, i) => f.Number == i ? -1 : i).FirstOrDefault(i => i >= 0, -1);
        if (gap >= 0)
        {
            log.Error($"content/sounds/{folder} has no {folder}/{gap}.wav: cue {gap} and every later cue play the next file up");
        }

        return numbered.Select(f => new AudioClip(folder + "/" + f.Name)).ToArray();
    }
}
