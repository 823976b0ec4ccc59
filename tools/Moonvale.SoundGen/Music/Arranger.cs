/*
 * Parses a song's chords and melody, checks that they and the dynamics agree in length, then lets
 * each part append its notes to one shared event list. Times are in beats from the start of the
 * song, and the list is grouped by how it was built, not sorted by time. Dynamics supplies the
 * loudness of each bar, which also decides when doubling, strings and sparkle join in. Melody,
 * sparkle and sea draw from one seeded generator in that order, so an extra draw in one alters
 * those after it.
 */
using Moonvale.SoundGen.Dsp;

namespace Moonvale.SoundGen.Music;

/// <summary>A song turned into notes: every part's events and the loop length in beats.</summary>
public sealed record Arrangement(List<NoteEvent> Events, double TotalBeats);

/// <summary>
/// Turns a <see cref="Song"/> into notes: the melody and its answer, the accompaniment, pads,
/// strings, bass, bells, surf and percussion, each bar shaped by its dynamics digit.
/// </summary>
public static class Arranger
{
    public static Arrangement Arrange(Song song)
    {
        var chords = ChordParser.Parse(song.Progression, song.Key, song.BeatsPerBar);
        var melody = MelodyParser.Parse(song.Melody, song.Key, song.BeatsPerBar, out double melodyBeats);
        double totalBeats = chords[^1].End;
        int bars = (int)Math.Round(totalBeats / song.BeatsPerBar);
        // Beat totals are sums of fractions, hence the tolerance. With 32 beats in bars of 4, the
        // dynamics need exactly 8 characters.
        if (Math.Abs(melodyBeats - totalBeats) > 1e-9 || song.Dynamics.Length != bars)
        {
            throw new InvalidOperationException(
                $"Song {song.Name}: chords cover {totalBeats} beats, the melody {melodyBeats}, the dynamics {song.Dynamics.Length} bars of {song.BeatsPerBar}.");
        }

        var shape = new Dynamics(song.Dynamics, song.BeatsPerBar);
        var rng = new Rng(song.Seed);
        var events = new List<NoteEvent>();
        AddMelody(events, song, melody, shape, rng);
        if (song.Answer is not null)
        {
            AddAnswer(events, song, shape, totalBeats);
        }

        AddHarmony(events, song, chords, shape, rng);
        events.AddRange(Grooves.Play(song.Groove, bars, song.BeatsPerBar, shape));
        if (song.Sea)
        {
            AddSea(events, bars, song.BeatsPerBar, rng);
        }

        return new Arrangement(events, totalBeats);
    }

    private static void AddMelody(List<NoteEvent> events, Song song, List<MelodyNote> melody, Dynamics shape, Rng rng)
    {
        foreach (var note in melody)
        {
            double intensity = shape.At(note.Beat);
            double position = note.Beat % song.BeatsPerBar;
            // The first beat of a bar is strongest, other whole beats weaker, offbeats weakest. At
            // full intensity, beat 5.5 in bars of 4 has position 1.5, so velocity is 0.95 * 0.8 =
            // 0.76 before the random variation.
            double accent = position == 0 ? 1.0 : position % 1 == 0 ? 0.9 : 0.8;
            double velocity = (0.5 + 0.45 * intensity) * accent * (1 + 0.06 * rng.NextSigned());
            events.Add(new NoteEvent(Part.Lead, note.Beat, note.Beats, note.Midi, velocity));
            if (intensity >= song.DoubleFrom)
            {
                events.Add(new NoteEvent(Part.LeadDouble, note.Beat, note.Beats, note.Midi + 12 * song.DoubleOctave, velocity * 0.8));
            }
        }
    }

