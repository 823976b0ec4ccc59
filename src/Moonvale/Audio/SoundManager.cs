using Moonvale.Platform.Audio;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Hosting;
using Moonvale.Save;

namespace Moonvale.Audio;

/// <summary>
/// The game's one sound component, on the main scene's element tagged "SoundManager": three players (music,
/// one-shot effects, looping chapter music), the clips the screens and scripts name, and the operations that
/// play, stop, mute and unmute them. It decides nothing itself: the screens say what plays when.
/// </summary>
public sealed class SoundManager : Behaviour
{
    public const string ManagerTag = "SoundManager";

    /// <summary>The music player: the hub's and the synopsis's music.</summary>
    public readonly IAudioPlayer BGM;

    /// <summary>The one-shot player: short effects cued by the chapter scripts.</summary>
    public readonly IAudioPlayer oneshot;

    /// <summary>The loop player: chapter music cued by the chapter scripts. Mute leaves it alone.</summary>
    public readonly IAudioPlayer loopshot;

    /// <summary>The menu music, played on the hub and the synopsis.</summary>
    public readonly AudioClip? mainBgm;

    // Clips the main scene declares for single chapters; no operation plays them.
    public AudioClip? level1BGM;
    public AudioClip? level2BGM;
    public AudioClip? level3BGM;
    public AudioClip? level6BGM;
    public AudioClip? level7BGM;
    public AudioClip? level8BGM;

    /// <summary>Effects, by the number of a script's "OneShot" cue.</summary>
    public readonly AudioClip[] oneShotClips;

    /// <summary>Chapter music, by the number of a script's "BGM" cue and the saved "CurrentBGM".</summary>
    public readonly AudioClip[] BGMsList;

    private readonly GameServices services;

    public SoundManager(GameServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        this.services = services;
        BGM = services.Audio.CreatePlayer("BGM");
        oneshot = services.Audio.CreatePlayer("oneshot");
        loopshot = services.Audio.CreatePlayer("loopshot");

        // Settings of the scene, not of any operation: both music players repeat their clip, effects play once.
        BGM.Loop = true;
        loopshot.Loop = true;

        mainBgm = SoundLibrary.Clip(services.Content, SoundLibrary.MenuMusic);
        BGMsList = SoundLibrary.Numbered(services.Content, services.Log, "Music");
        oneShotClips = SoundLibrary.Numbered(services.Content, services.Log, "Effects");
    }

    /// <summary>The single sound manager of the game: the one recorded, else the one the scene holds (then recorded). Never creates one.</summary>
    public static SoundManager? Instance(GameServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        if (services.Singletons.Find<SoundManager>() is { IsDestroyed: false } recorded)
        {
            return recorded;
        }

        var found = services.Tree.FindWithTag(ManagerTag)?.GetBehaviour<SoundManager>();
        if (found is not null)
        {
            services.Singletons.Set(found);
        }

        return found;
    }

    /// <summary>Starts <paramref name="clip"/> on the music player from its beginning, also when it was already playing.</summary>
    public void Play_BGM(AudioClip? clip)
    {
        if (clip is null)
        {
            return;
        }

        BGM.Clip = clip;
        BGM.Play();
    }

    /// <summary>Stops the music player; there is no resume, a later start plays from the beginning.</summary>
    public void PauseBGM() => BGM.Stop();

    /// <summary>Starts <paramref name="clip"/> on the loop player; with no clip the player is only stopped.</summary>
    public void Play_LoopShot(AudioClip? clip)
    {
        loopshot.Stop();
        loopshot.Clip = clip;
        loopshot.Play();
    }

    public void PauseLoopSounds() => loopshot.Stop();

    /// <summary>Cuts the effect playing and plays <paramref name="clip"/> once; with no clip the effect playing goes on.</summary>
    public void Play_OneShot(AudioClip? clip)
    {
        if (clip is null)
        {
            return;
        }

        oneshot.Stop();
        oneshot.PlayOneShot(clip);
    }

    /// <summary>Mutes the music and the effects; chapter music on the loop player stays audible.</summary>
    public void MutesAllSounds()
    {
        BGM.Mute = true;
        oneshot.Mute = true;
    }

    public void UnmutesAllSounds()
    {
        BGM.Mute = false;
        oneshot.Mute = false;
    }

    /// <summary>Sets the volume (0 to 1) of the single sound manager's music player.</summary>
    public void SetBGMVolume(float volume) => (Instance(services) ?? this).BGM.Volume = volume;

    /// <summary>
    /// The chapter track of a "BGM" cue. A number with no track is logged and throws
    /// <see cref="ArgumentOutOfRangeException"/>, so the script line that asked for it fails and nothing plays.
    /// </summary>
    public AudioClip MusicTrack(int number) => Pick(BGMsList, number, "BGM", "chapter track");

    /// <summary>The effect of a "OneShot" cue; a number with no effect is logged and throws <see cref="ArgumentOutOfRangeException"/>.</summary>
    public AudioClip Effect(int number) => Pick(oneShotClips, number, "OneShot", "effect");

    /// <summary>The players at the reader's volumes: music, and effects with loops; full volume until the player sets them.</summary>
    public void ApplyVolumes(ReaderSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        BGM.Volume = settings.MusicVolume / 100f;
        oneshot.Volume = loopshot.Volume = settings.EffectsVolume / 100f;
    }

    /// <summary>On the first frame: the first manager stays for the whole run; a copy that a new load of the main scene brings removes itself.</summary>
    protected override void Start()
    {
        if (services.Tree.FindAllWithTag(ManagerTag).Count < 2)
        {
            services.Scenes.KeepAcrossLoads(RootOf(Element));
            services.Singletons.Set(this);
            ApplyVolumes(services.ReaderSettings());
            return;
        }

        services.Log.Debug("SoundManager: a second copy came with the scene and removed itself");
        Element.Destroy();
    }

    private static Element RootOf(Element element)
    {
        var root = element;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        return root;
    }

    private AudioClip Pick(AudioClip[] clips, int number, string cue, string what)
    {
        if (number >= 0 && number < clips.Length)
        {
            return clips[number];
        }

        var range = clips.Length == 0 ? "there are none" : $"they run from 0 to {clips.Length - 1}";
        var message = $"Sound cue \"{cue}\" {number}: there is no {what} {number} ({range}); nothing plays";
        services.Log.Error(message);
        throw new ArgumentOutOfRangeException(nameof(number), number, message);
    }
}
