/*
 * Checks one script by itself and adds what it finds to a list handed in by the caller. Run goes
 * through the lines in order: CheckLoading explains a line that failed to load, while a line with
 * a record goes on to CheckLine, which picks a check by the line's kind, and to CheckBreak. After
 * the lines, CheckFlow follows the graph built from the instructions to find lines that are never
 * reached, ends without "EndChapter" and closed loops. Line indexes count from 0 throughout and
 * become 1-based only in Add.
 */
using System.Globalization;
using Moonvale.Story.Runtime;
using Moonvale.Story.Script;
using Moonvale.Story.Stage;

namespace Moonvale.Story.Lint;

/// <summary>The checks of one script on its own: loading, targets and options, flow, speakers and assets.</summary>
internal sealed class ScriptChecks
{
    /// <summary>
    /// Compared letter for letter, so a different case counts as unknown. The message of the
    /// unknown-animation finding names these entries in words and must be kept in step.
    /// </summary>
    private static readonly HashSet<string> Animations = ["FadeOut", "Forward", "ScreenWrapUpRight", LineKinds.ClockAnimation];

    private readonly ScriptFile script;
    private readonly ContentAssets assets;
    private readonly IReadOnlySet<string> speakers;
    /// <summary>
    /// Belongs to the caller and is only appended to here; LintReport does the sorting, so the
    /// order of the checks does not matter to the report.
    /// </summary>
    private readonly List<Finding> findings;

    public ScriptChecks(ScriptFile script, ContentAssets assets, IReadOnlySet<string> speakers, List<Finding> findings)
    {
        this.script = script;
        this.assets = assets;
        this.speakers = speakers;
        this.findings = findings;
    }

    public void Run()
    {
        for (var i = 0; i < script.Count; i++)
        {
            CheckLoading(i);
            // The other line checks read the record's fields, so a line without a record gets only
            // its loading findings.
            if (script.Records[i] is { } record)
            {
                CheckLine(i, record);
                CheckBreak(i, record);
            }
        }

        CheckFlow(ChapterGraph.Build(script.Instructions));
    }

    /// <summary>
    /// Takes a 0-based index and stores the line as editors count it; callers must not add 1
    /// themselves.
    /// </summary>
    private void Add(int line, LintRule rule, string message) => findings.Add(new Finding(script.File, line + 1, rule, message));

    private void CheckLoading(int i)
    {
        var text = script.Texts[i];
        // Looked at before the fault, because a line with damaged characters may still load and
        // would otherwise leave this method unreported.
        if (text.Contains('\uFFFD', StringComparison.Ordinal))
        {
            Add(i, LintRules.NotUtf8, "the line holds bytes that are not UTF-8 (shown as \uFFFD); save the file as UTF-8");
        }

        if (script.Faults[i] is not { } fault)
        {
            return;
        }

        // The order decides: emptiness and length are ruled out before the fields are split and
        // examined, and too few fields is what remains.
        var rule = text.Length == 0 ? LintRules.EmptyLine
            : text.Length > ScriptParser.MaxLineLength ? LintRules.LineTooLong
            : IsNumberFault(text) ? LintRules.NotANumber : LintRules.TooFewFields;
        Add(i, rule, "the loader stops here: " + fault);
    }

    /// <summary>Whether a line that does not load has all its fields, so the fault is its number.</summary>
    /// <remarks>The loader gives its reason in words only; the kinds with a number field tell the two faults apart.</remarks>
    private static bool IsNumberFault(string text)
    {
        var fields = text.Split(';');
        // Gives the number of fields the kind needs and the index of its number field.
        // "IfStanding" has two number fields: the last is examined only when the one before it is
        // a number, so the index points at the first that fails.
        var (needed, number) = fields[0] switch
        {
            LineKinds.BG => (2, 1),
            LineKinds.Dress or LineKinds.Sound or LineKinds.IfNoted => (3, 2),
            LineKinds.IfStanding when fields.Length >= 4 => (4, ScriptParser.TryNumber(fields[2], out _) ? 3 : 2),
            _ when !LineKinds.IsKeyword(fields[0]) => (LineKinds.CharacterFields, 2),
            _ => (int.MaxValue, 0),
        };
        // The count is tested first, which keeps the index in range; int.MaxValue can never be
        // met, so kinds without a number field end up as false.
        return fields.Length >= needed && !ScriptParser.TryNumber(fields[number], out _);
    }

