/*
 * Parses the twelve English chapters once and checks the story as a whole: chapter length, line
 * kinds, speakers, story beats, dress-ups, and the numbers listed in the story bible. The tests
 * share the parsed chapters through Story and only read them; All strings their lines together
 * where the chapter does not matter. Most checks take a required set, remove what the scripts use
 * and expect nothing left, so extra content passes and a gap is named in the failure.
 */
using Moonvale.Story.Lint;
using Moonvale.Story.Script;
using Moonvale.Story.Stage;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Content;

/// <summary>What the whole English story promises its players: every beat of the format, every character, every collectible.</summary>
public class EnglishStoryTests
{
    /// <summary>
    /// Entry 0 is chapter 1. Lazy keeps an exception its factory throws, so one chapter that does
    /// not parse fails each test that reads Story, with the same error.
    /// </summary>
    private static readonly Lazy<List<(int Chapter, List<DialogueLine> Lines)>> Story = new(() =>
        Enumerable.Range(1, 12).Select(n =>
        {
            using var reader = new StreamReader(Path.Combine(TestPaths.Content, "scripts", "English", $"Dialogue{n}.txt"));
            var (lines, error) = ScriptParser.Parse(reader);
            Assert.Null(error);
            return (n, lines);
        }).ToList());

    private static IEnumerable<DialogueLine> All => Story.Value.SelectMany(c => c.Lines);