    private static void AddAnswer(List<NoteEvent> events, Song song, Dynamics shape, double totalBeats)
    {
        // The answer must span the whole song just as the melody does, or its notes would drift
        // against the chords. It uses no random draws, so adding an answer leaves the other parts
        // unchanged.
        var answer = MelodyParser.Parse(song.Answer!, song.Key, song.BeatsPerBar, out double answerBeats);
        if (Math.Abs(answerBeats - totalBeats) > 1e-9)
        {
            throw new InvalidOperationException($"Song {song.Name}: the answer covers {answerBeats} beats, not {totalBeats}.");
        }

        events.AddRange(answer.Select(n => new NoteEvent(Part.Answer, n.Beat, n.Beats, n.Midi, 0.5 + 0.35 * shape.At(n.Beat))));
    }

    private static void AddHarmony(List<NoteEvent> events, Song song, List<Chord> chords, Dynamics shape, Rng rng)
    {
        int[]? padVoicing = null;
        int[]? stringVoicing = null;
        foreach (var chord in chords)
        {
            // Intensity is read once, at the chord's start, so a chord held over a bar line keeps
            // the level of its first bar.
            double intensity = shape.At(chord.Start);
            events.AddRange(CompPatterns.Play(song.Comp, chord, intensity));
            events.AddRange(CompPatterns.Bass(song.Bass, chord, intensity));

            padVoicing = Voicing.Near(chord, 53, padVoicing);
            if (song.Pad != PadVoice.None)
            {
                foreach (int midi in padVoicing)
                {
                    // Held a little past the change so that the pads cross-fade instead of leaving a gap.
                    events.Add(new NoteEvent(Part.Pad, chord.Start, chord.Beats + 0.5, midi, 0.45 + 0.35 * intensity));
                }
            }

            // Updated even while the strings are silent, so when they enter, their voicing follows
            // on from the preceding chord.
            stringVoicing = Voicing.Near(chord, 58, stringVoicing);
            if (intensity >= song.StringsFrom)
            {
                foreach (int midi in stringVoicing)
                {
                    events.Add(new NoteEvent(Part.StringPad, chord.Start, chord.Beats, midi, 0.35 + 0.5 * intensity));
                }
            }

            if (intensity >= song.SparkleFrom)
            {
                AddSparkle(events, chord, intensity, rng);
            }
        }
    }

    private static void AddSparkle(List<NoteEvent> events, Chord chord, double intensity, Rng rng)
    {
        int[] tones = Voicing.Near(chord, 79, null);
        // Places a note half a beat into every two-beat step: a four-beat chord gets them at 0.5
        // and 2.5. The small margin keeps rounding error from adding another at the chord's end.
        for (double offset = 0; offset < chord.Beats - 1e-9; offset += 2)
        {
            int midi = tones[(int)(rng.NextDouble() * tones.Length)];
            events.Add(new NoteEvent(Part.Sparkle, chord.Start + offset + 0.5, 1, midi, 0.4 + 0.4 * intensity));
        }
    }

    private static void AddSea(List<NoteEvent> events, int bars, int beatsPerBar, Rng rng)
    {
        // A wave every two bars, each lasting three so that the swells overlap like real surf.
        for (int bar = 0; bar < bars; bar += 2)
        {
            // Starts drift by up to a beat. With 8 bars the last wave begins in bar index 6 and
            // rings past the song's total beats. The pitch of 60 is a filler, since SeaWash
            // ignores frequency.
            events.Add(new NoteEvent(Part.Sea, bar * beatsPerBar + rng.Range(0, 1), 3 * beatsPerBar, 60, rng.Range(0.6, 1.0)));
        }
    }
}

/// <summary>The dynamics digits of a song read as an intensity 0..1 per bar.</summary>
public sealed class Dynamics(string digits, int beatsPerBar)
{
    public double At(double beat)
    {
        // The nudge puts a beat that rounding left just short of a bar line into the new bar, and
        // the clamp gives beats past the end the last digit. With digits "059" and 4 beats per
        // bar, beat 4 reads '5', about 0.56. An empty string makes Clamp throw.
        int bar = Math.Clamp((int)(beat / beatsPerBar + 1e-9), 0, digits.Length - 1);
        return (digits[bar] - '0') / 9.0;
    }
}
