namespace Moonvale.SoundGen.Instruments;

/// <summary>One note to render.</summary>
/// <param name="Frequency">Fundamental in Hz.</param>
/// <param name="Seconds">How long the key is held; the release comes after.</param>
/// <param name="Velocity">0..1, how hard it is played.</param>
/// <param name="Seed">Seeds whatever varies from note to note (phases, noise, detuning).</param>
public readonly record struct Note(double Frequency, double Seconds, double Velocity, ulong Seed);

/// <summary>A voice that turns one note into mono samples starting at note-on and ending in silence.</summary>
public interface IInstrument
{
    double[] Render(Note note);
}