    private void CheckLine(int i, DialogueLine record)
    {
        switch (record.name)
        {
            case LineKinds.Options:
                // The cast relies on an "Options" record carrying a ChoiceLine as its instruction;
                // any other instruction would throw here.
                CheckOptions(i, ((ChoiceLine)record.Instruction).Options);
                break;
            case LineKinds.AutoJump:
                CheckJump(i, record.content);
                break;
            case LineKinds.EndChapter:
                if (!ScriptParser.TryNumber(record.content, out var chapter))
                {
                    Add(i, LintRules.WrongChapter, $"\"EndChapter;{record.content}\" names no chapter number; this file is chapter {script.Chapter}");
                }
                else if (chapter != script.Chapter)
                {
                    Add(i, LintRules.WrongChapter, $"\"EndChapter;{record.content}\" ends chapter {chapter}, but this file is chapter {script.Chapter}");
                }

                break;
            case LineKinds.BG:
                if (!assets.HasBackground(record.bgIndex, out var why))
                {
                    Add(i, LintRules.NoBackground, $"background {record.bgIndex} does not exist: {why}");
                }

                break;
            case LineKinds.Item:
                CheckItem(i, record.content);
                break;
            // Only unknown animations match this case. Known ones go on to the empty case below,
            // which keeps them away from the character checks in the default.
            case LineKinds.Animation when !Animations.Contains(record.content):
                Add(i, LintRules.UnknownAnimation, $"\"{record.content}\" is not an animation: use FadeOut, Forward, ScreenWrapUpRight or ClockAnimation");
                break;
            case LineKinds.Dress:
                CheckDress(i, record.content, record.expression);
                break;
            case LineKinds.Sound:
                CheckSound(i, record.content, record.expression);
                break;
            case LineKinds.DressupPopup:
                CheckDressup(i, record.options);
                break;
            // These kinds have nothing further to check. They must be listed, or the default would
            // treat their keyword as a speaker's name.
            case LineKinds.Animation or LineKinds.Narrator or LineKinds.HairstylePopup or LineKinds.HeadsUp or LineKinds.Popup:
                break;
            case LineKinds.IfNoted or LineKinds.IfStanding:
                CheckMemoryTest(i, record);
                break;
            default:
                CheckCharacterLine(i, record);
                break;
        }
    }

    private void CheckBreak(int i, DialogueLine record)
    {
        if (i % ChapterRuntime.BreakEvery == ChapterRuntime.BreakEvery - 1 && record.name is LineKinds.Options or LineKinds.DressupPopup or LineKinds.HairstylePopup)
        {
            Add(i, LintRules.PassedByBreak, $"line number {i} (line {i + 1} as editors count) is a multiple of {ChapterRuntime.BreakEvery} less one, so the break overlay that the tap showing it starts goes on to the next line without it; put another line before it");
        }
    }

    private void CheckJump(int i, string content)
    {
        if (!ScriptParser.TryNumber(content, out var target))
        {
            Add(i, LintRules.JumpNotANumber, $"\"AutoJump;{content}\" does not name a line number");
        }
        else if (target < 0 || target >= script.Count)
        {
            Add(i, LintRules.JumpOutside, $"\"AutoJump;{content}\" jumps to line number {target} (line {target + 1} as editors count), but the file has lines 0 to {script.Count - 1}");
        }
    }

