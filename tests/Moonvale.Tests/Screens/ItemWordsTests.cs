using System.Text.Json;
using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Text;
using Moonvale.Save;
using Moonvale.Screens.Common;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Screens;

/// <summary>The letters' and cards' pictures carry no words: the game writes them over the pictures in the player's language.</summary>
public class ItemWordsTests
{
    public static TheoryData<string> EveryLanguage() => new(Languages.All);

    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void Every_letter_card_and_message_on_the_phone_shows_its_words_from_the_screen_texts_inside_their_boxes(string language)
    {
        var items = Collectibles.Letters.Concat(Collectibles.Cards).Append(9).Order().ToList();
        using var f = ScriptFixture.In(language, ["Damien;Start.;0;R;Dialogue", .. items.Select(i => "Item;" + i), "Damien;After.;0;R;Dialogue"]);
        var wrong = new List<string>();
        foreach (var item in items)
        {
            f.TapWhenReady();
            wrong.AddRange(Faults(f.Run, f.Panel.mobile, item, language));
        }

        Assert.Empty(wrong);
    }

    /// <summary>Found items show their words in the collection; a locked one, drawn as a shadow, shows none.</summary>
    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void The_collection_shows_the_words_of_found_letters_and_cards_and_none_on_a_locked_one(string language)
    {
        using var run = StoryBot.AtHub(language);
        run.Do("press WhatsNewCloseBtn\nset-int UnlockedLettersNum 5\nset-int UnlockedCardsNum 8\ncall MenuManager.PushMenu LevelSelection\nwait 0.3\npress ItemsBtn\nwait 0.3");
        var wrong = new List<string>();
        (string Open, string Picture, string Next, IReadOnlyList<int> Items)[] pages =
        [
            ("call LevelSelectionPanel.OnLettersButtonClicked", "LetterItemsSprite", "call LevelSelectionPanel.OnLettersItemNext", Collectibles.Letters),
            ("call LevelSelectionPanel.OnCardsButtonClicked", "CardsItemsSprite", "call LevelSelectionPanel.OnCardsItemNext", Collectibles.Cards),
        ];
        foreach (var (open, name, next, items) in pages)
        {
            run.Do(open);
            var picture = Find(run, name);
            foreach (var item in items)
            {
                var found = item != 10;
                wrong.AddRange(found ? Faults(run, picture, item, language) : Words(picture).Select(t => $"locked item {item} shows {t.Text}"));
                run.Do(next);
            }
        }

        Assert.Empty(wrong);
    }

    /// <summary>What is wrong with the words on an item's picture: not the screen texts of its keys in the language, or not inside their boxes.</summary>
    private static IEnumerable<string> Faults(GameRun run, Element picture, int item, string language)
    {
        var shown = Words(picture).Where(t => !t.Name.EndsWith("Shadow", StringComparison.Ordinal)).ToList();
        // The language's own texts, not the English a missing one falls back to.
        var own = OwnTexts(language);
        var expected = ItemWords.Keys(item).Select(key => own.TryGetValue(key, out var text) ? text : $"(no {key} in {language})")
            .Select(text => ArabicText.HasArabicLetters(text) ? ArabicText.Display(text) : text).ToList();
        if (expected.Count == 0 || !shown.Select(t => t.Text).SequenceEqual(expected))
        {
            yield return $"{picture} item {item}: [{string.Join(" | ", shown.Select(t => t.Text))}], not [{string.Join(" | ", expected)}]";
        }

        var measure = run.Services.TextMeasure!;
        foreach (var text in shown.Where(t => !TextBoxFit.Fits(measure, t.Text, t.Size.X, t.Size.Y, t.FontSize, t.Bold, t.Wrap, t.RightToLeft)))
        {
            yield return $"{text} ({text.Size.X:0.#}x{text.Size.Y:0.#} at {text.FontSize:0.#}) spills: {text.Text}";
        }
    }

    private static Dictionary<string, string> OwnTexts(string language)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(TestPaths.Content, "texts", language + ".json")));
        return json.RootElement.GetProperty("ui").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString() ?? "");
    }

    private static IEnumerable<TextElement> Words(Element picture) =>
        picture.Find(ItemWords.Holder)?.SelfAndDescendants().OfType<TextElement>().Where(t => t.ActiveInHierarchy) ?? [];

    private static Element Find(GameRun run, string name) =>
        run.Services.Tree.Roots.Select(r => r.Find(name)).First(e => e is not null)!;
}
