namespace Moonvale.Platform.Audio;

/// <summary>A sound clip by resource name, relative to content/sounds without its extension ("Music/3", "Effects/1").</summary>
public sealed record AudioClip(string Name);

/// <summary>One audio player of the game: a clip, play and stop, a one-shot on top, mute and volume.</summary>
public interface IAudioPlayer
{
    string Name { get; }

    AudioClip? Clip { get; set; }

    bool Mute { get; set; }

    /// <summary>0 to 1.</summary>
    float Volume { get; set; }

    /// <summary>Whether the clip repeats; a setting of the player.</summary>
    bool Loop { get; set; }

    bool IsPlaying { get; }

    /// <summary>Starts the assigned clip from its beginning.</summary>
    void Play();

    void Stop();

    /// <summary>Plays a clip once on top of this player, fire and forget.</summary>
    void PlayOneShot(AudioClip clip);
}

/// <summary>The sound output: the window's audio device, or silence when there is none (and in headless runs).</summary>
public interface IAudioDevice
{
    IAudioPlayer CreatePlayer(string name);

    /// <summary>Feeds streaming music; called once per frame.</summary>
    void Update();
}