    private void CheckOptions(int i, IReadOnlyList<ChoiceOption> options)
    {
        if (options.Count == 0)
        {
            // No return is needed, as the loop below has nothing to go through.
            Add(i, LintRules.NoOptions, "the choice has no options, so it can never be picked");
        }

        foreach (var option in options)
        {
            if (option.Text is null)
            {
                Add(i, LintRules.OptionWithoutColon, $"option \"{option.Raw}\" has no \":\" before its action (\"Text:line,N\")");
                // Without a text there is no separate action to examine, so the remaining checks
                // would only repeat the same mistake in other words.
                continue;
            }

            if (option.Shown is null)
            {
                Add(i, LintRules.MarkerNotANumber, $"option text \"{option.Text}\" has a \"_PREMIUM_NN\" marker, but its third \"_\" piece is not a number (write no \"_\" in the text)");
            }
            else if (!MarkerAtEnd(option.Text))
            {
                Add(i, LintRules.MarkerNotAtEnd, $"option text \"{option.Text}\" has its marker inside the text; the button shows \"{option.Shown}\"");
            }

            // Runs whatever the marker and the action look like, so one option can collect
            // findings for its marker, its notes and its action.
            CheckNotes(i, option);
            switch (option.Kind)
            {
                case null:
                    Add(i, LintRules.ActionWithoutComma, $"option \"{option.Raw}\": the action \"{option.Action}\" has no \",\" (\"line,N\")");
                    break;
                case "line":
                    // The target is read only if the number parsed, because the conditions are
                    // tried from left to right.
                    if (!ScriptParser.TryNumber(option.Argument!, out var target) || target < 0 || target >= script.Count)
                    {
                        Add(i, LintRules.OptionTarget, $"option \"{option.Raw}\": \"{option.Argument}\" is not a line number of this file (0 to {script.Count - 1})");
                    }

                    break;
                case "dress":
                    CheckDressOption(i, option);
                    break;
                case "scene":
                    Add(i, LintRules.SceneAction, $"option \"{option.Raw}\" loads the scene \"Scene{option.Argument}\", which the game does not have");
                    break;
                default:
                    Add(i, LintRules.UnknownAction, $"option \"{option.Raw}\": \"{option.Kind}\" is not an action (line, dress or scene); the choice just closes");
                    break;
            }
        }
    }

    /// <summary>
    /// Name and target are checked separately, so one line can give two findings. Within the name,
    /// a malformed one is not looked up as a character as well, and a flag is never looked up.
    /// </summary>
    private void CheckMemoryTest(int i, DialogueLine record)
    {
        if (!Memory.MemoryNote.IsName(record.content))
        {
            Add(i, LintRules.NoteMalformed, $"\"{record.content}\" is no {(record.name == LineKinds.IfNoted ? "flag" : "character")} name (letters, digits and \"_\", up to 40)");
        }
        else if (record.name == LineKinds.IfStanding && CharacterTable.IdOf(record.content) < 0)
        {
            Add(i, LintRules.NoteMalformed, $"\"{record.content}\" is not a stage character, so no choice gives points with them");
        }

        if (record.expression < 0 || record.expression >= script.Count)
        {
            Add(i, LintRules.NoteMalformed, $"\"{record.name}\" goes on at line number {record.expression}, but the file has lines 0 to {script.Count - 1}");
        }
    }

    private void CheckNotes(int i, ChoiceOption option)
    {
        // The loop is inside the try, so a malformed note is caught whether it is parsed in the
        // call or while the notes are read. The exception's message becomes the finding's
        // explanation.
        try
        {
            foreach (var note in Memory.MemoryNote.ParseAll(option.Notes).Where(n => !n.IsFlag && CharacterTable.IdOf(n.Name) < 0))
            {
                Add(i, LintRules.NoteMalformed, $"option \"{option.Raw}\" gives points with \"{note.Name}\", who is not a stage character");
            }
        }
        catch (FormatException e)
        {
            Add(i, LintRules.NoteMalformed, $"option \"{option.Raw}\": {e.Message}");
        }
    }

