namespace Moonvale.SoundGen.Music;

/// <summary>The instrument that plays a line.</summary>
public enum Voice
{
    Piano,
    /// <summary>Violins: bright, with vibrato.</summary>
    Strings,
    /// <summary>A lone cello: darker and broader than the violins.</summary>
    Cello,
    /// <summary>Fingerpicked guitar, harp or ukulele, depending on the register.</summary>
    Pluck,
    /// <summary>Plucked strings with the ring damped at once.</summary>
    Pizzicato,
    /// <summary>Music box, celesta or glockenspiel, depending on the register.</summary>
    Bell,
    Horn,
    /// <summary>Accordion.</summary>
    Reed,
}

/// <summary>The held chord beneath everything.</summary>
public enum PadVoice { None, Warm, Choir }

/// <summary>How the accompaniment spells out each chord.</summary>
public enum CompStyle
{
    /// <summary>Rolling eighths from the bass up and back, pedal held to the chord change.</summary>
    Arpeggio,
    /// <summary>Root on one, chord on two and three.</summary>
    Waltz,
    /// <summary>Root on the strong beats, short chord on the weak ones.</summary>
    Bounce,
    /// <summary>Restless repeated eighths on the root.</summary>
    Pulse,
    /// <summary>A low root held through the bar and one quiet chord after it: almost nothing.</summary>
    Sparse,
}

/// <summary>The bass line's pattern.</summary>
public enum BassStyle
{
    None,
    Whole,
    /// <summary>A held bass with timpani strokes on the root at the strong beats.</summary>
    Timpani,
}

/// <summary>Light percussion under the music.</summary>
public enum Groove { None, Light, Heartbeat, March }

/// <summary>
/// One track: its tempo, key, chords, melody and dynamics, and how it is arranged. The progression,
/// melody and dynamics must all cover the same number of bars; the last bar leads back to the first.
/// </summary>
public sealed class Song
{
    /// <summary>File name without extension, as the game asks for it ("Menu", "0" .. "7").</summary>
    public required string Name { get; init; }

    public required string Mood { get; init; }

    public required int Tempo { get; init; }

    public int BeatsPerBar { get; init; } = 4;

    public required Key Key { get; init; }

    /// <summary>Roman numerals, see <see cref="ChordParser"/>.</summary>
    public required string Progression { get; init; }

    /// <summary>Scale degrees, see <see cref="MelodyParser"/>.</summary>
    public required string Melody { get; init; }

    /// <summary>One digit 1..9 per bar: how full and loud that bar is.</summary>
    public required string Dynamics { get; init; }

    /// <summary>An optional second line in the melody's rests (scale degrees as the melody), played by <see cref="AnswerVoice"/>.</summary>
    public string? Answer { get; init; }

    public Voice AnswerVoice { get; init; } = Voice.Cello;

    public Voice Lead { get; init; } = Voice.Piano;

    /// <summary>Who doubles the melody in the loud bars (see <see cref="DoubleFrom"/>).</summary>
    public Voice DoubleVoice { get; init; } = Voice.Strings;

    /// <summary>Octaves between the melody and its doubling; -1 is an octave below, 0 in unison.</summary>
    public int DoubleOctave { get; init; } = -1;

    public PadVoice Pad { get; init; } = PadVoice.Warm;

    /// <summary>Whether distant surf washes under the music, one wave every two bars.</summary>
    public bool Sea { get; init; }

    public Voice CompVoice { get; init; } = Voice.Piano;

    public CompStyle Comp { get; init; } = CompStyle.Arpeggio;

    public BassStyle Bass { get; init; } = BassStyle.Whole;

    public Groove Groove { get; init; } = Groove.None;

    /// <summary>Bars at or above this intensity (0..1) add held string chords.</summary>
    public double StringsFrom { get; init; } = 0.6;

    /// <summary>Bars at or above this intensity add <see cref="DoubleVoice"/> on the melody.</summary>
    public double DoubleFrom { get; init; } = 2;

    /// <summary>Bars at or above this intensity add high bell notes.</summary>
    public double SparkleFrom { get; init; } = 2;

    public double PadCutoffHz { get; init; } = 1100;

    public double RoomSize { get; init; } = 0.6;

    /// <summary>Level of the reverb against the dry sound.</summary>
    public double Wet { get; init; } = 2.5;

    /// <summary>RMS level of the finished track in dBFS.</summary>
    public double LoudnessDb { get; init; } = -19;

    public required ulong Seed { get; init; }
}
