namespace Moonvale.Tests.Story.Transcripts;

/// <summary>
/// Each fixture chapter of Fixtures/Transcripts is played on the runtime alone and must give its checked-in
/// transcript; played again with the state saved and restored before every step, it must give the same one.
/// Set MOONVALE_WRITE_TRANSCRIPTS=1 to write the transcripts afresh, then read the diff before committing it.
/// </summary>
public sealed class TranscriptTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Fixtures", "Transcripts");

    public static TheoryData<string> Fixtures() =>
        new(Directory.GetFiles(Folder, "*.txt").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal)!);

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void A_fixture_chapter_gives_its_transcript(string name)
    {
        var played = TranscriptPlayer.Play(Path.Combine(Folder, name + ".txt"), restoreEveryStep: false);
        if (Environment.GetEnvironmentVariable("MOONVALE_WRITE_TRANSCRIPTS") == "1")
        {
            File.WriteAllText(Path.Combine(Support.TestPaths.Repository, "tests", "Moonvale.Tests", "Fixtures", "Transcripts", name + ".transcript"), played);
        }

        Assert.Equal(File.ReadAllText(Path.Combine(Folder, name + ".transcript")), played);
    }

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void Saving_and_restoring_the_state_before_every_step_changes_nothing(string name)
    {
        var path = Path.Combine(Folder, name + ".txt");

        Assert.Equal(TranscriptPlayer.Play(path, restoreEveryStep: false), TranscriptPlayer.Play(path, restoreEveryStep: true));
    }
}
