namespace Moonvale.Story.Script;

/// <summary>Why a script stopped loading: the 0-based line number and what was wrong there.</summary>
public sealed record ScriptError(int Line, string Reason)
{
    /// <summary>"Dialogue3.txt line 12: …", with the line counted from 1 as editors show it.</summary>
    public string Describe(string fileName) => $"{fileName} line {Line + 1}: {Reason}";
}
