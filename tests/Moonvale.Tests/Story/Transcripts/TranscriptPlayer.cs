using System.Globalization;
using System.Text.Json;
using Moonvale.Story.Playthrough;
using Moonvale.Story.Runtime;
using Moonvale.Story.Script;

namespace Moonvale.Tests.Story.Transcripts;

/// <summary>
/// Plays a chapter script on its runtime alone, as a patient player would: taps, waits out what runs, takes the
/// choices in turn (first option first, then the next one at the next choice), picks the last outfit offered and
/// the third hairstyle. Writes down every event, saved write and error as one transcript.
/// </summary>
internal static class TranscriptPlayer
{
    private const int MaxSteps = 500;

    /// <param name="path">The script file.</param>
    /// <param name="restoreEveryStep">Whether the state is saved (as JSON) and restored into a new runtime before every step.</param>
    public static string Play(string path, bool restoreEveryStep)
    {
        using var reader = new StreamReader(path);
        var (lines, error) = ScriptParser.Parse(reader);
        Assert.True(error is null, $"{path} does not load: {error?.Describe(Path.GetFileName(path))}");
        var script = new ChapterScript(lines);
        var chapter = lines.Select(l => l.Instruction).OfType<EndLine>().FirstOrDefault()?.Chapter ?? 1;

        var detached = new DetachedChapter();
        var transcript = new List<string>();
        void Drain()
        {
            foreach (var e in detached.NewEvents())
            {
                switch (e.GetProperty("type").GetString())
                {
                    case "pref":
                        transcript.Add($"  saved {e.GetProperty("key").GetString()} = {e.GetProperty("value")}");
                        break;
                    case "log" when e.GetProperty("level").GetString() == "error":
                        transcript.Add($"  error: {e.GetProperty("msg").GetString()}");
                        break;
                }
            }
        }

        void Write(string text)
        {
            Drain();
            transcript.Add(text);
        }

        var view = new TranscriptView(Write);
        var runtime = detached.Runtime(view, view);
        Write(string.Create(CultureInfo.InvariantCulture, $"> open chapter {chapter}"));
        runtime.BecomeActive();
        runtime.Start(chapter, script);
        var choices = 0;
        for (var step = 0; step < MaxSteps && !runtime.State.Is(Waiting.Ended); step++)
        {
            if (restoreEveryStep)
            {
                var saved = JsonSerializer.Deserialize<ChapterState>(JsonSerializer.Serialize(runtime.State));
                runtime = detached.Runtime(view, view);
                runtime.Resume(script, saved);
            }

            if (!Step(runtime, view, Write, ref choices))
            {
                break;
            }
        }

        Drain();
        return string.Join("\n", transcript) + "\n";
    }

    /// <summary>One move of the player; false when only leaving is left.</summary>
    private static bool Step(ChapterRuntime runtime, TranscriptView view, Action<string> write, ref int choices)
    {
        var state = runtime.State;
        if (state.Is(Waiting.Animating))
        {
            var ending = view.Running.Dequeue();
            write($"> the {ending} ends");
            if (ending == "break")
            {
                runtime.BreakEnded();
            }
            else
            {
                runtime.AnimationEnded();
            }
        }
        else if (state.Is(Waiting.Choosing))
        {
            if (state.Offered.Count == 0 || state.Offered.Any(o => o.Shown is null))
            {
                write("> leave: the choice offers nothing to pick");
                runtime.Leave();
                return false;
            }

            var pick = choices++ % state.Offered.Count;
            write(string.Create(CultureInfo.InvariantCulture, $"> choose {pick}"));
            try
            {
                runtime.Choose(pick);
            }
            catch (FormatException e)
            {
                write($"  the pick fails: {e.Message}");
            }
        }
        else if (state.Is(Waiting.DressingUp))
        {
            var outfit = state.Outfits[Math.Min(state.Outfits.Count, 4) - 1].Outfit!.Value;
            write(string.Create(CultureInfo.InvariantCulture, $"> pick outfit {outfit}"));
            runtime.PickOutfit(outfit);
        }
        else if (state.Is(Waiting.PickingHairstyle))
        {
            write("> pick hairstyle 3");
            runtime.PickHairstyle(3);
        }
        else
        {
            write("> tap");
            runtime.Advance();
        }

        return true;
    }
}
