namespace Moonvale.Lang.Translation;

/// <summary>A PO file that cannot be taken, with the line (counted from 1) where the fault stands.</summary>
public sealed class PoFormatException(string file, int line, string message)
    : Exception($"{file}:{line}: {message}")
{
    public int LineNumber { get; } = line;
}
