namespace Moonvale.SoundGen.Music;

/// <summary>Places chord tones in a register, moving as little as possible from the previous chord.</summary>
public static class Voicing
{
    /// <summary>The lowest MIDI note of pitch class <paramref name="pitchClass"/> at or above <paramref name="low"/>.</summary>
    public static int Place(int pitchClass, int low) => low + ((pitchClass - low) % 12 + 12) % 12;

    /// <summary>
    /// Close-position voicing of the chord (triad plus colour note) with its lowest note in
    /// [<paramref name="low"/>, <paramref name="low"/> + 12), chosen among the inversions as the one
    /// nearest to <paramref name="previous"/>, or to the middle of the range when there is none.
    /// </summary>
    public static int[] Near(Chord chord, int low, int[]? previous)
    {
        int[] pitchClasses = chord.Intervals.Select(i => (chord.RootPitchClass + i) % 12).Distinct().ToArray();
        int[]? best = null;
        double bestCost = double.MaxValue;
        for (int inversion = 0; inversion < pitchClasses.Length; inversion++)
        {
            var notes = new int[pitchClasses.Length];
            notes[0] = Place(pitchClasses[inversion], low);
            for (int k = 1; k < notes.Length; k++)
            {
                notes[k] = Place(pitchClasses[(inversion + k) % pitchClasses.Length], notes[k - 1] + 1);
            }

            double cost = previous is null
                ? Math.Abs(notes.Average() - (low + 9))
                : Math.Abs(notes.Average() - previous.Average()) + Math.Abs(notes[^1] - previous[^1]) * 0.5;
            if (cost < bestCost)
            {
                bestCost = cost;
                best = notes;
            }
        }

        return best!;
    }
}
