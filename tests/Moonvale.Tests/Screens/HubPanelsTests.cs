using Moonvale.Core;
using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Screens.Hub;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Screens;

/// <summary>The hub's language popup, name panel and collection popup.</summary>
public class HubPanelsTests
{
    /// <summary>
    /// Fails with a plain message when another menu is live, so a test that left the hub by
    /// accident does not end in a null reference.
    /// </summary>
    private static LevelSelectionPanel Hub(GameRun run) =>
        run.Menus.GetLiveMenu(GameState.LevelSelection) as LevelSelectionPanel ?? throw new InvalidOperationException("the hub is not shown");

    /// <summary>
    /// The list holds the titles of all languages, and the active ones are those on show. The order
    /// of the list is kept, so index 0 is chapter 1.
    /// </summary>
    private static List<string> VisibleTitles(LevelSelectionPanel hub) =>
        hub.allLocalizedChapters.Where(t => t.ActiveSelf).Cast<TextElement>().Select(t => t.Text).ToList();

    [Theory]
    [InlineData("English", 0)]
    [InlineData("Russia", 6)]
    [InlineData("Arabic", 7)]
    [InlineData("French", 2)]
    public void The_hub_marks_the_current_language_and_shows_only_its_chapter_titles(string language, int hubId)
    {
        using var run = StoryContent.AtHub(language);
        var hub = Hub(run);
        // Going through all eight images proves that one is marked and the other seven are not.
        for (var id = 0; id < 8; id++)
        {
            Assert.EndsWith(id == hubId ? "_On" : "_Off", hub.localization_Images[id].Picture, StringComparison.Ordinal);
        }

        Assert.Equal(hub.localization_Enable_Sprites[hubId], hub.localizationBtn_Image.Picture);
        // A language in MarkedLanguages has titles of its own from StoryContent; for any other the
        // English titles of the game's texts are expected, behind the same "1. " to "12. "
        // numbering.
        var expected = Enumerable.Range(1, 12).Select(c => $"{c}. " + (StoryContent.MarkedLanguages.Contains(language)
            ? StoryContent.MarkedTitle(language, c)
            : run.Services.Texts().ChapterTitle("English", c)));
        Assert.Equal(expected, VisibleTitles(hub));
    }

    /// <summary>The hint bubble shows on a hub whose collection holds a letter or card found since the collection was last opened.</summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("UnlockedLettersNum 2", null)]
    [InlineData("UnlockedCardsNum 0", null)]
    [InlineData("UnlockedLettersNum 2", "UnlockedLettersNum 5")]
    [InlineData("UnlockedLettersNum 2", "UnlockedCardsNum 3")]
    public void The_hint_bubble_tells_of_new_keepsakes_until_the_collection_is_opened(string? found, string? foundLater)
    {
        using var run = StoryContent.AtHub();
        run.Do("press WhatsNewCloseBtn");
        if (found is not null)
        {
            run.Do("set-int " + found);
        }

        var hub = Reopen(run);
        Assert.Equal(found is not null, hub.LettersBtnNewsPopup.ActiveSelf);
        run.Do("press ItemsBtn\nwait 0.3");
        Assert.False(hub.LettersBtnNewsPopup.ActiveSelf);
        run.Do("press ItemsCrossBtn");
        Assert.False(Reopen(run).LettersBtnNewsPopup.ActiveSelf);

        if (foundLater is not null)
        {
            run.Do("set-int " + foundLater);
        }

        Assert.Equal(foundLater is not null, Reopen(run).LettersBtnNewsPopup.ActiveSelf);
    }

    private static LevelSelectionPanel Reopen(GameRun run)
    {
        run.Menus.PushMenu(Moonvale.Core.GameState.LevelSelection);
        run.Do("frames 2");
        return Hub(run);
    }

