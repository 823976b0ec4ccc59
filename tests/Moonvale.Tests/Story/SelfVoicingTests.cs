/*
 * Checks self-voicing at two levels. The first test plays a chapter in a headless game whose
 * speech is a recorder, then looks at the texts that were handed over. The other two drive
 * ProgramSpeech directly: one with a small shell script that logs its arguments, one with a path
 * where no program exists. The shell-script test depends on real time, so its pauses are part of
 * the check.
 */
using Moonvale.Core;
using Moonvale.Platform.Device;
using Moonvale.Save;
using Moonvale.Story.Playthrough;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Story;

/// <summary>Self-voicing: what the chapter hands the speech program, and how the program is run.</summary>
public sealed class SelfVoicingTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Each_new_text_goes_to_speech_with_the_speaker_first_only_when_turned_on(int setting, bool spoken)
    {
        var speech = new RecordingSpeech();
        using var run = new HeadlessGame(ChapterCoverage.GameOptions(TestPaths.Content) with { Speech = speech });
        PlaythroughBot.SkipToHub(run, "English");
        // The setting and the name must be in place before the chapter opens, because the texts
        // recorded below are expected to carry the name "Anna".
        run.Do($"set-int {ReaderSettings.SelfVoicingKey} {setting}\nset-string Player_Name Anna");
        new PlaythroughBot(run).OpenChapter(3);
        for (var i = 0; i < 30; i++)
        {
            run.Do("tap\nwait 4");
        }

        Assert.Equal(spoken, speech.Said.Count > 0);
        if (spoken)
        {
            Assert.Contains(speech.Said, t => t.StartsWith("Sunday the fifteenth of June.", StringComparison.Ordinal));
            Assert.Contains(speech.Said, t => t.StartsWith("Anna. ", StringComparison.Ordinal));
            // A choice is handed over as one text with its options numbered, so "1. " must start
            // the same string that holds " 2. ".
            Assert.Contains(speech.Said, t => t.StartsWith("1. ", StringComparison.Ordinal) && t.Contains(" 2. ", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_program_gets_the_text_after_its_options_and_a_hanging_one_is_stopped_by_the_next_text()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var folder = TestPaths.NewTempFolder();
        var heard = Path.Combine(folder, "heard.txt");
        var program = Path.Combine(folder, "say");
        // The script ends each argument it receives with "|", which makes the argument boundaries
        // visible, and then sleeps for 30 seconds to play the hanging program.
        File.WriteAllText(program, $"#!/bin/sh\nprintf '%s|' \"$@\" >> '{heard}'\nsleep 30\n");
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var speech = new ProgramSpeech(program, ["--"], textOnInput: false, _ => { });

        speech.Say("-x; rm -rf ~ $(reboot)");
        Thread.Sleep(300);
        speech.Say("Second line.");
        Thread.Sleep(300);

        // The whole text arrives as one argument after "--", with its leading dash and shell
        // characters unchanged.
        Assert.Equal("--|-x; rm -rf ~ $(reboot)|--|Second line.|", File.ReadAllText(heard));
        Assert.True(speech.Available);
    }

    [Fact]
    public void A_program_that_cannot_start_turns_speech_off_and_says_so_once()
    {
        var told = new List<string>();
        var speech = new ProgramSpeech("/nonexistent/espeak-ng", ["--stdin"], textOnInput: true, told.Add);

        speech.Say("One.");
        speech.Say("Two.");

        Assert.False(speech.Available);
        // Two texts were sent, but one message is expected.
        Assert.Single(told);
    }

    private sealed class RecordingSpeech : ISpeech
    {
        public List<string> Said { get; } = [];

        public bool Available => true;

        public void Say(string text) => Said.Add(text);
    }
}