    [Fact]
    public void Each_chapter_is_150_to_250_lines_ends_on_its_own_number_and_has_two_choices()
    {
        foreach (var (chapter, lines) in Story.Value)
        {
            Assert.InRange(lines.Count, 150, 250);
            // The line is looked for anywhere in the chapter, and its number must be the chapter's
            // own.
            Assert.Contains(lines, l => l.name == LineKinds.EndChapter && l.content == chapter.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.True(lines.Count(l => l.name == LineKinds.Options) >= 2, $"chapter {chapter} has fewer than two choices");
            // The match is exact both ways: the spoken lines of each chapter must use all three
            // types and no fourth. Order makes the result independent of which comes first in the
            // script.
            Assert.Equal(["Dialogue", "Popup", "Thinking"], lines.Where(l => !LineKinds.IsKeyword(l.name)).Select(l => l.popupType).Distinct().Order());
        }
    }

    [Fact]
    public void The_story_uses_every_line_kind_and_brings_every_character_on_stage()
    {
        Assert.Empty(LineKinds.Keywords.Except(All.Select(l => l.name)));
        // A name that is not a keyword is a speaker, so a misspelt keyword would count as one
        // here.
        var speakers = All.Where(l => !LineKinds.IsKeyword(l.name)).Select(l => l.name).ToHashSet();
        Assert.Empty(CharacterTable.ScriptNames.Except(speakers));
        Assert.Contains("Driver", speakers);
        Assert.Contains("System", speakers);
    }

    [Fact]
    public void The_story_holds_the_beats_the_players_meet()
    {
        var items = All.Where(l => l.name == LineKinds.Item).Select(l => int.Parse(l.content, System.Globalization.CultureInfo.InvariantCulture)).ToHashSet();
        // Items 0 to 10 must each appear at least once; higher numbers are allowed.
        Assert.Empty(Enumerable.Range(0, 11).Except(items));
        var animations = All.Where(l => l.name == LineKinds.Animation).Select(l => l.content).ToHashSet();
        // The first set is the required one: the scripts may use more animations than these four.
        Assert.Superset(new HashSet<string> { "FadeOut", "Forward", "ScreenWrapUpRight", "ClockAnimation" }, animations);
        Assert.Contains(All, l => l.name == LineKinds.Sound && l.content == "BGM" && l.expression < 0);
        Assert.Contains(All, l => l.name == LineKinds.HeadsUp && l.content.StartsWith("Damien will remember", StringComparison.Ordinal));
        var options = All.Where(l => l.name == LineKinds.Options).SelectMany(l => l.options).ToList();
        // The ending is tested on the part before the first colon, or on the whole option if it
        // has none. Text ending in "_PREMIUM_03" does not end in "_PREMIUM", so the two checks
        // need two different options.
        Assert.Contains(options, o => o.Split(':')[0].EndsWith("_PREMIUM", StringComparison.Ordinal));
        Assert.Contains(options, o => o.Split(':')[0].EndsWith("_PREMIUM_03", StringComparison.Ordinal));
        // The tour's pick is kept by its line and the options' places: the school first, the pier second.
        var tour = Story.Value[3].Lines[Moonvale.Story.Runtime.ChapterRuntime.TourChoiceLine];
        // Index 3 is chapter 4, and the choice is found by its position in it. Adding or removing
        // a script line above it puts another line here, and TourChoiceLine must then move too.
        Assert.Equal(LineKinds.Options, tour.name);
        Assert.StartsWith("Take him to see your School", tour.options[0], StringComparison.Ordinal);
        Assert.StartsWith("Take him to see Funfair", tour.options[1], StringComparison.Ordinal);
    }

    [Fact]
    public void Dress_ups_and_hairstyles_come_where_the_story_needs_them()
    {
        // Lists chapters, not popups: a chapter with two dress-ups counts once towards the three.
        var dressups = Story.Value.Where(c => c.Lines.Any(l => l.name == LineKinds.DressupPopup)).Select(c => c.Chapter).ToList();
        Assert.Contains(1, dressups);
        Assert.True(dressups.Count >= 3);
        foreach (var (chapter, lines) in Story.Value)
        {
            for (var i = 0; i < lines.Count; i++)
            {
                if (lines[i].name == LineKinds.DressupPopup)
                {
                    Assert.InRange(lines[i].options.Count, 2, 4);
                    Assert.True(lines[i + 1] is { name: LineKinds.Dress, content: "Vazu", expression: 1000 }, $"chapter {chapter} line {i + 2} should be Dress;Vazu;1000");
                }
            }
        }

        Assert.True(All.Count(l => l.name == LineKinds.HairstylePopup) >= 2);
        // At least one hairstyle choice has to come in chapter 1 or 2.
        Assert.Contains(Story.Value.Take(2), c => c.Lines.Any(l => l.name == LineKinds.HairstylePopup));
    }

    [Fact]
    public void The_bible_lists_every_number_the_scripts_use()
    {
        var bible = StoryBible.Read(File.ReadAllText(Path.Combine(TestPaths.Content, StoryBible.RelativePath)));
        // Pairs each bible section with the numbers the scripts use from it. Negative BGM numbers
        // and outfit 1000 are left out, as they are no list entries. Dress-up options count as
        // outfits once "_PREMIUM" is removed, so "5_PREMIUM" is 5; anything else that is not a
        // number makes int.Parse throw and fails the test.
        var used = new (string Section, IEnumerable<int> Numbers)[]
        {
            ("Backgrounds", All.Where(l => l.name == LineKinds.BG).Select(l => l.bgIndex)),
            ("Phone items", All.Where(l => l.name == LineKinds.Item).Select(l => int.Parse(l.content, System.Globalization.CultureInfo.InvariantCulture))),
            ("Music", All.Where(l => l.name == LineKinds.Sound && l.content == "BGM" && l.expression >= 0).Select(l => l.expression)),
            ("Sound effects", All.Where(l => l.name == LineKinds.Sound && l.content == "OneShot").Select(l => l.expression)),
            ("Heroine outfits", All.Where(l => l.name == LineKinds.Dress && l.content == "Vazu" && l.expression != 1000).Select(l => l.expression)
                .Concat(All.Where(l => l.name == LineKinds.DressupPopup).SelectMany(l => l.options).Select(o => int.Parse(o.Replace("_PREMIUM", "", StringComparison.Ordinal), System.Globalization.CultureInfo.InvariantCulture)))),
        };
        foreach (var (section, numbers) in used)
        {
            var listed = bible.Numbers(section);
            // Checks one direction only: a number the bible lists but no script uses is accepted.
            // A failure reads like "Backgrounds 42".
            Assert.Empty(numbers.Distinct().Where(n => !listed.Contains(n)).Select(n => $"{section} {n}").ToList());
        }
    }
}
