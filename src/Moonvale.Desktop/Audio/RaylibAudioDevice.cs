using Moonvale.Platform.Audio;
using Moonvale.Platform.Content;
using Moonvale.Platform.Logging;
using Moonvale.Platform.Tracing;
using Raylib_cs;

namespace Moonvale.Desktop.Audio;

/// <summary>
/// Sound through raylib: a player's clip is streamed (fed each frame by <see cref="Update"/>), one-shots are loaded
/// once per clip and kept. Clips are content/sounds/NAME.wav; a missing or unreadable one is logged once and plays
/// nothing. Every play, stop and one-shot is traced as the silent device does, so a run's trace does not depend on
/// whether a sound card was there. The device must be given the game's content folder (<see cref="Bind"/>) before
/// anything plays.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Trace trace;
    private readonly List<Player> players = [];
    private readonly Dictionary<string, Sound?> sounds = new(StringComparer.Ordinal);
    private readonly HashSet<string> unreadable = new(StringComparer.Ordinal);
    private ContentFolder? content;
    private GameLog? log;

    public RaylibAudioDevice(Trace trace) => this.trace = trace;

    /// <summary>Where clips are found and where failures are logged: the running game's own.</summary>
    public void Bind(ContentFolder gameContent, GameLog gameLog)
    {
        content = gameContent;
        log = gameLog;
    }

    public IAudioPlayer CreatePlayer(string name)
    {
        var player = new Player(name, this);
        players.Add(player);
        return player;
    }

    public void Update()
    {
        foreach (var player in players)
        {
            player.Feed();
        }
    }

    public void Dispose()
    {
        foreach (var player in players)
        {
            player.Unload();
        }

        foreach (var sound in sounds.Values)
        {
            if (sound is { } s)
            {
                Raylib.UnloadSound(s);
            }
        }

        sounds.Clear();
        players.Clear();
    }

    private string? Resolve(AudioClip clip) => content?.Resolve("sounds/" + clip.Name, ".wav");

    private void ReportUnreadable(AudioClip clip, string path)
    {
        if (unreadable.Add(clip.Name))
        {
            log?.Error($"Sound \"{clip.Name}\" could not be played from {path}");
        }
    }

    private Sound? OneShot(AudioClip clip)
    {
        if (sounds.TryGetValue(clip.Name, out var cached))
        {
            return cached;
        }

        Sound? sound = null;
        if (Resolve(clip) is { } path)
        {
            var loaded = Raylib.LoadSound(path);
            if (Raylib.IsSoundValid(loaded))
            {
                sound = loaded;
            }
            else
            {
                ReportUnreadable(clip, path);
            }
        }

        sounds[clip.Name] = sound;
        return sound;
    }

    private sealed class Player(string name, RaylibAudioDevice device) : IAudioPlayer
    {
        private Music music;
        private string? loadedClip;
        private bool mute;
        private float volume = 1f;
        private bool playing;

        public string Name { get; } = name;

        public AudioClip? Clip { get; set; }

        public bool Mute
        {
            get => mute;
            set
            {
                mute = value;
                ApplyVolume();
            }
        }

        public float Volume
        {
            get => volume;
            set
            {
                volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
                ApplyVolume();
            }
        }

        public bool Loop { get; set; }

        public bool IsPlaying => playing;

        private float Heard => mute ? 0f : volume;

        public void Play()
        {
            device.trace.Write("sound", ("player", Name), ("op", "play"), ("clip", Clip?.Name));
            StopStream();
            playing = Clip is not null && Load(Clip);
            if (playing)
            {
                music.Looping = Loop;
                ApplyVolume();
                Raylib.PlayMusicStream(music);
            }
        }

        public void Stop()
        {
            device.trace.Write("sound", ("player", Name), ("op", "stop"), ("clip", Clip?.Name));
            StopStream();
            playing = false;
        }

        public void PlayOneShot(AudioClip clip)
        {
            ArgumentNullException.ThrowIfNull(clip);
            device.trace.Write("sound", ("player", Name), ("op", "oneshot"), ("clip", clip.Name));
            if (device.OneShot(clip) is { } sound)
            {
                Raylib.SetSoundVolume(sound, Heard);
                Raylib.PlaySound(sound);
            }
        }

        /// <summary>Keeps the stream's buffers full; a clip that is not looped ends by itself.</summary>
        public void Feed()
        {
            if (!playing)
            {
                return;
            }

            music.Looping = Loop;
            Raylib.UpdateMusicStream(music);
            playing = Raylib.IsMusicStreamPlaying(music);
        }

        public void Unload()
        {
            if (loadedClip is not null)
            {
                Raylib.UnloadMusicStream(music);
                loadedClip = null;
            }
        }

        private bool Load(AudioClip clip)
        {
            if (loadedClip == clip.Name)
            {
                return true;
            }

            Unload();
            if (device.Resolve(clip) is not { } path)
            {
                return false;
            }

            // A stream claims success even with nothing behind it, so check that it has frames to play.
            var loaded = Raylib.LoadMusicStream(path);
            if (!Raylib.IsMusicValid(loaded) || loaded.FrameCount == 0)
            {
                device.ReportUnreadable(clip, path);
                return false;
            }

            music = loaded;
            loadedClip = clip.Name;
            return true;
        }

        private void StopStream()
        {
            if (loadedClip is not null)
            {
                Raylib.StopMusicStream(music);
            }
        }

        private void ApplyVolume()
        {
            if (loadedClip is not null)
            {
                Raylib.SetMusicVolume(music, Heard);
            }
        }
    }
}
