/*
 * Repeats a one-bar percussion pattern for the length of a song. Bar yields hits timed from beat 0
 * of a single bar, and Play moves them to their place in the loop and scales their velocity by the
 * dynamics. Groove.None matches no case and so yields nothing.
 */
namespace Moonvale.SoundGen.Music;

/// <summary>Bar-by-bar percussion patterns, kept soft and under the music.</summary>
public static class Grooves
{
    public static IEnumerable<NoteEvent> Play(Groove groove, int bars, int beatsPerBar, Dynamics shape)
    {
        for (int bar = 0; bar < bars; bar++)
        {
            double start = bar * beatsPerBar;
            // The dynamics are read once, at the bar's first beat, so one level holds for the
            // whole bar; at zero intensity the hits still keep half their velocity.
            double level = 0.5 + 0.5 * shape.At(start);
            foreach (var hit in Bar(groove, beatsPerBar))
            {
                yield return hit with { Beat = start + hit.Beat, Velocity = hit.Velocity * level };
            }
        }
    }

    private static IEnumerable<NoteEvent> Bar(Groove groove, int beatsPerBar)
    {
        switch (groove)
        {
            case Groove.Light:
                foreach (var shake in Shaker(beatsPerBar))
                {
                    yield return shake;
                }

                yield return Hit(Part.Kick, 0, 0.8);
                yield return Hit(Part.Kick, 2.5, 0.5);
                break;
            case Groove.March:
                // A steady, quiet snare: strong on two and four, ghost strokes on the off-beats.
                for (int k = 0; k < beatsPerBar * 2; k++)
                {
                    // In a four-beat bar k = 2 and 6 are beats two and four, the other even steps
                    // are beats one and three, and odd steps are the off-beats.
                    double velocity = k % 4 == 2 ? 0.9 : k % 2 == 0 ? 0.55 : 0.3;
                    yield return Hit(Part.Snare, k * 0.5, velocity);
                }

                break;
            case Groove.Heartbeat:
                // A slow "lub-dub" every two beats: the pulse of someone holding their breath.
                for (int beat = 0; beat < beatsPerBar; beat += 2)
                {
                    yield return Hit(Part.Heart, beat, 0.9);
                    yield return Hit(Part.Heart, beat + 0.4, 0.6);
                }

                break;
        }
    }

    private static IEnumerable<NoteEvent> Shaker(int beatsPerBar)
    {
        for (int k = 0; k < beatsPerBar * 2; k++)
        {
            yield return Hit(Part.Shaker, k * 0.5, k % 2 == 1 ? 0.8 : 0.45);
        }
    }

    /// <summary>
    /// Length and pitch are the same for every drum; only part, time and velocity vary.
    /// </summary>
    private static NoteEvent Hit(Part part, double beat, double velocity) => new(part, beat, 0.25, 60, velocity);
}
