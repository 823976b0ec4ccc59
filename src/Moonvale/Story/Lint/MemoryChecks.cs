/*
 * Cross-checks the notes made by options against the tests that read them, over all chapters of
 * one language. Check first collects noted flags, tests and the range of points per chapter and
 * character, then judges the tests, and last looks for flags nobody reads. The collecting has to
 * be complete before any judging, because a flag may be noted in a later chapter than its test,
 * and that is reported differently from a flag noted nowhere.
 */
using System.Globalization;
using Moonvale.Story.Memory;
using Moonvale.Story.Runtime;
using Moonvale.Story.Script;

namespace Moonvale.Story.Lint;

/// <summary>
/// The memory of one language's chapters taken together: every flag tested is noted somewhere before or in its
/// chapter, every flag noted is tested, and every standing tested can be both reached and missed by the choices
/// up to its chapter. Within a chapter any choice counts as coming before a test, so only what no order of
/// play can change is reported.
/// </summary>
internal static class MemoryChecks
{
    public static void Check(IReadOnlyList<ScriptFile> chapters, List<Finding> findings)
    {
        var ordered = chapters.OrderBy(s => s.Chapter).ToList();
        var noted = new List<(ScriptFile Script, int Line, string Flag)>();
        var tests = new List<(ScriptFile Script, int Line, DialogueLine Record)>();
        // The highest and lowest sums of points the choices of a chapter can give a character; a
        // missing key counts as 0.
        var most = new Dictionary<(int Chapter, string Character), int>();
        var least = new Dictionary<(int Chapter, string Character), int>();
        foreach (var script in ordered)
        {
            for (var i = 0; i < script.Count; i++)
            {
                // A record that did not load is null and matches neither case, so it adds nothing.
                switch (script.Records[i])
                {
                    case { name: LineKinds.Options } choice:
                        var picks = choice.options.Select(o => Notes(ChoiceOption.Parse(o))).ToList();
                        // Distinct keeps a flag noted by several options of one choice to a single
                        // entry. AddRange runs the query at once, which matters because the lambda
                        // captures the loop variable i.
                        noted.AddRange(picks.SelectMany(p => p.Where(n => n.IsFlag)).Select(n => (script, i, n.Name)).Distinct());
                        foreach (var character in picks.SelectMany(p => p.Where(n => !n.IsFlag).Select(n => n.Name)).Distinct())
                        {
                            // One sum per option, since the player picks one; an option without
                            // notes for this character counts as 0.
                            var points = picks.Select(p => p.Where(n => n.Name == character && !n.IsFlag).Sum(n => n.Points)).ToList();
                            // The 0 stands for a choice the player never meets. Options giving 2
                            // and 1 add 2 to most and 0 to least; options giving -1 and -3 add 0
                            // and -3.
                            Add(most, (script.Chapter, character), Math.Max(0, points.Max()));
                            Add(least, (script.Chapter, character), Math.Min(0, points.Min()));
                        }

                        break;
                    case { name: LineKinds.IfNoted or LineKinds.IfStanding } test:
                        tests.Add((script, i, test));
                        break;
                }
            }
        }

        foreach (var (script, line, record) in tests)
        {
            if (record.name == LineKinds.IfNoted)
            {
                CheckFlagTest(script, line, record.content, noted, findings);
            }
            else
            {
                CheckStandingTest(script, line, record, Upto(most, script.Chapter, record.content), Upto(least, script.Chapter, record.content), findings);
            }
        }

        foreach (var (script, line, flag) in noted.Distinct())
        {
            // A test in the noting chapter counts as a reader even if it stands on an earlier
            // line.
            if (!tests.Any(t => t.Record.name == LineKinds.IfNoted && t.Record.content == flag && t.Script.Chapter >= script.Chapter))
            {
                findings.Add(new Finding(script.File, line + 1, LintRules.FlagNeverRead,
                    $"the flag \"{flag}\" is noted here, but no \"IfNoted\" line of chapter {script.Chapter} or later tests it"));
            }
        }
    }

    private static void CheckFlagTest(ScriptFile script, int line, string flag, List<(ScriptFile Script, int Line, string Flag)> noted, List<Finding> findings)
    {
        var where = noted.Where(n => n.Flag == flag).ToList();
        // A flag noted nowhere and one noted too late get different rules; one noting in this
        // chapter or before is enough for no finding.
        if (where.Count == 0)
        {
            findings.Add(new Finding(script.File, line + 1, LintRules.FlagNeverNoted, $"no option notes the flag \"{flag}\" (\"…:line,N:note,{flag}\"), so this test never jumps"));
        }
        else if (where.All(n => n.Script.Chapter > script.Chapter))
        {
            findings.Add(new Finding(script.File, line + 1, LintRules.BranchNeverTaken, string.Create(CultureInfo.InvariantCulture,
                $"the flag \"{flag}\" is noted only from chapter {where.Min(n => n.Script.Chapter)} on, after this chapter {script.Chapter}, so this test never jumps")));
        }
    }

    /// <summary>
    /// The test jumps when the standing is at least the value. With a range of -1 to 4, a value of
    /// 5 is out of reach, -1 or less always jumps, and 0 to 4 can go either way. A character
    /// without points has the range 0 to 0.
    /// </summary>
    private static void CheckStandingTest(ScriptFile script, int line, DialogueLine record, int most, int least, List<Finding> findings)
    {
        var value = record.bgIndex;
        if (value > most)
        {
            findings.Add(new Finding(script.File, line + 1, LintRules.StandingOutOfReach, string.Create(CultureInfo.InvariantCulture,
                $"the standing with {record.content} is tested for {value}, but the choices of chapters 1 to {script.Chapter} give at most {most}")));
        }
        else if (value <= least)
        {
            findings.Add(new Finding(script.File, line + 1, LintRules.BranchNeverTaken, string.Create(CultureInfo.InvariantCulture,
                $"the standing with {record.content} is always at least {least}, so this test for {value} always jumps and the next line is never reached from it")));
        }
    }

    /// <summary>The option's notes; malformed ones are reported on the line itself and count as none here.</summary>
    private static IReadOnlyList<MemoryNote> Notes(ChoiceOption option)
    {
        try
        {
            return MemoryNote.ParseAll(option.Notes);
        }
        catch (FormatException)
        {
            return [];
        }
    }

    private static void Add(Dictionary<(int, string), int> sums, (int, string) key, int points) =>
        sums[key] = sums.GetValueOrDefault(key) + points;

    /// <summary>
    /// The test's own chapter is included.
    /// </summary>
    private static int Upto(Dictionary<(int Chapter, string Character), int> sums, int chapter, string character) =>
        sums.Where(s => s.Key.Character == character && s.Key.Chapter <= chapter).Sum(s => s.Value);
}
