/*
 * Turns one chord into timed notes for the accompaniment or bass, with louder playing as intensity
 * rises. Play and Bass each place a low root from the chord's pitch class; Play then hands it to
 * the helper for the chosen figure, while Bass builds its notes itself. Beats inside a figure
 * count from the chord's start, so each new chord restarts the pattern. No state is kept between
 * chords.
 */
namespace Moonvale.SoundGen.Music;

/// <summary>Accompaniment and bass figures: one chord in, its notes out.</summary>
public static class CompPatterns
{
    // Order of the rolling figure through root, fifth, octave, tenth, twelfth and the top note.
    private static readonly int[] RollOrder = [0, 1, 2, 3, 4, 3, 2, 1];

    public static IEnumerable<NoteEvent> Play(CompStyle style, Chord chord, double intensity)
    {
        double level = 0.45 + 0.4 * intensity;
        int root = Voicing.Place(chord.RootPitchClass, 41);
        // Waltz and Sparse share Hits and differ only in when the chord sounds and how long the
        // root lasts. Sparse raises the level by 1.3, so full intensity gives a root velocity of
        // 0.85 * 1.3 = 1.105, which SongRenderer clamps to 1.
        return style switch
        {
            CompStyle.Arpeggio => Arpeggio(chord, root, level),
            CompStyle.Waltz => Hits(chord, root, level, [(1, 0.8), (2, 0.8)], 55, rootBeats: 0.9),
            CompStyle.Bounce => Bounce(chord, root, level),
            CompStyle.Pulse => Pulse(chord, root, level),
            CompStyle.Sparse => Hits(chord, root, level * 1.3, [(1, chord.Beats - 1)], 55, rootBeats: chord.Beats),
            _ => throw new ArgumentOutOfRangeException(nameof(style)),
        };
    }

    public static IEnumerable<NoteEvent> Bass(BassStyle style, Chord chord, double intensity)
    {
        double level = 0.6 + 0.3 * intensity;
        int root = Voicing.Place(chord.RootPitchClass, 36);
        switch (style)
        {
            case BassStyle.Whole:
                yield return new NoteEvent(Part.Bass, chord.Start, chord.Beats, root, level);
                break;
            case BassStyle.Timpani:
                yield return new NoteEvent(Part.Bass, chord.Start, chord.Beats, root, level);
                for (double beat = 0; beat < chord.Beats; beat += 2)
                {
                    int timpani = Voicing.Place(chord.RootPitchClass, 40);
                    // The first stroke is strongest and later ones drop to 0.7. Intensity counts
                    // twice, through level and the last factor: at 0 the first stroke is 0.6 * 0.4
                    // = 0.24, at 1 it is 0.9.
                    yield return new NoteEvent(Part.Timpani, chord.Start + beat, 1, timpani, level * (beat == 0 ? 1 : 0.7) * (0.4 + intensity * 0.6));
                }

                break;
        }
    }

    private static IEnumerable<NoteEvent> Arpeggio(Chord chord, int root, double level)
    {
        int top = chord.Colour is int colour ? root + 12 + colour : root + 24;
        int[] spread = [root, root + chord.Fifth, root + 12, root + 12 + chord.Third, root + 12 + chord.Fifth, top];
        int steps = (int)Math.Round(chord.Beats * 2);
        for (int k = 0; k < steps; k++)
        {
            double beat = chord.Start + k * 0.5;
            int index = RollOrder[k % RollOrder.Length];
            // Four beats give eight steps, so the peak at k = 4 takes the top note, which carries
            // the colour if there is one. A three-beat chord has six steps and peaks on the
            // twelfth instead.
            if (k % RollOrder.Length == 4 && steps > 6)
            {
                index = 5;
            }

            double accent = k == 0 ? 1 : k % 2 == 0 ? 0.8 : 0.68;
            // Each note rings until 0.2 beats past the chord's end, like a held pedal, so earlier
            // notes last longer.
            yield return new NoteEvent(Part.Comp, beat, chord.End - beat + 0.2, spread[index], level * accent);
        }
    }

    private static IEnumerable<NoteEvent> Hits(Chord chord, int root, double level, (double Beat, double Beats)[] hits, int low, double rootBeats = 0)
    {
        if (rootBeats > 0)
        {
            yield return new NoteEvent(Part.Comp, chord.Start, Math.Min(rootBeats, chord.Beats), root, level);
        }

        int[] voicing = Voicing.Near(chord, low, null);
        foreach (var (beat, beats) in hits)
        {
            // A chord shorter than the pattern drops the hits that fall outside it: a two-beat
            // chord in Waltz keeps beat 1 and loses beat 2.
            if (beat >= chord.Beats)
            {
                continue;
            }

            foreach (int midi in voicing)
            {
                yield return new NoteEvent(Part.Comp, chord.Start + beat, Math.Min(beats, chord.Beats - beat), midi, level * (beat == 0 ? 0.8 : 0.65));
            }

            if (rootBeats == 0 && beat == 0)
            {
                yield return new NoteEvent(Part.Comp, chord.Start, beats, root, level);
            }
        }
    }

    private static IEnumerable<NoteEvent> Bounce(Chord chord, int root, double level)
    {
        int[] voicing = Voicing.Near(chord, 55, null);
        for (int beat = 0; beat < chord.Beats; beat++)
        {
            if (beat % 2 == 0)
            {
                // Later even beats take the fifth below the root: a perfect fifth gives root + 7 -
                // 12, five semitones down.
                yield return new NoteEvent(Part.Comp, chord.Start + beat, 0.45, beat == 0 ? root : root + chord.Fifth - 12, level);
                continue;
            }

            foreach (int midi in voicing)
            {
                yield return new NoteEvent(Part.Comp, chord.Start + beat, 0.3, midi, level * 0.6);
            }
        }
    }

    private static IEnumerable<NoteEvent> Pulse(Chord chord, int root, double level)
    {
        int steps = (int)Math.Round(chord.Beats * 2);
        for (int k = 0; k < steps; k++)
        {
            // Every fourth eighth jumps up an octave, at k = 3 and 7 in a four-beat chord.
            int midi = k % 4 == 3 ? root + 12 : root;
            yield return new NoteEvent(Part.Comp, chord.Start + k * 0.5, 0.42, midi, level * (k % 2 == 0 ? 0.85 : 0.6));
        }
    }
}
