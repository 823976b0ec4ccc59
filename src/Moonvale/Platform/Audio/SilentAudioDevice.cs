using Moonvale.Platform.Tracing;

namespace Moonvale.Platform.Audio;

/// <summary>
/// Players that keep their state and write what they would play into the trace, but make no sound:
/// the device of headless runs and of a machine with no sound card.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly Trace trace;

    public SilentAudioDevice(Trace trace) => this.trace = trace;

    public IAudioPlayer CreatePlayer(string name) => new SilentPlayer(name, trace);

    public void Update()
    {
    }

    private sealed class SilentPlayer(string name, Trace trace) : IAudioPlayer
    {
        public string Name { get; } = name;

        public AudioClip? Clip { get; set; }

        public bool Mute { get; set; }

        public float Volume { get; set; } = 1f;

        public bool Loop { get; set; }

        public bool IsPlaying { get; private set; }

        public void Play()
        {
            IsPlaying = Clip is not null;
            if (trace.Enabled)
            {
                trace.Write("sound", ("player", Name), ("op", "play"), ("clip", Clip?.Name));
            }
        }

        public void Stop()
        {
            IsPlaying = false;
            if (trace.Enabled)
            {
                trace.Write("sound", ("player", Name), ("op", "stop"), ("clip", Clip?.Name));
            }
        }

        public void PlayOneShot(AudioClip clip)
        {
            if (trace.Enabled)
            {
                trace.Write("sound", ("player", Name), ("op", "oneshot"), ("clip", clip.Name));
            }
        }
    }
}
