/*
 * Checks the script loader at three levels. Most tests give text straight to ScriptParser.Parse
 * and look at the records and the error it returns. Others write a file and call
 * DialogueParser.LoadDialogue in a game at the hub, where decoding and the kind of file matter.
 * The last ones try to open a chapter that must be refused, and check that the game stays at the
 * hub and logs why. Throughout, loading stops at the first bad line and error lines count from 0,
 * while messages for people count from 1.
 */
using Moonvale.Story.Script;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Story;

public class ScriptParserTests
{
    /// <summary>
    /// Error is null when the whole text was read; otherwise Lines still holds the records before
    /// the bad line. A StringReader does no decoding, so a leading mark reaches the parser as a
    /// character.
    /// </summary>
    private static (List<DialogueLine> Lines, ScriptError? Error) Parse(string text) => ScriptParser.Parse(new StringReader(text));

    /// <summary>
    /// A break at the very end closes the last line and does not open an empty one, which would be
    /// an error: the second row still gives 2 records.
    /// </summary>
    [Theory]
    [InlineData("BG;12\nItem;3", 2)]
    [InlineData("BG;12\nItem;3\n", 2)]
    [InlineData("BG;12\r\nItem;3\r\n", 2)]
    [InlineData("BG;12\rItem;3\rPopup;x", 3)]
    [InlineData("\uFEFFBG;1", 1)]
    public void A_file_of_n_lines_gives_n_records_whatever_its_line_breaks(string text, int count)
    {
        var (lines, error) = Parse(text);
        Assert.Null(error);
        Assert.Equal(count, lines.Count);
        Assert.Equal("BG", lines[0].name);
    }

    /// <summary>
    /// Fields beyond those a kind needs are dropped ("BG;7;extra"), and unused ones stay empty or
    /// 0. Kinds are matched by exact case, so "bg" is read as a speaker with five fields. Jump
    /// targets are kept as text, which is why "not-a-number" loads.
    /// </summary>
    [Theory]
    [InlineData("BG;7;extra", "BG", "", 0, "", "", 7)]
    [InlineData("BG; -3 ", "BG", "", 0, "", "", -3)]
    [InlineData("Animation;ClockAnimation;9:00 PM", "Animation", "ClockAnimation", 0, "9:00 PM", "", 0)]
    [InlineData("Animation;Forward", "Animation", "Forward", 0, "", "", 0)]
    [InlineData("AutoJump;245", "AutoJump", "245", 0, "", "", 0)]
    [InlineData("AutoJump;not-a-number", "AutoJump", "not-a-number", 0, "", "", 0)]
    [InlineData("EndChapter;4", "EndChapter", "4", 0, "", "", 0)]
    [InlineData("Dress;Damien;2", "Dress", "Damien", 2, "", "", 0)]
    [InlineData("Sound;BGM;-1", "Sound", "BGM", -1, "", "", 0)]
    [InlineData("Narrator;Three days later…", "Narrator", "Three days later…", 0, "", "", 0)]
    [InlineData("HairstylePopup;Pick one", "HairstylePopup", "Pick one", 0, "", "", 0)]
    [InlineData("HeadsUp;Damien will remember that.", "HeadsUp", "Damien will remember that.", 0, "", "", 0)]
    [InlineData("Popup;A letter arrives.", "Popup", "A letter arrives.", 0, "", "", 0)]
    [InlineData("Vazu;Where are we going?;2;L;Dialogue", "Vazu", "Where are we going?", 2, "L", "Dialogue", 0)]
    [InlineData("bg;3;0;L;Dialogue", "bg", "3", 0, "L", "Dialogue", 0)]
    public void Each_kind_fills_the_fields_it_uses(string text, string name, string content, int expression, string position, string popupType, int bgIndex)
    {
        var (lines, error) = Parse(text);
        Assert.Null(error);
        var line = Assert.Single(lines);
        Assert.Equal((name, content, expression, position, popupType, bgIndex),
            (line.name, line.content, line.expression, line.position, line.popupType, line.bgIndex));
    }

    /// <summary>
    /// Only ";" separates, so "Go home:line,120" stays one option with its colon and comma, and
    /// numbers stay text. A list without options is valid and gives an empty one.
    /// </summary>
    [Theory]
    [InlineData("Options", new string[0])]
    [InlineData("Options;Go home:line,120;Stay:line,131", new[] { "Go home:line,120", "Stay:line,131" })]
    [InlineData("DressupPopup;3;7_PREMIUM;12", new[] { "3", "7_PREMIUM", "12" })]
    public void Option_lists_keep_every_field_as_it_stands(string text, string[] options)
    {
        var line = Assert.Single(Parse(text).Lines);
        Assert.Equal(options, line.options);
    }

