/*
 * Renders a song note by note into a looping stereo track, adds reverb and masters the result.
 * Arranger supplies the events and Band the sound for each part; StereoTrack sums them and
 * collects the reverb send. The reverb runs after the last note, because it needs the complete
 * send, and mastering comes last.
 */
using Moonvale.SoundGen.Dsp;
using Moonvale.SoundGen.Instruments;
using Moonvale.SoundGen.Output;

namespace Moonvale.SoundGen.Music;

/// <summary>A finished track: interleaved stereo PCM and how loud each part came out before mastering.</summary>
public sealed record RenderedSong(short[] Pcm, int Frames, IReadOnlyDictionary<string, double> LevelsDb);

/// <summary>Plays an arrangement through the band into a seamless stereo loop and masters it.</summary>
public static class SongRenderer
{
    private const double LooseSeconds = 0.004;

    public static RenderedSong Render(Song song)
    {
        var arrangement = Arranger.Arrange(song);
        var band = new Band(song);
        double samplesPerBeat = 60.0 * Audio.SampleRate / song.Tempo;
        int length = (int)Math.Round(arrangement.TotalBeats * samplesPerBeat);
        var track = new StereoTrack(length);
        var timing = new Rng(Rng.Mix(song.Seed, 1));
        var energy = new Dictionary<Part, double>();

        for (int e = 0; e < arrangement.Events.Count; e++)
        {
            var ev = arrangement.Events[e];
            var sound = band[ev.Part];
            double seconds = ev.Beats * 60 / song.Tempo;
            // The event's index seeds its note, so inserting or reordering events changes the
            // random detail of those after it.
            var note = new Note(Audio.MidiToFrequency(ev.Midi), seconds, Math.Clamp(ev.Velocity, 0, 1), Rng.Mix(song.Seed, (ulong)e + 100));
            double[] samples = sound.Instrument.Render(note);
            int start = (int)Math.Round(ev.Beat * samplesPerBeat);
            if (sound.Loose)
            {
                // The shift can push a note before sample 0 or past the end; StereoTrack.Add wraps
                // it round the loop.
                start += (int)Math.Round(timing.NextSigned() * LooseSeconds * Audio.SampleRate);
            }

            // Pitch spreads a part across the stereo field: MIDI 64 sits at its own pan, 82 and
            // above a full Spread to the right, 46 and below to the left.
            double pan = sound.Pan + sound.Spread * Math.Clamp((ev.Midi - 64) / 18.0, -1, 1);
            double added = track.Add(samples, start, sound.Gain, pan, sound.Send);
            energy[ev.Part] = energy.GetValueOrDefault(ev.Part) + added;
        }

        var (wetLeft, wetRight) = new Reverb(song.RoomSize, 0.5).ProcessLoop(track.Send);
        double wetEnergy = 0;
        for (int i = 0; i < length; i++)
        {
            track.Left[i] += wetLeft[i] * song.Wet;
            track.Right[i] += wetRight[i] * song.Wet;
            wetEnergy += (wetLeft[i] * wetLeft[i] + wetRight[i] * wetRight[i]) / 2 * song.Wet * song.Wet;
        }

        var levels = energy.ToDictionary(p => p.Key.ToString(), p => ToDb(p.Value, length));
        levels["Reverb"] = ToDb(wetEnergy, length);
        return new RenderedSong(Mastering.Loop(track.Left, track.Right, song.LoudnessDb), length, levels);
    }

    /// <summary>
    /// The tiny offset keeps a silent part from taking the logarithm of zero.
    /// </summary>
    private static double ToDb(double energy, int length) => Audio.GainToDb(Math.Sqrt(energy / length) + 1e-12);
}
