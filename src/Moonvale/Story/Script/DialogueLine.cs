using Moonvale.Story.Runtime;

namespace Moonvale.Story.Script;

/// <summary>
/// One line of a chapter script. Every record is made by the one constructor; the loader then sets the fields
/// that its kind uses, and nothing changes a record after loading.
/// </summary>
public sealed class DialogueLine
{
    public DialogueLine(string Name, string Content, int Expression, string Position, string PopupType)
    {
        name = Name;
        content = Content;
        expression = Expression;
        position = Position;
        popupType = PopupType;
    }

    public string name { get; }

    public string content { get; init; }

    public int expression { get; init; }

    public string position { get; init; }

    public string popupType { get; init; }

    public IReadOnlyList<string> options { get; init; } = [];

    public int bgIndex { get; init; }

    /// <summary>What the line means, worked out once from its fields.</summary>
    public Instruction Instruction => instruction ??= Instruction.Of(this);

    private Instruction? instruction;
}