    /// <summary>Whether the text's marker, if it has one, is where the button cuts it: at the very end.</summary>
    private static bool MarkerAtEnd(string text)
    {
        // Tries "_PREMIUM_00" to "_PREMIUM_10" and lets the first one found decide:
        // "Buy_PREMIUM_03" passes, "Buy_PREMIUM_03 now" does not.
        for (var n = 0; n <= 10; n++)
        {
            var marker = "_PREMIUM_" + n.ToString("00", CultureInfo.InvariantCulture);
            if (text.Contains(marker, StringComparison.Ordinal))
            {
                return text.EndsWith(marker, StringComparison.Ordinal);
            }
        }

        // Reached without a numbered marker from 00 to 10. Plain text passes, and so does a bare
        // "_PREMIUM" at the end, but "_PREMIUM_11" fails because more follows the bare marker.
        return !text.Contains("_PREMIUM", StringComparison.Ordinal) || text.EndsWith("_PREMIUM", StringComparison.Ordinal);
    }

    private void CheckDressOption(int i, ChoiceOption option)
    {
        // The argument is an entry of the heroine's outfit list, counted from 0: entry k is outfit k + 1.
        var count = assets.OutfitCount(0, out var where);
        // A negative entry is reported even when the outfit count is unknown; the upper limit is
        // tested only when there is a count. With 3 outfits, entry 2 is the last valid one.
        if (!ScriptParser.TryNumber(option.Argument!, out var entry) || entry < 0)
        {
            Add(i, LintRules.NoOutfit, $"option \"{option.Raw}\": \"{option.Argument}\" is not an outfit entry (0 for outfit 1)");
        }
        else if (count is { } n && entry >= n)
        {
            Add(i, LintRules.NoOutfit, $"option \"{option.Raw}\": entry {entry} is outfit {entry + 1} of the heroine, who has {Outfits(n)} ({where})");
        }
    }

    private void CheckItem(int i, string content)
    {
        if (!ScriptParser.TryNumber(content, out var item))
        {
            Add(i, LintRules.ItemNotANumber, $"\"Item;{content}\": the item must be a number");
        }
        else if (!assets.HasItem(item, out var why))
        {
            Add(i, LintRules.NoItem, $"item {item} does not exist: {why}");
        }
    }

    private void CheckDress(int i, string name, int number)
    {
        var id = CharacterTable.IdOf(name);
        if (id < 0)
        {
            Add(i, LintRules.DressNobody, $"\"{name}\" is not a stage character, so the outfit changes nothing");
            return;
        }

        // For character 0 the number 1000 is accepted without being held against the outfit count;
        // without this exit it would be reported whenever fewer outfits are known.
        if (id == 0 && number == 1000)
        {
            return;
        }

        // When the count is unknown nothing is reported, not even a number below 1.
        if (assets.OutfitCount(id, out var where) is { } count && (number < 1 || number > count))
        {
            Add(i, LintRules.NoOutfit, $"{name} has no outfit {number}: {name} has {Outfits(count)} ({where})");
        }
    }

    private void CheckDressup(int i, IReadOnlyList<string> options)
    {
        // A wrong count does not end the check; the outfits are still examined below.
        if (options.Count is < 2 or > 4)
        {
            Add(i, LintRules.DressupCount, $"the dress-up offers {options.Count} outfit{(options.Count == 1 ? "" : "s")}; it takes two to four");
        }

        var count = assets.OutfitCount(0, out var where);
        // Outfits past the fourth are not examined one by one; the count finding above already
        // covers such a line.
        foreach (var option in options.Take(4))
        {
            // Cuts the eight characters of "_PREMIUM" off the end, so "4_PREMIUM" becomes "4".
            // What is left must be a number, so a marker elsewhere in the text normally fails the
            // next test.
            var text = option.Contains("_PREMIUM", StringComparison.Ordinal) && option.Length >= 8 ? option[..^8] : option;
            if (!ScriptParser.TryNumber(text, out var k))
            {
                Add(i, LintRules.NoOutfit, $"dress-up outfit \"{option}\" is not an outfit number (\"4\" or \"4_PREMIUM\")");
            }
            else if (k < 1 || (count is { } n && k > n))
            {
                Add(i, LintRules.NoOutfit, count is { } known
                    ? $"dress-up outfit {k} does not exist: the heroine has {Outfits(known)} ({where})"
                    : $"dress-up outfit {k} does not exist: outfits count from 1");
            }
        }
    }

