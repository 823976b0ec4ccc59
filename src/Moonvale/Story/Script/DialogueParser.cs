using System.Text;
using Moonvale.Core;
using Moonvale.Platform.Content;
using Moonvale.Platform.Files;
using Moonvale.Story.Runtime;

namespace Moonvale.Story.Script;

/// <summary>
/// The script loader of the main scene: reads the chosen chapter in the current language into line records
/// and shows the gameplay screen. The records stay until the next chapter is loaded.
/// </summary>
public sealed class DialogueParser : GameBehaviour
{
    private List<DialogueLine> lines = [];

    /// <summary>Full path of the file last read; "" until the first load.</summary>
    public string file { get; private set; } = "";

    public IReadOnlyList<DialogueLine> Lines => lines;

    /// <summary>Loads chapter <paramref name="levelID"/> in the current language and, when it loaded, pushes the gameplay screen.</summary>
    public void init(int levelID)
    {
        var language = Game.persistentData.CurrentLanguage;
        if (ChapterScripts.ResourceName(language, levelID) is not { } resource)
        {
            Services.Log.Error($"The language \"{Printable(language)}\" is not one of the game's languages; chapter {levelID} was not opened");
            return;
        }

        var path = Services.Content.Resolve(resource, ".txt");
        lines = [];
        if (path is null)
        {
            return;
        }

        file = path;
        if (LoadDialogue(file) && CanEnd(levelID))
        {
            Menus.PushMenu(GameState.GameplayScreen);
        }
    }

    /// <summary>Reads <paramref name="filename"/> into the records; returns false, with an error log line, when loading stopped.</summary>
    public bool LoadDialogue(string filename)
    {
        var (read, error) = Read(filename);
        lines = read ?? lines;
        if (error is not null)
        {
            Services.Log.Error(error);
            return false;
        }

        return true;
    }

    /// <summary>
    /// The records of a script file (those before a malformed line; null when the file cannot be read), and why
    /// loading stopped, or null when it did not.
    /// </summary>
    public static (List<DialogueLine>? Lines, string? Error) Read(string filename)
    {
        try
        {
            // Scripts are UTF-8 only: a UTF-16 or UTF-32 mark is damage, not a reason to read the file another way.
            // The parser skips the one leading UTF-8 mark; the reader must not take one away first.
            // Only a regular file of a script's size: a pipe would block the game, a device or a huge file fill its memory.
            using var file = SafeFiles.OpenRead(filename, ContentFolder.MaxBytes(".txt"), followLinks: true);
            using var reader = new StreamReader(file, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: false);
            var (read, error) = ScriptParser.Parse(reader);
            return (read, error is null ? null : "Script stopped loading: " + error.Describe(Path.GetFileName(filename)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"Script {filename} could not be read: {e.Message}");
        }
    }

    /// <summary>Takes the records of a script that was changed and read again while its chapter is open.</summary>
    public void UseLines(List<DialogueLine> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        lines = read;
    }

    /// <summary>
    /// Whether some path from the first line reaches an "EndChapter" line; one that cannot end (an empty file, a loop
    /// with no way out) would hold the player for ever, so the chapter stays closed and the hub says why.
    /// </summary>
    private bool CanEnd(int levelID)
    {
        var graph = ChapterGraph.Build(lines.Select(l => (Instruction?)l.Instruction).ToList());
        var reachable = graph.ReachableFrom(0);
        if (Enumerable.Range(0, graph.Count).Any(i => reachable[i] && graph.Ends(i)))
        {
            return true;
        }

        Services.Log.Error($"Chapter {levelID} ({Path.GetFileName(file)}) cannot end: no path from its first line reaches an \"EndChapter\" line; it was not opened");
        Services.Notices.Show("chapter-cannot-end", "This chapter is damaged and cannot be played to its end, so it was not opened. Installing the game again mends it.");
        return false;
    }

    public string GetName(int lineNumber) => At(lineNumber)?.name ?? "";

    public string GetContent(int lineNumber) => At(lineNumber)?.content ?? "";

    public int GetExpression(int lineNumber) => At(lineNumber)?.expression ?? 0;

    public string GetPosition(int lineNumber) => At(lineNumber)?.position ?? "";

    public string GetPopupType(int lineNumber) => At(lineNumber)?.popupType ?? "";

    public IReadOnlyList<string> GetOptions(int lineNumber) => At(lineNumber)?.options ?? [];

    public int GetBGIndex(int lineNumber) => At(lineNumber)?.bgIndex ?? 0;

    /// <summary>The record at a line number, or null past the end; a negative number is an error.</summary>
    private DialogueLine? At(int lineNumber)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(lineNumber);
        return lineNumber < lines.Count ? lines[lineNumber] : null;
    }

    protected override void OnEnable() => StayAsSingleInstance(this);

    /// <summary>A saved text as a log line may quote it: it can be a megabyte long and hold anything.</summary>
    private static string Printable(string text) =>
        new(text.Take(40).Select(c => char.IsControl(c) ? '?' : c).Concat(text.Length > 40 ? "…" : "").ToArray());
}
