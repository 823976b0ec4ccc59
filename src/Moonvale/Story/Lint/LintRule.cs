/*
 * Defines the linter's rules as shared constants, each pairing a code and a severity with a
 * meaning. The checks attach a rule to a finding together with a message of their own. LintReport
 * then sorts findings on the same line by the rule's code and counts them by its severity, so
 * changing either here changes the report without touching a check.
 */
namespace Moonvale.Story.Lint;

/// <summary>
/// LintReport counts errors and warnings by comparing with these two values, so a further value
/// would be printed with its findings but counted in neither total.
/// </summary>
public enum Severity
{
    Warning,
    Error,
}

/// <summary>One kind of finding: a stable code, how bad it is, and what it means.</summary>
public sealed record LintRule(string Code, Severity Severity, string Meaning);

/// <summary>Every rule of the script linter; codes are stable, and docs/lint.md documents each one with an example.</summary>
public static class LintRules
{
    public static readonly LintRule EmptyLine = Error("MV0101", "An empty line: the loader stops there.");
    /// <summary>
    /// Also the fallback: a line that fails to load gets this rule when it is neither empty nor too
    /// long and its number field does not explain the fault.
    /// </summary>
    public static readonly LintRule TooFewFields = Error("MV0102", "A line has fewer fields than its kind needs: the loader stops there.");
    public static readonly LintRule NotANumber = Error("MV0103", "A field the loader reads as a number is not a whole number: the loader stops there.");
    /// <summary>
    /// Recognised by the replacement character U+FFFD in the decoded text. It is independent of
    /// loading, so one line can carry this finding and a loading fault together.
    /// </summary>
    public static readonly LintRule NotUtf8 = Error("MV0104", "A line holds bytes that are not UTF-8 text.");
    public static readonly LintRule LineTooLong = Error("MV0105", "A line is longer than 4096 characters: the loader stops there.");

    /// <summary>
    /// Kept apart from the next rule so that "AutoJump;abc" and "AutoJump;999" in a short file are
    /// told apart; for a "line" option both faults share one rule.
    /// </summary>
    public static readonly LintRule JumpNotANumber = Error("MV0201", "An \"AutoJump\" target is not a line number.");
    public static readonly LintRule JumpOutside = Error("MV0202", "An \"AutoJump\" target is outside the file.");
    public static readonly LintRule OptionWithoutColon = Error("MV0203", "An option has no \":\" between its text and its action: the choice cannot be shown.");
    public static readonly LintRule ActionWithoutComma = Error("MV0204", "An option's action has no \",\" between its kind and its argument: the button does nothing.");
    public static readonly LintRule UnknownAction = Error("MV0205", "An option's action kind is not \"line\", \"dress\" or \"scene\".");
    /// <summary>
    /// Covers a target that is no number as well as one outside the file.
    /// </summary>
    public static readonly LintRule OptionTarget = Error("MV0206", "A \"line\" option's target is not a line number of the file.");
    public static readonly LintRule MarkerNotANumber = Error("MV0207", "In an option text with a \"_PREMIUM_NN\" marker, the third piece between \"_\" is not a number: the choice cannot be shown.");
    public static readonly LintRule MarkerNotAtEnd = Warning("MV0208", "An option's \"_PREMIUM\" marker is not at the very end of its text, so the wrong characters are cut off.");
    /// <summary>
    /// Raised for every "scene" option, whatever its argument.
    /// </summary>
    public static readonly LintRule SceneAction = Error("MV0209", "A \"scene\" option names a scene the game does not have.");
    public static readonly LintRule NoOptions = Error("MV0210", "An \"Options\" line offers no option: the story can never go on.");

    /// <summary>
    /// Raised once for a run of neighbouring unreachable lines, at the first of them, with the
    /// range in the message.
    /// </summary>
    public static readonly LintRule Unreachable = Error("MV0301", "No path from line 1 reaches this line.");
    public static readonly LintRule RunsOffTheEnd = Error("MV0302", "The story can run off the end of the file after this line without an \"EndChapter\" line.");
    /// <summary>
    /// Placed on the line that goes back, not on every line caught in the loop.
    /// </summary>
    public static readonly LintRule EndlessLoop = Error("MV0303", "This jump closes a loop that no path leaves for an \"EndChapter\" line.");
    /// <summary>
    /// Also raised when the argument is not a number at all.
    /// </summary>
    public static readonly LintRule WrongChapter = Error("MV0304", "An \"EndChapter\" number is not the number of the file's chapter.");
    public static readonly LintRule PassedByBreak = Warning("MV0305", "A choice or an activity stands at line number 30k - 1: the tap that shows it starts the break overlay, whose next line passes it by.");

    public static readonly LintRule UnknownSpeaker = Warning("MV0401", "The speaker is not a stage character, \"Driver\", \"System\" or a minor speaker of the story bible.");
    public static readonly LintRule DressNobody = Error("MV0402", "A \"Dress\" line names no stage character: nothing changes.");
    public static readonly LintRule UnknownSide = Warning("MV0403", "A character line's side is neither \"L\" nor \"R\": the figure and the box stay as they were.");
    public static readonly LintRule UnknownBox = Warning("MV0404", "A character line's box is not \"Dialogue\", \"Thinking\" or \"Popup\": the box stays as it was.");

