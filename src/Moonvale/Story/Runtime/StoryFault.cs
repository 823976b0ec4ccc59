using System.Globalization;

namespace Moonvale.Story.Runtime;

/// <summary>
/// A line of a chapter that failed while it was handled, with its cause: what the error log says beside the
/// fixed sentence of the failure, so whoever reads the log can find the line and see why.
/// </summary>
public sealed record StoryFault(int Chapter, string Language, int Line, string Kind, Exception Cause)
{
    /// <summary>"Chapter 3 (French) line 41 (AutoJump) failed: FormatException: ...", the line counted from 0 as the script's jumps count it.</summary>
    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"Chapter {Chapter} ({Language}) line {Line} ({Kind}) failed: {Cause.GetType().Name}: {Cause.Message.ReplaceLineEndings(" ")}");
}
