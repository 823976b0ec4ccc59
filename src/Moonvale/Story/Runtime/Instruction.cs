using Moonvale.Story.Memory;
using Moonvale.Story.Script;

namespace Moonvale.Story.Runtime;

/// <summary>
/// What one script line means, made once when the chapter loads: one record type per line kind, with its number
/// fields read and its options split. The interpreter, the lint and the playthrough bot all read these.
/// </summary>
public abstract record Instruction
{
    /// <summary>The line past the last one: the loader's accessors give empty fields there, which read as a character line.</summary>
    public static readonly Instruction PastTheEnd = new CharacterLine("", "", 0, "", "");

    /// <summary>The instruction of a loaded record.</summary>
    public static Instruction Of(DialogueLine line)
    {
        ArgumentNullException.ThrowIfNull(line);
        return line.name switch
        {
            LineKinds.Options => new ChoiceLine(line.options.Select(ChoiceOption.Parse).ToList()),
            LineKinds.BG => new BackgroundLine(line.bgIndex),
            LineKinds.Animation => new AnimationLine(line.content, line.position),
            LineKinds.AutoJump => new JumpLine(line.content, Number(line.content)),
            LineKinds.Item => new ItemLine(line.content, Number(line.content)),
            LineKinds.EndChapter => new EndLine(line.content, Number(line.content)),
            LineKinds.Dress => new DressLine(line.content, line.expression),
            LineKinds.Sound => new SoundLine(line.content, line.expression),
            LineKinds.Narrator => new NarratorLine(line.content),
            LineKinds.DressupPopup => new DressupLine(line.options.Select(OutfitOption.Parse).ToList()),
            LineKinds.HairstylePopup => new HairstyleLine(line.content),
            LineKinds.HeadsUp => new HeadsUpLine(line.content),
            LineKinds.Popup => new PopupLine(line.content),
            LineKinds.IfNoted => new MemoryTestLine(new MemoryCondition(line.content, null), line.expression),
            LineKinds.IfStanding => new MemoryTestLine(new MemoryCondition(line.content, line.bgIndex), line.expression),
            _ => new CharacterLine(line.name, line.content, line.expression, line.position, line.popupType),
        };
    }

    /// <summary>A number field as the loader reads numbers, or null when it is none.</summary>
    internal static int? Number(string text) => ScriptParser.TryNumber(text, out var n) ? n : null;
}

/// <summary>"Options": a choice, one button per option.</summary>
public sealed record ChoiceLine(IReadOnlyList<ChoiceOption> Options) : Instruction;

/// <summary>"BG": background number <paramref name="Background"/>; the story goes on at once.</summary>
public sealed record BackgroundLine(int Background) : Instruction;

/// <summary>"Animation": a wrap-up ("FadeOut", "Forward", "ScreenWrapUpRight") or the clock showing <paramref name="TimeText"/>.</summary>
public sealed record AnimationLine(string Animation, string TimeText) : Instruction
{
    public const string FadeOut = "FadeOut";
    public const string Forward = "Forward";
    public const string ScreenWrapUpRight = "ScreenWrapUpRight";

    /// <summary>Whether the line plays something (and so waits for its end); any other name waits for a tap.</summary>
    public bool Plays => Animation is FadeOut or Forward or ScreenWrapUpRight or LineKinds.ClockAnimation;
}

/// <summary>"AutoJump": go on at line <paramref name="Target"/> at once; null when the field is no number.</summary>
public sealed record JumpLine(string TargetText, int? Target) : Instruction;

/// <summary>
/// "IfNoted" or "IfStanding": go on at line <paramref name="Target"/> at once when what earlier choices noted meets
/// <paramref name="Condition"/>, otherwise at the next line.
/// </summary>
public sealed record MemoryTestLine(MemoryCondition Condition, int Target) : Instruction;

/// <summary>"Item": item <paramref name="Item"/> on the phone screen until the next tap; null when the field is no number.</summary>
public sealed record ItemLine(string ItemText, int? Item) : Instruction;

/// <summary>"EndChapter": chapter <paramref name="Chapter"/> is complete; null when the field is no number.</summary>
public sealed record EndLine(string ChapterText, int? Chapter) : Instruction;

/// <summary>"Dress": character <paramref name="Character"/> wears outfit number <paramref name="Outfit"/> (1000: the heroine's picked one).</summary>
public sealed record DressLine(string Character, int Outfit) : Instruction
{
    /// <summary>The heroine's outfit number that stands for the one picked in the dress-up activity.</summary>
    public const int PickedOutfit = 1000;
}

/// <summary>"Sound": music ("BGM") or an effect ("OneShot") number <paramref name="Clip"/>; the story goes on at once.</summary>
public sealed record SoundLine(string Kind, int Clip) : Instruction
{
    public const string Music = "BGM";
    public const string Effect = "OneShot";
}

/// <summary>"Narrator": a narrator text until the next line.</summary>
public sealed record NarratorLine(string Text) : Instruction;

/// <summary>"Popup": a story popup until the next line.</summary>
public sealed record PopupLine(string Text) : Instruction;

/// <summary>"HeadsUp": a notice over the following lines for six seconds; the story goes on at once.</summary>
public sealed record HeadsUpLine(string Text) : Instruction;

/// <summary>"DressupPopup": the dress-up activity with two to four outfits.</summary>
public sealed record DressupLine(IReadOnlyList<OutfitOption> Outfits) : Instruction;

/// <summary>"HairstylePopup": the hairstyle activity.</summary>
public sealed record HairstyleLine(string Text) : Instruction;

/// <summary>Any other first field: <paramref name="Speaker"/> says <paramref name="Text"/> with a face, on a side, in a box.</summary>
public sealed record CharacterLine(string Speaker, string Text, int Expression, string Side, string Box) : Instruction;

/// <summary>One outfit of a dress-up line: its number (null when the text is none) and whether it carries the "_PREMIUM" mark.</summary>
public sealed record OutfitOption(string Raw, int? Outfit, bool Marked)
{
    private const string Mark = "_PREMIUM";

    public static OutfitOption Parse(string raw)
    {
        ArgumentNullException.ThrowIfNull(raw);
        var marked = raw.Contains(Mark, StringComparison.Ordinal) && raw.Length >= Mark.Length;
        return new OutfitOption(raw, Instruction.Number(marked ? raw[..^Mark.Length] : raw), marked);
    }
}