    [Fact]
    public void A_language_outside_the_table_marks_nothing_and_shows_no_titles()
    {
        using var run = StoryContent.AtHub("Klingon");
        var hub = Hub(run);
        Assert.All(hub.localization_Images, image => Assert.EndsWith("_Off", image.Picture, StringComparison.Ordinal));
        Assert.Empty(VisibleTitles(hub));
        // Missing pictures or texts may be logged for such a language, but no other kind of error.
        Assert.DoesNotContain(run.ErrorLines(), l => !l.StartsWith("Missing resource", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_tap_in_the_language_popup_saves_and_marks_at_once_and_done_switches_the_titles_then_hides()
    {
        using var run = StoryContent.AtHub();
        var hub = Hub(run);
        // The what's-new popup covers a first hub and is closed before the language popup is
        // opened.
        run.Do("press WhatsNewCloseBtn\npress localizationBtn_Image\nwait 0.3\npress localization_Images[2]");
        Assert.Equal("French", run.Services.Preferences.GetString("CurrentLanguage"));
        Assert.Equal(hub.localization_Enable_Sprites[2], hub.localization_Images[2].Picture);
        run.Do("press localization_Images[4]");
        // Choosing Italian has to take the mark off French again, so that one language is marked
        // at a time.
        Assert.Equal(("Italian", hub.localization_Disable_Sprites[2]), (run.Services.Preferences.GetString("CurrentLanguage"), hub.localization_Images[2].Picture));
        Assert.Equal(hub.localization_Enable_Sprites[4], hub.localizationBtn_Image.Picture);
        // The titles are still English although Italian is already saved: they change only when
        // Done is pressed.
        Assert.StartsWith("1. The Lantern House", VisibleTitles(hub)[0], StringComparison.Ordinal);

        run.Do("press LocalizationDoneBtn");
        Assert.Equal("1. " + StoryContent.MarkedTitle("Italian", 1), VisibleTitles(hub)[0]);
        Assert.Equal(12, VisibleTitles(hub).Count);
        // The popup is still up 0.2 s after Done and gone at 0.3 s, while the titles above changed
        // without any wait.
        run.Do("wait 0.2");
        Assert.True(hub.localizationPanel.ActiveSelf);
        run.Do("wait 0.1");
        Assert.False(hub.localizationPanel.ActiveSelf);
        Assert.DoesNotContain(run.Events("analytics"), e => e.GetProperty("name").GetString()!.StartsWith("Language_Selection", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Anna", "Anna")]
    [InlineData("", "Vazu")]
    [InlineData(" Élodie ", " Élodie ")]
    public void The_hub_name_panel_saves_the_name_as_typed_and_closes_after_a_moment(string typed, string saved)
    {
        using var run = StoryContent.AtHub();
        var hub = Hub(run);
        run.Do("press SetNameBtn");
        // The field opens with the current name, here the default, and not empty.
        Assert.Equal(("Vazu", true), (hub.name_Field.Text, hub.namePanel.ActiveSelf));
        hub.name_Field.Text = typed;
        run.Do("press NameDoneBtn");
        // The name and IsPlayerNameSet are saved at the press itself. The separate key isNameSet
        // follows only when the panel closes, between 0.3 and 0.4 s later.
        Assert.Equal((saved, "True"), (run.Services.Preferences.GetString("Player_Name"), run.Services.Preferences.GetString("IsPlayerNameSet")));
        run.Do("wait 0.3");
        Assert.Equal((0, true), (run.Services.Preferences.GetInt("isNameSet"), hub.namePanel.ActiveSelf));
        run.Do("wait 0.1");
        Assert.Equal((1, false), (run.Services.Preferences.GetInt("isNameSet"), hub.namePanel.ActiveSelf));
        Assert.DoesNotContain(run.Events("analytics"), e => e.GetProperty("name").GetString()!.StartsWith("PlayerNameSet", StringComparison.Ordinal));
    }

    /// <summary>
    /// Letters and cards share one numbering: 1, 2, 5 and 10 are letters, the others from 0 to 8
    /// are cards. With 5 and 4 stored, letters 1, 2 and 5 and cards 0, 3 and 4 show as found. The
    /// row with 3 and 9 names a number that is not on its page, and then the whole page is locked,
    /// even letters 1 and 2, which lie below 3.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, new[] { "1_locked", "2_locked", "5_locked", "10_locked" }, new[] { "0_locked", "3_locked", "4_locked", "6_locked", "7_locked", "8_locked" })]
    [InlineData(5, 4, new[] { "1", "2", "5", "10_locked" }, new[] { "0", "3", "4", "6_locked", "7_locked", "8_locked" })]
    [InlineData(3, 9, new[] { "1_locked", "2_locked", "5_locked", "10_locked" }, new[] { "0_locked", "3_locked", "4_locked", "6_locked", "7_locked", "8_locked" })]
    [InlineData(10, 8, new[] { "1", "2", "5", "10" }, new[] { "0", "3", "4", "6", "7", "8" })]
    public void The_pages_show_every_item_up_to_the_highest_shown_as_found_and_the_rest_locked(int letters, int cards, string[] letterPictures, string[] cardPictures)
    {
        using var run = StoryContent.AtHub();
        run.Do($"set-int UnlockedLettersNum {letters}\nset-int UnlockedCardsNum {cards}");
        // The hub is shown again after the counts were set, so that the panel under test opens
        // with them already saved.
        run.Menus.PushMenu(GameState.LevelSelection);
        run.Do("frames 2\npress ItemsBtn\nwait 0.3");
        var hub = Hub(run);
        Assert.Equal(letterPictures, Page(run, "LettersBtn", "nextLettersBtn", hub.LetterItemsSprite, letterPictures.Length));
        Assert.Equal(cardPictures, Page(run, "CardsBtn", "nextCardsBtn", hub.CardsItemsSprite, cardPictures.Length));
    }

    /// <summary>
    /// One element shows all items of a page in turn, so its picture is read after each step. The
    /// first item needs no press, hence count - 1 presses.
    /// </summary>
    private static List<string> Page(GameRun run, string open, string next, ImageElement sprite, int count)
    {
        run.Do($"press {open}");
        var seen = new List<string> { sprite.PictureName };
        for (var i = 1; i < count; i++)
        {
            run.Do($"press {next}");
            seen.Add(sprite.PictureName);
        }

        return seen;
    }

    [Fact]
    public void A_page_opens_at_its_first_item_with_forward_only_ends_with_back_only_and_ignores_steps_past_either_end()
    {
        using var run = StoryContent.AtHub();
        run.Do("set-int UnlockedLettersNum 2");
        run.Menus.PushMenu(GameState.LevelSelection);
        run.Do("frames 2\npress ItemsBtn\nwait 0.3");
        var hub = Hub(run);

        run.Do("press LettersBtn");
        Assert.Equal((0, true, false), (hub.currItemNo, hub.nextLettersBtn.ActiveSelf, hub.backLettersBtn.ActiveSelf));
        // The back control is hidden at the first item, so the handler is called directly to show
        // that it checks the end itself.
        run.Do("call LevelSelectionPanel.OnLettersItemBack");
        Assert.Equal((0, "1"), (hub.currItemNo, hub.LetterItemsSprite.PictureName));
        run.Do("press nextLettersBtn\npress nextLettersBtn\npress nextLettersBtn");
        // currItemNo is the position on the page and not the item's number: position 3 is letter
        // 10, the last of four.
        Assert.Equal((3, false, true), (hub.currItemNo, hub.nextLettersBtn.ActiveSelf, hub.backLettersBtn.ActiveSelf));
        run.Do("call LevelSelectionPanel.OnLettersItemNext");
        Assert.Equal((3, "10_locked"), (hub.currItemNo, hub.LetterItemsSprite.PictureName));
        run.Do("press backLettersBtn");
        Assert.Equal((2, true, true, "5_locked"), (hub.currItemNo, hub.nextLettersBtn.ActiveSelf, hub.backLettersBtn.ActiveSelf, hub.LetterItemsSprite.PictureName));

        // Both pages use the same currItemNo, so opening the cards has to set it back from 2 to 0.
        run.Do("press CardsBtn");
        Assert.Equal((0, true, false, "0_locked"), (hub.currItemNo, hub.nextCardsBtn.ActiveSelf, hub.backCardsBtn.ActiveSelf, hub.CardsItemsSprite.PictureName));
        run.Do("press ItemsCrossBtn");
        Assert.Equal((false, false, false), (hub.ItemsPopup.ActiveSelf, hub.LetterPopup.ActiveSelf, hub.CardsPopup.ActiveSelf));
    }
}