    /// <summary>
    /// Besides missing fields, the rows cover numbers beyond 32 bits, a trailing NUL and a no-break
    /// space, which does not count as a blank around a number.
    /// </summary>
    [Theory]
    [InlineData("BG", "\"BG\" line needs 2 fields")]
    [InlineData("BG;x", "must be a whole number")]
    [InlineData("Animation;ClockAnimation", "needs 3 fields")]
    [InlineData("Animation", "needs 2 fields")]
    [InlineData("Dress;Damien", "needs 3 fields")]
    [InlineData("Sound;BGM;loud", "must be a whole number")]
    [InlineData("Vazu;Hello;1;L", "needs 5 fields")]
    [InlineData("Vazu;Hello;one;L;Dialogue", "must be a whole number")]
    [InlineData("", "empty line")]
    [InlineData("Vazu;Hi;99999999999;L;Dialogue", "must be a whole number")]
    [InlineData("BG;1\0", "must be a whole number")]
    [InlineData("Sound;BGM;\u00A04", "must be a whole number")]
    [InlineData("Narrator;{4088}", "longer than 4096 characters")]
    public void A_malformed_line_stops_loading_there_and_keeps_the_records_before_it(string bad, string reason)
    {
        // Only the last row has this mark: the 9 characters of "Narrator;" and 4088 more make
        // 4097, one over the limit.
        bad = bad.Replace("{4088}", new string('a', 4088), StringComparison.Ordinal);
        var (lines, error) = Parse("BG;1\nItem;2\n" + bad + "\nPopup;never read");
        Assert.Equal(2, lines.Count);
        Assert.NotNull(error);
        Assert.Equal(2, error.Line);
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
        Assert.StartsWith("Dialogue3.txt line 3: ", error.Describe("Dialogue3.txt"), StringComparison.Ordinal);
    }

    /// <summary>
    /// A second mark is not skipped: it becomes part of the first name, which is then no longer
    /// "BG", and the line fails for want of five fields. The UTF-16 and UTF-32 marks are not valid
    /// UTF-8 and spoil the first name in the same way, so no record is kept.
    /// </summary>
    [Theory]
    [InlineData("", 2)]
    [InlineData("EFBBBF", 2)]
    [InlineData("EFBBBFEFBBBF", 0)]
    [InlineData("FFFE", 0)]
    [InlineData("FEFF", 0)]
    [InlineData("FFFE0000", 0)]
    public void The_loader_reads_the_file_as_UTF8_and_skips_one_leading_mark_only(string leadingBytes, int records)
    {
        using var run = StoryBot.AtHub();
        var path = Path.Combine(TestPaths.NewTempFolder(), "Dialogue1.txt");
        File.WriteAllBytes(path, [.. Convert.FromHexString(leadingBytes), .. "BG;1\nItem;2\n"u8]);
        var parser = run.Services.Singletons.Get<DialogueParser>();

        Assert.Equal(records == 2, parser.LoadDialogue(path));

        Assert.Equal(records, parser.Lines.Count);
    }

    /// <summary>The loader reads 16384 characters at a time: a CRLF split between two reads is still one line break.</summary>
    [Theory]
    [InlineData(374)]
    [InlineData(375)]
    [InlineData(376)]
    public void A_line_break_across_the_loaders_reads_ends_one_line(int first)
    {
        // Each later line has 9 + 3991 = 4000 characters and a two-character break, so the fifth
        // line's CR stands at first + 4 × 4002 = first + 16008. For 374, 375 and 376 that is
        // 16382, 16383 and 16384: the break lies before the edge of the read, across it and after
        // it. Counting a split break twice would give an empty line and so an error.
        var lines = new[] { "Narrator;" + new string('a', first - 9) }.Concat(Enumerable.Repeat("Narrator;" + new string('b', 3991), 5));
        var (read, error) = Parse(string.Join("\r\n", lines));

        Assert.Null(error);
        Assert.Equal(6, read.Count);
        Assert.All(read.Skip(1), l => Assert.Equal(3991, l.content.Length));
    }

