namespace Moonvale.SoundGen.Music;

/// <summary>A key: its tonic, written as the MIDI note on which the melody's degree 1 sounds, and its mode.</summary>
public sealed record Key(int TonicMidi, bool Minor)
{
    private static readonly int[] MajorSteps = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] MinorSteps = [0, 2, 3, 5, 7, 8, 10];

    public int TonicPitchClass => TonicMidi % 12;

    /// <summary>Semitones above the tonic of scale degree 1..7 (natural minor in a minor key).</summary>
    public int Semitones(int degree) => (Minor ? MinorSteps : MajorSteps)[degree - 1];
}
