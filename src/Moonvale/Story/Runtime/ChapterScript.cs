using Moonvale.Story.Script;

namespace Moonvale.Story.Runtime;

/// <summary>The lines of one chapter as loaded, never changed while it plays.</summary>
public sealed class ChapterScript
{
    private readonly IReadOnlyList<DialogueLine> lines;

    public ChapterScript(IReadOnlyList<DialogueLine> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        this.lines = lines;
    }

    public static ChapterScript Empty { get; } = new([]);

    public int Count => lines.Count;

    /// <summary>The name field of a line ("" past the end); a negative number is an error.</summary>
    public string Name(int line) => At(line)?.name ?? "";

    /// <summary>What a line means (an empty character line past the end); a negative number is an error.</summary>
    public Instruction Instruction(int line) => At(line)?.Instruction ?? Runtime.Instruction.PastTheEnd;

    /// <summary>The options field of a line (none past the end).</summary>
    public IReadOnlyList<string> Options(int line) => At(line)?.options ?? [];

    private DialogueLine? At(int line)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(line);
        return line < lines.Count ? lines[line] : null;
    }
}
