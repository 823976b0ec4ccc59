using System.Globalization;

namespace Moonvale.SoundGen.Music;

/// <summary>A note of the melody.</summary>
public readonly record struct MelodyNote(double Beat, double Beats, int Midi);

/// <summary>
/// Reads a melody written in scale degrees: "5:1.5 6:0.5 | 1':2 r:2". A token is an optional
/// accidental (# or b), a degree 1..7, octave marks (' up, , down) and ":beats" (default one beat);
/// "r" is a rest. A "|" must fall on a bar line, which catches miscounted bars at once.
/// </summary>
public static class MelodyParser
{
    public static List<MelodyNote> Parse(string text, Key key, int beatsPerBar, out double totalBeats)
    {
        var notes = new List<MelodyNote>();
        double beat = 0;
        int bar = 1;
        foreach (string token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                bar++;
                if (Math.Abs(beat - (bar - 1) * beatsPerBar) > 1e-9)
                {
                    throw new FormatException($"Bar {bar - 1} of the melody holds {beat - (bar - 2) * beatsPerBar} beats, not {beatsPerBar}.");
                }

                continue;
            }

            var (pitch, beats) = SplitLength(token);
            if (pitch != "r")
            {
                notes.Add(new MelodyNote(beat, beats, ToMidi(pitch, key)));
            }

            beat += beats;
        }

        totalBeats = beat;
        return notes;
    }

    private static (string Pitch, double Beats) SplitLength(string token)
    {
        int colon = token.IndexOf(':');
        return colon < 0
            ? (token, 1)
            : (token[..colon], double.Parse(token[(colon + 1)..], CultureInfo.InvariantCulture));
    }

    private static int ToMidi(string pitch, Key key)
    {
        int i = 0;
        int shift = 0;
        if (pitch[i] is '#' or 'b')
        {
            shift = pitch[i] == '#' ? 1 : -1;
            i++;
        }

        int degree = pitch[i] - '0';
        if (degree is < 1 or > 7)
        {
            throw new FormatException($"'{pitch}' is not a melody note.");
        }

        int octave = 0;
        foreach (char mark in pitch[(i + 1)..])
        {
            octave += mark switch
            {
                '\'' => 1,
                ',' => -1,
                _ => throw new FormatException($"'{pitch}': unknown octave mark '{mark}'."),
            };
        }

        return key.TonicMidi + key.Semitones(degree) + shift + 12 * octave;
    }
}
