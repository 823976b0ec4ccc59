using System.Globalization;
using Moonvale.Story.Runtime;
using Moonvale.Story.Script;
using Moonvale.Story.Text;

namespace Moonvale.Story.Playthrough;

/// <summary>A <c>--choices</c> list, or a script, that the chapter cannot be read along.</summary>
public sealed class TranscriptException(string message) : Exception(message);

/// <summary>
/// A chapter as a reader meets it along one path: the runtime alone plays it, taking the listed options in turn
/// (counted from 1; the first option once the list is used up), the first outfit and hairstyle offered, and
/// waiting out every animation and the break.
/// </summary>
public static class ReaderTranscript
{
    private const int MaxSteps = 200_000;

    /// <param name="path">The chapter script.</param>
    /// <param name="shownPath">The script as messages name it.</param>
    /// <param name="language">The script's language: Arabic texts take only the first naming step, as on screen.</param>
    /// <param name="chapter">The chapter number, 1 to 12.</param>
    /// <param name="choices">The option to take at each choice met, from 1.</param>
    /// <param name="playerName">The heroine's name as the player gave it.</param>
    public static string Read(string path, string shownPath, string language, int chapter, IReadOnlyList<int> choices, string playerName)
    {
        ArgumentNullException.ThrowIfNull(choices);
        List<DialogueLine> lines;
        using (var reader = new StreamReader(path))
        {
            var (parsed, error) = ScriptParser.Parse(reader);
            if (error is not null)
            {
                throw new TranscriptException(error.Describe(shownPath));
            }

            lines = parsed;
        }

        var transcript = new List<string> { string.Create(CultureInfo.InvariantCulture, $"# Chapter {chapter}, {language}, as read with the choices {(choices.Count == 0 ? "(first options)" : string.Join(",", choices))}") };
        var detached = new DetachedChapter();
        void Write(string text)
        {
            foreach (var e in detached.NewEvents())
            {
                if (e.GetProperty("type").GetString() == "log" && e.GetProperty("level").GetString() == "error")
                {
                    transcript.Add("! error: " + e.GetProperty("msg").GetString());
                }
            }

            transcript.Add(text);
        }

        var view = new ReadingView(Write, language, NameSubstitution.Shortened(playerName));
        var runtime = detached.Runtime(view, view);
        runtime.BecomeActive();
        runtime.Start(chapter, new ChapterScript(lines));
        var met = 0;
        for (var step = 0; !runtime.State.Is(Waiting.Ended); step++)
        {
            if (step == MaxSteps)
            {
                throw new TranscriptException(string.Create(CultureInfo.InvariantCulture, $"{shownPath}:{runtime.State.Line}: the chapter does not end along this path"));
            }

            if (!Step(runtime, view, choices, ref met, shownPath))
            {
                break;
            }
        }

        if (met < choices.Count)
        {
            throw new TranscriptException($"--choices lists {choices.Count} picks, but this path meets only {met} choice{(met == 1 ? "" : "s")}: pick {met + 1} ({choices[met]}) cannot be taken");
        }

        Write("");
        return string.Join("\n", transcript.Take(transcript.Count - 1)) + "\n";
    }

    private static bool Step(ChapterRuntime runtime, ReadingView view, IReadOnlyList<int> choices, ref int met, string shownPath)
    {
        var state = runtime.State;
        if (state.Is(Waiting.Animating))
        {
            if (view.EndRunning())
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
            var pick = met < choices.Count ? choices[met] : 1;
            if (pick < 1 || pick > state.Offered.Count)
            {
                throw new TranscriptException(string.Create(CultureInfo.InvariantCulture,
                    $"{shownPath}:{state.Line}: choice {met + 1} offers {state.Offered.Count} options; option {pick} (pick {met + 1} of --choices) cannot be taken"));
            }

            met++;
            view.Took(pick - 1, state.Offered[pick - 1]);
            runtime.Choose(pick - 1);
        }
        else if (state.Is(Waiting.DressingUp))
        {
            runtime.PickOutfit(state.Outfits[0].Outfit!.Value);
        }
        else if (state.Is(Waiting.PickingHairstyle))
        {
            runtime.PickHairstyle(0);
        }
        else if (!runtime.Advance())
        {
            return false;
        }

        return true;
    }
}