    public static readonly LintRule NoBackground = Error("MV0501", "No picture Bg/N for a \"BG\" line's background number.");
    public static readonly LintRule NoItem = Error("MV0502", "No picture MobileScreen/N for an \"Item\" line's item number.");
    public static readonly LintRule ItemNotANumber = Error("MV0503", "An \"Item\" line's item is not a number.");
    /// <summary>
    /// Three checks share this rule, and they count differently: a "dress" option counts entries
    /// from 0, while "Dress" and "DressupPopup" lines count outfits from 1.
    /// </summary>
    public static readonly LintRule NoOutfit = Error("MV0504", "No such outfit for the character: a \"Dress\" line, a \"DressupPopup\" outfit or a \"dress\" option.");
    /// <summary>
    /// A negative clip number is not looked up and raises nothing.
    /// </summary>
    public static readonly LintRule NoSound = Error("MV0505", "No sound file for a \"Sound\" line's clip number.");
    public static readonly LintRule UnknownSoundKind = Error("MV0506", "A \"Sound\" line's kind is neither \"BGM\" nor \"OneShot\": nothing plays.");
    public static readonly LintRule DressupCount = Error("MV0507", "A \"DressupPopup\" line offers fewer than two or more than four outfits.");
    public static readonly LintRule NoFace = Warning("MV0508", "The expression asks for a face beyond the character's face list: the first face stays.");
    public static readonly LintRule UnknownAnimation = Warning("MV0509", "An \"Animation\" line's animation is none the game plays: the story waits for a tap on an unchanged screen.");

    /// <summary>
    /// Ends the comparison of that script, so the two rules below are not raised for a script that
    /// has this finding.
    /// </summary>
    public static readonly LintRule LineCount = Error("MV0601", "A translated script has a different number of lines than the English one.");
    public static readonly LintRule KindDiffers = Error("MV0602", "A translated line is of another kind than the English line.");
    /// <summary>
    /// Only the first differing field of a line is reported; correcting it can bring the next one
    /// to light.
    /// </summary>
    public static readonly LintRule FieldDiffers = Error("MV0603", "A translated line differs from the English line in a field that is not text.");
    public static readonly LintRule NoEnglish = Warning("MV0604", "A translated script has no English script to be compared with.");
    public static readonly LintRule NotAScript = Warning("MV0605", "A file under scripts/ that the game never opens (not a language folder's Dialogue1.txt to Dialogue12.txt).");

    public static readonly LintRule MissingGlyph = Error("MV0701", "The text holds characters the game's font cannot draw.");
    public static readonly LintRule DamagedFont = Error("MV0702", "A font file of the game is damaged: the game shows its texts in another font.");

    public static readonly LintRule TooLong = Warning("MV0801", "The text needs more lines than its box shows.");
    public static readonly LintRule ScreenTextTooLong = Error("MV0802", "A screen text (`texts/<Language>.json`) does not fit its box even drawn at the smallest size a text is shrunk to (60 %).");
    /// <summary>
    /// Keys that the English table lacks are skipped, as there is no model to compare with.
    /// </summary>
    public static readonly LintRule PatternDiffers = Error("MV0803", "A translated screen text does not fill in the same places ({0}, {1} ...) as the English text, or its braces are broken: the game shows the English text.");

    /// <summary>
    /// Raised by the checks of a single script; MemoryChecks counts an option with malformed notes
    /// as having none, so the mistake can also bring up the flag rules below.
    /// </summary>
    public static readonly LintRule NoteMalformed = Error("MV0901", "A memory note or test is malformed: an option's note is not \"note,name\" or \"points,Character,N\", or an \"IfNoted\" or \"IfStanding\" line names no flag, character or line of the file.");
    public static readonly LintRule FlagNeverNoted = Error("MV0902", "An \"IfNoted\" line tests a flag that no option of the language notes.");
    public static readonly LintRule FlagNeverRead = Warning("MV0903", "An option notes a flag that no \"IfNoted\" line of this or a later chapter tests.");
    /// <summary>
    /// Stands for two opposite cases: a flag noted only in later chapters means the test never
    /// jumps, and a standing that is always high enough means it always jumps.
    /// </summary>
    public static readonly LintRule BranchNeverTaken = Error("MV0904", "One way out of a memory test can never be taken: its flag is noted only in later chapters, or the standing is always at least the value.");
    /// <summary>
    /// The limit adds up the best option of each choice up to and including the test's chapter.
    /// </summary>
    public static readonly LintRule StandingOutOfReach = Error("MV0905", "An \"IfStanding\" line asks for more points than all the choices up to it can give.");

    /// <summary>
    /// Must stay below the rules: static fields are initialised in the order they are written, so a
    /// rule declared after this list would enter it as null. The list is kept by hand, so a new
    /// rule has to be added here too.
    /// </summary>
    public static readonly IReadOnlyList<LintRule> All =
    [
        EmptyLine, TooFewFields, NotANumber, NotUtf8, LineTooLong,
        JumpNotANumber, JumpOutside, OptionWithoutColon, ActionWithoutComma, UnknownAction, OptionTarget, MarkerNotANumber, MarkerNotAtEnd, SceneAction, NoOptions,
        Unreachable, RunsOffTheEnd, EndlessLoop, WrongChapter, PassedByBreak,
        UnknownSpeaker, DressNobody, UnknownSide, UnknownBox,
        NoBackground, NoItem, ItemNotANumber, NoOutfit, NoSound, UnknownSoundKind, DressupCount, NoFace, UnknownAnimation,
        LineCount, KindDiffers, FieldDiffers, NoEnglish, NotAScript,
        MissingGlyph, DamagedFont,
        TooLong, ScreenTextTooLong, PatternDiffers,
        NoteMalformed, FlagNeverNoted, FlagNeverRead, BranchNeverTaken, StandingOutOfReach,
    ];

    /// <summary>
    /// The two helpers fix the severity at the declaration, so a rule has the same severity
    /// wherever it is raised.
    /// </summary>
    private static LintRule Error(string code, string meaning) => new(code, Severity.Error, meaning);

    private static LintRule Warning(string code, string meaning) => new(code, Severity.Warning, meaning);
}
