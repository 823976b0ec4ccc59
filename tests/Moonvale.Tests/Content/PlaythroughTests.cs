using System.Globalization;
using Moonvale.Lang;
using Moonvale.Story.Playthrough;
using Moonvale.Tests.Support;
using Xunit.Abstractions;

namespace Moonvale.Tests.Content;

/// <summary>
/// The playthrough bot: every chapter of every language under content/scripts is played headless from its first
/// line to its end, once for each option of each choice, and must show every line, log no error and end. Each
/// chapter is a test class of its own so the chapters run in parallel; chapters and languages not written yet
/// are skipped with a note. Each language's coverage is printed when its last chapter is done.
/// </summary>
public abstract class PlaythroughTests(ITestOutputHelper output)
{
    public static TheoryData<string> AllLanguages => new(Languages.All);

    protected abstract int Chapter { get; }

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void Every_line_and_every_option_is_played_to_the_chapters_end(string language)
    {
        var path = Path.Combine(TestPaths.Content, "scripts", language, $"Dialogue{Chapter.ToString(CultureInfo.InvariantCulture)}.txt");
        var coverage = File.Exists(path) ? new ChapterCoverage(TestPaths.Content, Path.GetRelativePath(TestPaths.Repository, path), language, Chapter).Play() : null;
        Say(coverage?.Summary() ?? $"{language} chapter {Chapter}: not written yet (no {Path.GetRelativePath(TestPaths.Repository, path)}), skipped");
        if (PlaythroughLedger.Record(language, Chapter, coverage) is { } summary)
        {
            Say(summary);
        }

        Assert.True(coverage is null || coverage.Failures.Count == 0, string.Join("\n", coverage?.Failures ?? []));
    }

    private void Say(string line)
    {
        output.WriteLine(line);
        Console.WriteLine("playthrough: " + line);
    }
}

public sealed class Chapter1Playthrough(ITestOutputHelper output) : PlaythroughTests(output)
{
    protected override int Chapter => 1;
}

public sealed class Chapter2Playthrough(ITestOutputHelper output) : PlaythroughTests(output)
{
    protected override int Chapter => 2;
}

public sealed class Chapter3Playthrough(ITestOutputHelper output) : PlaythroughTests(output)
{
    protected override int Chapter => 3;
}

public sealed class Chapter4Playthrough(ITestOutputHelper output) : PlaythroughTests(output)
{
    protected override int Chapter => 4;
}

public sealed class Chapter5Playthrough(ITestOutputHelper output) : PlaythroughTests(output)
{
    protected override int Chapter => 5;
}

public sealed class Chapter6Playthrough(ITestOutputHelper output) : PlaythroughTests(output)
{
    protected override int Chapter => 6;
}

public sealed class Chapter7Playthrough(ITestOutputHelper output) : PlaythroughTests(output)
{
    protected override int Chapter => 7;
}

public sealed class Chapter8Playthrough(ITestOutputHelper output) : PlaythroughTests(output)
{
    protected override int Chapter => 8;
}

public sealed class Chapter9Playthrough(ITestOutputHelper output) : PlaythroughTests(output)
{
    protected override int Chapter => 9;
}

public sealed class Chapter10Playthrough(ITestOutputHelper output) : PlaythroughTests(output)
{
    protected override int Chapter => 10;
}

public sealed class Chapter11Playthrough(ITestOutputHelper output) : PlaythroughTests(output)
{
    protected override int Chapter => 11;
}

public sealed class Chapter12Playthrough(ITestOutputHelper output) : PlaythroughTests(output)
{
    protected override int Chapter => 12;
}