    private void CheckSound(int i, string kind, int clip)
    {
        if (kind is not ("BGM" or "OneShot"))
        {
            Add(i, LintRules.UnknownSoundKind, $"\"{kind}\" is not a sound kind: use BGM or OneShot");
        }
        else if (clip >= 0 && !assets.HasClip(kind == "BGM", clip, out var why))
        {
            Add(i, LintRules.NoSound, $"{(kind == "BGM" ? "music track" : "sound effect")} {clip} does not exist: {why}");
        }
    }

    /// <summary>
    /// The checks are independent, so one line may get up to four findings.
    /// </summary>
    private void CheckCharacterLine(int i, DialogueLine record)
    {
        var name = record.name;
        if (!speakers.Contains(name))
        {
            Add(i, LintRules.UnknownSpeaker, $"speaker \"{name}\" is not a stage character, Driver, System or a minor speaker of the story bible (names are compared letter for letter)");
        }

        if (record.position is not ("L" or "R"))
        {
            Add(i, LintRules.UnknownSide, $"side \"{record.position}\" is neither L nor R");
        }

        if (record.popupType is not ("Dialogue" or "Thinking" or "Popup"))
        {
            Add(i, LintRules.UnknownBox, $"box \"{record.popupType}\" is not Dialogue, Thinking or Popup");
        }

        var id = CharacterTable.IdOf(name);
        // Expression n shows face n - 1. With 5 faces, expression 5 shows face 4 and passes, while
        // 6 asks for face 5 and is reported. Expressions of 1 or less, speakers off the stage and
        // unknown face counts are left alone.
        if (id >= 0 && record.expression > 1 && assets.FaceCount(id, out var where) is { } faces && record.expression - 1 >= faces)
        {
            Add(i, LintRules.NoFace, $"expression {record.expression} shows face {record.expression - 1}, but {name} has faces 0 to {faces - 1} ({where})");
        }
    }

    private void CheckFlow(ChapterGraph flow)
    {
        for (var i = 0; i < flow.Count; i++)
        {
            if (!flow.Reachable[i])
            {
                if (i == 0 || flow.Reachable[i - 1])
                {
                    var last = i;
                    while (last + 1 < flow.Count && !flow.Reachable[last + 1])
                    {
                        last++;
                    }

                    Add(i, LintRules.Unreachable, last == i
                        ? "no path from line 1 reaches this line: the line before does not go on to it, and no jump or choice on the way leads here"
                        : $"no path from line 1 reaches lines {i + 1} to {last + 1}: the line before does not go on to them, and no jump or choice on the way leads there");
                }

                // The end and loop checks are skipped, since they say something only about lines
                // the story can get to.
                continue;
            }

            if (flow.FallsOffTheEnd(i))
            {
                Add(i, LintRules.RunsOffTheEnd, "the story goes on past this last line without an \"EndChapter\" line");
            }

            // Going back is fine as long as some way on leads to an end, so both conditions are
            // needed. A successor equal to i is a line that leads to itself; negative successors
            // do not count as going back.
            if (!flow.CanFinish[i] && flow.After(i).Any(next => next >= 0 && next <= i))
            {
                Add(i, LintRules.EndlessLoop, "this line jumps back into a loop that no path leaves, so the chapter never ends");
            }
        }
    }

    /// <summary>
    /// Completes messages of the form "has ...", with separate wording for 0 and 1 so that no range
    /// such as "1 to 0" is printed.
    /// </summary>
    private static string Outfits(int count) => count switch
    {
        0 => "no outfits",
        1 => "outfit 1 only",
        _ => $"outfits 1 to {count}",
    };
}
