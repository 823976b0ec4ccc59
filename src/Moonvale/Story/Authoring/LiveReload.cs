using System.Globalization;
using System.Text.Json;
using Moonvale.Core;
using Moonvale.Lang;
using Moonvale.Platform.Content;
using Moonvale.Platform.Elements;
using Moonvale.Screens.Common;
using Moonvale.Story.Gameplay;
using Moonvale.Story.Lint;
using Moonvale.Story.Runtime;
using Moonvale.Story.Script;

namespace Moonvale.Story.Authoring;

/// <summary>
/// For an author watching the content: a changed script of the chapter on screen is read again and, when it loads
/// and lints without errors, swapped in at the line on screen; a changed screen-texts file is read again and the
/// screen on top built anew with it. What does not load or lint is listed in a panel over the game and in the log,
/// and the game stays on the last good version.
/// </summary>
public sealed class LiveReload : GameBehaviour
{
    /// <summary>Frames to wait after the last change before reading: editors save in several writes.</summary>
    public const int SettleFrames = 15;

    /// <summary>Frames a message that all went well stays up.</summary>
    public const int MessageFrames = 180;

    private const int ShownFindings = 6;

    private readonly HashSet<string> pending = new(StringComparer.Ordinal);
    private ContentChanges changes = null!;
    private Element panel = null!;
    private TextElement text = null!;
    private int quietFrames;
    private int messageFrames;
    private Task<LintReport>? linting;
    private (string Name, List<DialogueLine> Lines)? checking;
    private (string Name, List<DialogueLine> Lines)? ready;

    /// <summary>The last message shown: what was reloaded, or what is wrong.</summary>
    public string Message => text.Text;

    public static LiveReload AddTo(Element canvas, ContentChanges changes)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var root = canvas.Add(new Element("LiveReload") { Layer = NoticeBanner.CanvasLayer });
        // Under the top bar, clear of the text boxes, so the reloaded line shows beneath it.
        var panel = Ui.Panel(root, "Panel", Palette.Night, 0, MoonvaleGame.CanvasHeight / 2 - 330, MoonvaleGame.CanvasWidth - 16, 220, radius: 14);
        panel.RaycastTarget = false;
        var text = Ui.Label(panel, "Text", "", 0, 0, MoonvaleGame.CanvasWidth - 56, 200, 22, Palette.Apricot, TextAlign.Left);
        panel.SetActive(false);
        return root.AddBehaviour(new LiveReload { changes = changes, panel = panel, text = text });
    }

    protected override void Update()
    {
        var noted = false;
        while (changes.TryTake(out var name))
        {
            pending.Add(name);
            noted = true;
        }

        quietFrames = noted ? 0 : quietFrames + 1;
        if (pending.Count > 0 && quietFrames >= SettleFrames)
        {
            foreach (var name in pending)
            {
                Take(name);
            }

            pending.Clear();
        }

        FinishLint();
        SwapIn();
        if (messageFrames > 0 && --messageFrames == 0)
        {
            panel.SetActive(false);
        }
    }

    private void Take(string name)
    {
        var language = Game.persistentData.CurrentLanguage;
        if (name == ChapterScripts.ResourceName(language, Game.currentLevelID) + ".txt" && Interpreter() is not null)
        {
            ReadScript(name);
        }
        else if (name == $"texts/{language}.json" || name == $"texts/{ScreenTexts.Fallback}.json")
        {
            ReloadTexts(name);
        }
    }

    private void ReadScript(string name)
    {
        var (lines, error) = DialogueParser.Read(Path.Combine(Services.Content.Root, name));
        if (error is not null || lines is null)
        {
            Fault(name, [error ?? "the script could not be read"]);
            return;
        }

        var root = Services.Content.Root;
        checking = (name, lines);
        linting = Task.Run(() => ScriptLinter.Run(root));
    }

    private void FinishLint()
    {
        if (linting is not { IsCompleted: true } done || checking is not { } script)
        {
            return;
        }

        linting = null;
        checking = null;
        var errors = done.IsFaulted
            ? [$"{script.Name}: the lint failed: {done.Exception!.InnerException?.Message}"]
            : done.Result.Findings.Where(f => f.Rule.Severity == Severity.Error && f.File == script.Name)
                .Select(f => string.Create(CultureInfo.InvariantCulture, $"{script.Name}:{f.Line}: {f.Rule.Code} {f.Message}")).ToList();
        if (errors.Count > 0)
        {
            Fault(script.Name, errors);
            return;
        }

        ready = script;
    }

    /// <summary>Swaps the checked script in once the story rests (not inside an activity, an animation or the break).</summary>
    private void SwapIn()
    {
        if (ready is not { } script || Interpreter() is not { } view || !view.Runtime.CanReload)
        {
            return;
        }

        ready = null;
        var wasOnScreen = view.Runtime.State.Line - 1;
        Parser.UseLines(script.Lines);
        var shown = view.Runtime.Reload(new ChapterScript(script.Lines));
        Say(shown == wasOnScreen
            ? string.Create(CultureInfo.InvariantCulture, $"Reloaded {script.Name} at line {shown + 1}")
            : string.Create(CultureInfo.InvariantCulture, $"Reloaded {script.Name}: line {wasOnScreen + 1} is gone, showing line {shown + 1}, the nearest"));
    }

    private void ReloadTexts(string name)
    {
        try
        {
            using var parsed = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Services.Content.Root, name)));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            var line = e is JsonException { LineNumber: { } n } ? string.Create(CultureInfo.InvariantCulture, $":{n + 1}") : "";
            Fault(name, [$"{name}{line}: {e.Message}"]);
            return;
        }

        Services.Texts().Forget();
        var top = Menus.NavigationStackPeek();
        if (top != GameState.GameplayScreen)
        {
            Menus.HideMenuAtState(top);
            Menus.ShowMenuAtState(top);
        }

        Say($"Reloaded {name}{(top == GameState.GameplayScreen ? " (its texts show from the next screen on)" : "")}");
    }

    private void Fault(string name, List<string> findings)
    {
        foreach (var finding in findings)
        {
            Services.Log.Error("Live reload: " + finding);
        }

        var more = findings.Count > ShownFindings ? $"\n… and {findings.Count - ShownFindings} more (see the log)" : "";
        text.Text = $"{name} was not reloaded; the game stays on the last good version:\n" + string.Join("\n", findings.Take(ShownFindings)) + more;
        panel.SetActive(true);
        messageFrames = 0;
    }

    private void Say(string message)
    {
        Services.Log.Debug("Live reload: " + message);
        text.Text = message;
        panel.SetActive(true);
        messageFrames = MessageFrames;
    }

    private DialogueParser Parser => Services.Singletons.Get<DialogueParser>();

    private DialogueManager? Interpreter() =>
        Game.currentState == GameState.GameplayScreen ? Menus.GetLiveMenu(GameState.GameplayScreen)?.Element.GetBehaviourInChildren<DialogueManager>() : null;
}