    [Fact]
    public void A_line_as_long_as_the_limit_loads_and_an_endless_one_stops_the_loader_without_reading_it_all()
    {
        // The 9 characters of "Narrator;" count towards the limit, so this line is exactly as long
        // as allowed.
        Assert.Null(Parse("Narrator;" + new string('a', ScriptParser.MaxLineLength - 9)).Error);

        var endless = new EndlessLine();
        var (lines, error) = ScriptParser.Parse(endless);

        Assert.Empty(lines);
        Assert.Equal(0, error?.Line);
        // The loader has to read at least up to the limit to refuse the line; the upper bound
        // leaves room for two reads of 16384 characters.
        Assert.InRange(endless.CharactersRead, ScriptParser.MaxLineLength, 32 * 1024);
    }

    /// <summary>Files the loader must not wait on or fill the memory with: it refuses them at once and says why.</summary>
    [Theory]
    [InlineData("pipe", "is a named pipe")]
    [InlineData("device", "is a device")]
    [InlineData("huge", "more than the 33554432")]
    public async Task A_pipe_a_device_or_a_huge_file_is_refused_without_reading(string kind, string said)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var run = StoryBot.AtHub();
        var path = Path.Combine(TestPaths.NewTempFolder(), "Dialogue1.txt");
        HostileFiles.Make(path, kind);

        var parser = run.Services.Singletons.Get<DialogueParser>();
        // Loading runs as a task so that a loader stuck on the pipe fails the test after 20
        // seconds instead of hanging the run.
        var load = Task.Run(() => parser.LoadDialogue(path));

        Assert.False(await load.WaitAsync(TimeSpan.FromSeconds(20)));
        Assert.Contains(said, run.ErrorLines().Last(), StringComparison.Ordinal);
        File.Delete(path);
    }

    /// <summary>
    /// None of the three scripts reaches an EndChapter line: one has no lines, one jumps back to
    /// its start and one just runs out.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Narrator;Round and round.\nAutoJump;0")]
    [InlineData("Narrator;No way out.\nNarrator;Still none.")]
    public void A_chapter_that_cannot_end_is_not_opened_and_the_hub_says_so(string script)
    {
        // A content folder of its own lets the game find this script as chapter 1; the English
        // texts are copied in beside it.
        var content = TestPaths.NewTempFolder();
        var scripts = Directory.CreateDirectory(Path.Combine(content, "scripts", "English")).FullName;
        File.WriteAllText(Path.Combine(scripts, "Dialogue1.txt"), script);
        var texts = Directory.CreateDirectory(Path.Combine(content, "texts")).FullName;
        File.Copy(Path.Combine(TestPaths.Content, "texts", "English.json"), Path.Combine(texts, "English.json"));
        try
        {
            // Declared inside the try, so the game is disposed before the finally block deletes
            // its content folder.
            using var run = StoryBot.AtHub(contentRoot: content);
            run.Do("set-int isNameSetDone 1\ncall LevelSelectionPanel.LevelSelectionBtnCallBack 1\nwait 2.2");

            Assert.Equal(Moonvale.Core.GameState.LevelSelection, run.Game.currentState);
            Assert.Contains(run.ErrorLines(), e => e.StartsWith("Chapter 1 (Dialogue1.txt) cannot end", StringComparison.Ordinal));
            Assert.Contains(run.Events("notice"), e => e.GetProperty("key").GetString() == "chapter-cannot-end");
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    /// <summary>A reader of one line that never ends, counting what was read of it.</summary>
    private sealed class EndlessLine : TextReader
    {
        public long CharactersRead { get; private set; }

        public override int Peek() => 'a';

        /// <summary>
        /// TextReader's own block and line reads call this method for each character, so they are
        /// counted too; Peek is not.
        /// </summary>
        public override int Read()
        {
            CharactersRead++;
            return 'a';
        }
    }

    [Fact]
    public void An_unknown_language_opens_no_chapter_and_the_log_quotes_it_short()
    {
        using var run = StoryBot.AtHub();
        // Over a million characters with a line break at the end: the logged message has to stay
        // under 200 characters.
        run.Services.Preferences.SetString("CurrentLanguage", new string('x', 1 << 20) + "\n");

        run.Services.Singletons.Get<DialogueParser>().init(1);
        run.Do("frames 2");

        Assert.Equal(Moonvale.Core.GameState.LevelSelection, run.Game.currentState);
        var line = Assert.Single(run.ErrorLines(), e => e.StartsWith("The language", StringComparison.Ordinal));
        Assert.InRange(line.Length, 1, 199);
    }
}
