/*
 * Plays one short sequence on the silent device and on the window's device, each writing to its
 * own trace in memory, and compares the two records entry by entry.
 */
using Moonvale.Desktop.Audio;
using Moonvale.Platform.Audio;
using Moonvale.Platform.Timing;
using Moonvale.Platform.Tracing;

namespace Moonvale.Tests.Desktop;

public sealed class AudioTraceTests
{
    // The window's sound must leave the same trace as a headless run's silence, or traces of the two would differ.
    [Fact]
    public void The_window_device_traces_what_the_silent_device_traces()
    {
        var silent = new Trace(new GameClock(), null, keepInMemory: true);
        var heard = new Trace(new GameClock(), null, keepInMemory: true);
        using var device = new RaylibAudioDevice(heard);

        Play(new SilentAudioDevice(silent));
        Play(device);

        // Two empty records would also be equal, so the comparison means something only if entries
        // were made.
        Assert.NotEmpty(silent.Recorded);
        Assert.Equal(silent.Recorded, heard.Recorded);
    }

    private static void Play(IAudioDevice device)
    {
        var music = device.CreatePlayer("Music");
        // Played before a clip is set, so that case is compared as well.
        music.Play();
        music.Clip = new AudioClip("Music/3");
        music.Loop = true;
        music.Play();
        music.Stop();
        device.CreatePlayer("Effects").PlayOneShot(new AudioClip("Effects/1"));
        device.Update();
    }
}
