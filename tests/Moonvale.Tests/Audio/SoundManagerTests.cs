/*
 * Drives the sound manager over a temporary content folder of zero-byte .wav files, so clip
 * lookup, playback and muting are checked by name and player state. xUnit creates a new instance
 * of the class for each test case, so the constructor lays out a fresh folder and Dispose removes
 * it with whatever the test left there. A test first alters the folder if it needs to, then starts
 * a TestGame on it, then attaches a manager through Manager. SoundEvents reads the game's trace
 * back, so tests can assert the exact order of commands each player received.
 */
using System.Text.Json;
using Moonvale.Audio;
using Moonvale.Platform.Elements;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Audio;

public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// The field initialiser runs before the constructor body, so the folder path is ready when
    /// Sounds writes into it.
    /// </summary>
    private readonly string content = TestPaths.NewTempFolder();

    public SoundManagerTests()
    {
        // The numbers run from 0 to 11 so that numeric and text order differ: sorted as text, 10
        // and 11 would come before 2. Menu has no number and is expected as mainBgm, outside the
        // numbered list.
        Sounds("Music", ["Menu", .. Enumerable.Range(0, 12).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
        // The name notes is not a number, so the clip list must leave it out and hold three
        // effects, not four.
        Sounds("Effects", ["0", "1", "2", "notes"]);
    }

    public void Dispose() => Directory.Delete(content, recursive: true);

    /// <summary>
    /// CreateDirectory also makes the missing parent folders. The files hold no bytes because the
    /// tests look only at their names.
    /// </summary>
    private void Sounds(string folder, string[] names)
    {
        var dir = Directory.CreateDirectory(Path.Combine(content, "sounds", folder));
        foreach (var name in names)
        {
            File.WriteAllBytes(Path.Combine(dir.FullName, name + ".wav"), []);
        }
    }

    /// <summary>
    /// The tag is set before the behaviour is attached, in the same way as the scene builder in the
    /// last test, which finds managers by that tag.
    /// </summary>
    private static SoundManager Manager(TestGame game)
    {
        var holder = game.Root.Add(new Element("SoundManager") { Tag = SoundManager.ManagerTag });
        return holder.AddBehaviour(new SoundManager(game.Services));
    }

    /// <summary>
    /// Each trace line is parsed as one JSON object. The type is tested first because GetProperty
    /// throws on a missing property, and the short circuit keeps player from being read on other
    /// kinds of event. An event without a clip name would end in a space, so TrimEnd turns it into
    /// plain "stop" or "play".
    /// </summary>
    private static List<string> SoundEvents(TestGame game, string player) =>
        game.Services.Trace.Recorded
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("type").GetString() == "sound" && e.GetProperty("player").GetString() == player)
            .Select(e => $"{e.GetProperty("op").GetString()} {e.GetProperty("clip").GetString()}".TrimEnd())
            .ToList();

    [Fact]
    public void Clips_come_from_the_sound_files_in_the_order_of_their_numbers()
    {
        using var game = new TestGame(contentRoot: content);
        var sound = Manager(game);
        Assert.Equal("Music/Menu", sound.mainBgm?.Name);
        Assert.Equal(Enumerable.Range(0, 12).Select(n => $"Music/{n}"), sound.BGMsList.Select(c => c.Name));
        Assert.Equal(["Effects/0", "Effects/1", "Effects/2"], sound.oneShotClips.Select(c => c.Name));
        Assert.Equal(("BGM", true, "oneshot", false, "loopshot", true),
            (sound.BGM.Name, sound.BGM.Loop, sound.oneshot.Name, sound.oneshot.Loop, sound.loopshot.Name, sound.loopshot.Loop));
        Assert.Equal(0, game.Services.Log.ErrorCount);
    }

    [Fact]
    public void A_gap_in_the_numbers_or_a_missing_folder_is_reported()
    {
        // The files go before the game starts, so the manager meets the damaged layout when it
        // builds its lists. With 1.wav gone the list closes up: Effects/2 moves to index 1 and no
        // empty slot is left.
        File.Delete(Path.Combine(content, "sounds", "Effects", "1.wav"));
        Directory.Delete(Path.Combine(content, "sounds", "Music"), recursive: true);
        using var game = new TestGame(contentRoot: content);
        var sound = Manager(game);
        Assert.Equal(["Effects/0", "Effects/2"], sound.oneShotClips.Select(c => c.Name));
        Assert.Empty(sound.BGMsList);
        Assert.Null(sound.mainBgm);
        // The log lines are joined so that the three checks do not depend on which line holds
        // which message.
        var errors = string.Join("\n", game.Services.Log.Tail);
        Assert.Contains("has no Effects/1.wav", errors, StringComparison.Ordinal);
        Assert.Contains("No sounds folder content/sounds/Music", errors, StringComparison.Ordinal);
        Assert.Contains("Missing resource \"sounds/Music/Menu.wav\"", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Muting_silences_music_and_effects_but_leaves_the_chapter_music_audible()
    {
        using var game = new TestGame(contentRoot: content);
        var sound = Manager(game);
        // The loop player is started before muting, so the IsPlaying check below shows that muting
        // neither silences nor stops it.
        sound.Play_LoopShot(sound.MusicTrack(3));
        sound.MutesAllSounds();
        Assert.Equal((true, true, false), (sound.BGM.Mute, sound.oneshot.Mute, sound.loopshot.Mute));
        Assert.True(sound.loopshot.IsPlaying);

        // Muting the loop player by hand gives it a state that UnmutesAllSounds would visibly
        // change if it touched that player.
        sound.loopshot.Mute = true;
        sound.UnmutesAllSounds();
        Assert.Equal((false, false, true), (sound.BGM.Mute, sound.oneshot.Mute, sound.loopshot.Mute));
    }

    [Fact]
    public void A_one_shot_cuts_off_the_effect_playing_and_no_clip_cuts_nothing()
    {
        using var game = new TestGame(contentRoot: content);
        var sound = Manager(game);
        sound.Play_OneShot(sound.Effect(1));
        sound.Play_OneShot(sound.Effect(2));
        sound.Play_OneShot(null);
        // Each clip is preceded by a stop, even the first, when nothing was playing yet. The null
        // call adds neither a stop nor a play.
        Assert.Equal(["stop", "oneshot Effects/1", "stop", "oneshot Effects/2"], SoundEvents(game, "oneshot"));
    }

    [Fact]
    public void The_menu_music_restarts_when_played_again_and_no_clip_leaves_it_playing()
    {
        using var game = new TestGame(contentRoot: content);
        var sound = Manager(game);
        sound.Play_BGM(sound.mainBgm);
        sound.Play_BGM(sound.mainBgm);
        sound.Play_BGM(null);
        // Playing the same clip twice records two plays with no stop between them, and the null
        // call records nothing, unlike Play_LoopShot, which stops its player on null.
        Assert.Equal(["play Music/Menu", "play Music/Menu"], SoundEvents(game, "BGM"));
        Assert.True(sound.BGM.IsPlaying);
        sound.SetBGMVolume(0.25f);
        Assert.Equal(0.25f, sound.BGM.Volume);
    }

    [Fact]
    public void Stopping_the_music_for_a_cue_with_no_track_leaves_the_loop_player_as_it_was()
    {
        using var game = new TestGame(contentRoot: content);
        var sound = Manager(game);
        sound.Play_BGM(sound.mainBgm);
        sound.Play_LoopShot(sound.MusicTrack(0));
        sound.PauseBGM();
        Assert.False(sound.BGM.IsPlaying);
        Assert.Equal((true, "Music/0"), (sound.loopshot.IsPlaying, sound.loopshot.Clip?.Name));

        sound.Play_LoopShot(null);
        Assert.False(sound.loopshot.IsPlaying);
        // The first stop has no clip name because the player held none yet. The null call then
        // stops Music/0 and issues a play with no clip, while PauseBGM adds no event here.
        Assert.Equal(["stop", "play Music/0", "stop Music/0", "play"], SoundEvents(game, "loopshot"));
    }

    /// <summary>
    /// Music holds clips 0 to 11 and effects 0 to 2, so 12 and 3 are each one past the end and -1
    /// lies below the start.
    /// </summary>
    [Theory]
    [InlineData(true, 12)]
    [InlineData(true, -1)]
    [InlineData(false, 3)]
    public void A_cue_number_with_no_clip_is_logged_and_throws_so_the_script_line_fails(bool music, int number)
    {
        using var game = new TestGame(contentRoot: content);
        var sound = Manager(game);
        var thrown = Assert.Throws<ArgumentOutOfRangeException>(() => music ? sound.MusicTrack(number) : sound.Effect(number));
        Assert.Equal(number, thrown.ActualValue);
        Assert.Equal(1, game.Services.Log.ErrorCount);
        Assert.Contains(game.Services.Log.Tail, l => l.StartsWith($"error: Sound cue \"{(music ? "BGM" : "OneShot")}\" {number}", StringComparison.Ordinal));
    }

    [Fact]
    public void Loading_the_main_scene_again_leaves_the_first_sound_manager_playing_on_its_own()
    {
        using var game = new TestGame(contentRoot: content);
        var built = new List<SoundManager>();
        // The builder runs on every load of the scene and notes each manager it makes, so the test
        // can still reach the second one after it has been destroyed.
        game.Services.Scenes.Register(1, "Main", tree =>
        {
            var holder = new Element("SoundManager") { Tag = SoundManager.ManagerTag };
            built.Add(holder.AddBehaviour(new SoundManager(tree.Services)));
            tree.AddRoot(holder);
        });
        game.Services.Scenes.LoadScene("Main");
        game.Frames(2);
        var first = built[0];
        Assert.Same(first, SoundManager.Instance(game.Services));
        first.Play_BGM(first.mainBgm);

        game.Services.Scenes.LoadScene("Main");
        game.Frames(2);
        Assert.Equal(2, built.Count);
        Assert.True(built[1].IsDestroyed);
        Assert.Equal([first.Element], game.Services.Tree.FindAllWithTag(SoundManager.ManagerTag));
        Assert.Same(first, SoundManager.Instance(game.Services));
        Assert.True(first.BGM.IsPlaying);
        // A single play event shows that the second load did not restart the music, which
        // IsPlaying alone could not tell.
        Assert.Equal(["play Music/Menu"], SoundEvents(game, "BGM"));
    }
}
