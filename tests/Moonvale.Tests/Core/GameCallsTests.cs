/*
 * Checks the driver's table of callable operations against the text of the repository and against
 * a running game. One theory takes its rows from CallsInUse, which runs the CallLine pattern over
 * the files Written yields, and looks each name up in the table. The README test rebuilds the
 * usages from the rows of one section. The other tests start a game at the hub and send it calls
 * that must end in a DriverException with a telling message.
 */
using System.Text.RegularExpressions;
using Moonvale.Core;
using Moonvale.Platform.Hosting.Driving;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Core;

/// <summary>The driver's "call": every name the repository's driver lines use is in the table, and nothing else is callable.</summary>
public sealed partial class GameCallsTests
{
    /// <summary>Every "call Type.Operation" written in the docs, the tests, the game, the benches and the tools, with the first file that writes it.</summary>
    public static TheoryData<string, string> CallsInUse()
    {
        var data = new TheoryData<string, string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in Written())
        {
            foreach (Match call in CallLine().Matches(File.ReadAllText(file)))
            {
                // Skips the placeholder used in prose about the command. Written yields sorted
                // paths, so the file named beside a call does not depend on the order the file
                // system lists them in.
                if (call.Groups[1].Value != "Type.Operation" && seen.Add(call.Groups[1].Value))
                {
                    data.Add(call.Groups[1].Value, Path.GetRelativePath(TestPaths.Repository, file));
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(CallsInUse))]
    public void Every_call_the_repository_writes_is_in_the_table(string name, string writtenIn) =>
        Assert.True(GameCalls.Table.Names.Contains(name), $"{writtenIn} calls {name}, which the driver's table does not have");

    [Fact]
    public void The_readme_lists_exactly_the_operations_of_the_table()
    {
        var readme = File.ReadAllText(Path.Combine(TestPaths.Repository, "README.md"));
        var section = readme[readme.IndexOf("## Driver files", StringComparison.Ordinal)..];
        // The section begins with its own heading, which has no line break before it, so this
        // finds the next second-level heading; deeper ones do not match. One must follow, or the
        // range throws.
        section = section[..section.IndexOf("\n## ", StringComparison.Ordinal)];
        // A row with MenuManager in its first cell and PushMenu STATE in its second gives
        // "MenuManager.PushMenu STATE", so the argument names are compared too.
        var listed = ReadmeRow().Matches(section)
            .SelectMany(row => Backticked().Matches(row.Groups[2].Value).Select(op => $"{row.Groups[1].Value}.{op.Groups[1].Value}"));
        // Sorting both sides leaves the README free in its order, while a missing, extra or
        // repeated operation still fails.
        Assert.Equal(GameCalls.Table.Usages.Order(StringComparer.Ordinal), listed.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The rows run from a malformed name through unknown operations and wrong arguments to a
    /// well-formed call with nothing live to run it. The 7 shows that a number does not pass for a
    /// GameState, though .NET's own enum parsing would accept one.
    /// </summary>
    [Theory]
    [InlineData("call LevelSelectionPanel", "Type.Operation")]
    [InlineData("call LevelSelectionPanel.UpdateGemsUI", "LevelSelectionPanel has: LevelSelectionBtnCallBack, RefreshBtnCallBack")]
    [InlineData("call GameManager.ChangeGameStateTo GameplayScreen", "calls operations of: AdsManager, ChoiceButton")]
    [InlineData("call LevelSelectionPanel.LevelSelectionBtnCallBack", "takes 1 argument, not 0: call LevelSelectionPanel.LevelSelectionBtnCallBack CHAPTER")]
    [InlineData("call SynopsisPanel.SkipBtnCallBack now", "takes 0 arguments, not 1")]
    [InlineData("call LevelSelectionPanel.RefreshBtnCallBack three", "\"three\" of LevelSelectionPanel.RefreshBtnCallBack CHAPTER is not a whole number")]
    [InlineData("call MenuManager.PushMenu Hub", "\"Hub\" of MenuManager.PushMenu STATE is not a GameState (")]
    [InlineData("call MenuManager.PushMenu 7", "is not a GameState")]
    [InlineData("call DialogueManager.ChooseOption 0", "no live DialogueManager is running")]
    public void A_call_the_table_cannot_run_stops_with_what_there_is(string line, string message)
    {
        using var run = StoryBot.AtHub();
        var error = Assert.Throws<DriverException>(() => run.Do(line));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_operation_that_fails_is_reported_as_the_call_that_failed()
    {
        using var run = StoryBot.AtHub();
        // Opening chapter 1 makes a DialogueManager live; without it the call would stop earlier,
        // with the message that none is running.
        run.Do("set-int isNameSetDone 1\ncall LevelSelectionPanel.LevelSelectionBtnCallBack 1\nwait 2.2");
        var error = Assert.Throws<DriverException>(() => run.Do("call DialogueManager.ChooseOption 5"));
        Assert.StartsWith("DialogueManager.ChooseOption failed: no choice with an option 5 is offered", error.Message, StringComparison.Ordinal);
    }

    private static IEnumerable<string> Written()
    {
        var root = TestPaths.Repository;
        // This class writes calls that must fail, such as LevelSelectionPanel.UpdateGemsUI, so
        // scanning its own source would demand them of the table.
        var self = Path.Combine(root, "tests", "Moonvale.Tests", "Core", nameof(GameCallsTests) + ".cs");
        string[] folders = ["docs", "tests", "src", "bench", "tools", "packaging", ".ci"];
        // Folders that do not exist are skipped. The extension pattern is one test, so the
        // exclusions after it apply to all five kinds, the empty one being files without an
        // extension.
        return folders.Select(f => Path.Combine(root, f)).Where(Directory.Exists)
            .SelectMany(f => Directory.EnumerateFiles(f, "*", SearchOption.AllDirectories))
            .Where(f => Path.GetExtension(f) is ".cs" or ".md" or ".txt" or ".sh" or "" && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal) && f != self)
            .Prepend(Path.Combine(root, "README.md"))
            .Order(StringComparer.Ordinal);
    }

    /// <summary>
    /// Captures the type and operation without arguments: "call MenuManager.PushMenu Hub" gives
    /// MenuManager.PushMenu.
    /// </summary>
    [GeneratedRegex(@"call ([A-Z][A-Za-z0-9]*\.[A-Za-z_][A-Za-z0-9_]*)")]
    private static partial Regex CallLine();

    [GeneratedRegex(@"^\| `([A-Za-z]+)` \| (.+) \|$", RegexOptions.Multiline)]
    private static partial Regex ReadmeRow();

    [GeneratedRegex(@"`([^`]+)`")]
    private static partial Regex Backticked();
}
