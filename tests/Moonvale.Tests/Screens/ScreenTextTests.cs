using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Story.Lint;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Screens;

public class ScreenTextTests
{
    public static TheoryData<string> Stops() => new(ScreenTour.Stops.Keys);

    public static TheoryData<string, string> StopsInEveryLanguage()
    {
        var data = new TheoryData<string, string>();
        foreach (var stop in ScreenTour.Stops.Keys)
        {
            foreach (var language in Languages.All)
            {
                data.Add(stop, language);
            }
        }

        return data;
    }

    /// <summary>Every text shown, in every language, stands inside its box: no word cut in two, no line below the box, no caption past its button.</summary>
    [Theory]
    [MemberData(nameof(StopsInEveryLanguage))]
    public void Every_text_fits_its_box_on_every_screen_in_every_language(string stop, string language)
    {
        using var run = ScreenTour.At(stop, language);
        var measure = run.Services.TextMeasure!;
        var spilling = ScreenTour.ShownTexts(run)
            .Where(t => !Moonvale.Platform.Text.TextBoxFit.Fits(measure, t.Text, t.Size.X, t.Size.Y, t.FontSize, t.Bold, t.Wrap, t.RightToLeft))
            .Select(t => $"{t} ({t.Size.X}x{t.Size.Y} at {t.FontSize:0.#}): {t.Text}");
        Assert.Empty(spilling);
    }

    /// <summary>
    /// Every text shown in Arabic is shaped (its letters in their joined forms; only a letter that joins nothing,
    /// such as hamza, keeps its plain form) and laid out right to left; so is a text field's text and placeholder.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stops))]
    public void Every_arabic_text_on_every_screen_is_shaped_and_shown_right_to_left(string stop)
    {
        using var run = ScreenTour.At(stop, "Arabic");
        var unshaped = ScreenTour.ShownTexts(run)
            .Where(t => Unshaped(t.Text, t.RightToLeft))
            .Select(t => $"{t}: {t.Text}").ToList();
        var fields = run.Services.Tree.Roots.SelectMany(r => r.SelfAndDescendants()).OfType<TextInputElement>()
            .Where(f => f.ActiveInHierarchy && Unshaped(f.ShownText, f.ShownRightToLeft))
            .Select(f => $"{f}: {f.ShownText}");
        Assert.Empty(unshaped.Concat(fields));
        Assert.Contains(ScreenTour.ShownTexts(run), t => t.RightToLeft);
    }

    /// <summary>The trace names every right-to-left text as it is shown, on every screen.</summary>
    [Theory]
    [InlineData("synopsis")]
    [InlineData("chapter complete")]
    [InlineData("hub")]
    [InlineData("end")]
    [InlineData("splash")]
    [InlineData("rewarded video ending")]
    public void Every_right_to_left_text_shown_is_in_the_trace(string stop)
    {
        using var run = ScreenTour.At(stop, "Arabic");
        var traced = run.Events("text").Select(e => (e.GetProperty("element").GetString(), e.GetProperty("text").GetString())).ToHashSet();
        Assert.All(ScreenTour.ShownTexts(run).Where(t => t.RightToLeft), t => Assert.Contains((t.Name, t.Text), traced));
    }

    public static TheoryData<string> EveryLanguage() => new(Languages.All);

    /// <summary>The splash's and the house ads' pictures carry no words: every word over them is a screen text of the player's language.</summary>
    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void The_splash_and_the_house_ads_show_their_words_from_the_screen_texts(string language)
    {
        (string Stop, string Element, string Key)[] words =
        [
            ("splash", "SplashTagline", "splashTagline"), ("splash", "loadingText", "loading"),
            ("hub", "AdMarkText", "adMark"), ("hub", "AdPlay", "adPlay"),
            ("interstitial ad", "AdSubtitle", "adSubtitle"), ("interstitial ad", "AdPlayFree", "adPlayFree"), ("interstitial ad", "AdMarkText", "adMark"),
            ("rewarded video", "AdCaption", "adCaptionSwap"), ("rewarded video", "AdMarkText", "adMark"), ("rewarded video ending", "AdCaption", "adCaptionGrow"),
        ];
        var wrong = new List<string>();
        foreach (var stop in words.GroupBy(w => w.Stop))
        {
            using var run = ScreenTour.At(stop.Key, language);
            var shown = ScreenTour.ShownTexts(run).ToLookup(t => t.Name, t => t.Text);
            foreach (var (_, element, key) in stop)
            {
                var text = run.Services.Texts().Ui(language, key);
                var expected = ArabicText.DisplayIfRightToLeft(text) ?? text;
                if (!shown[element].Any(t => t.Contains(expected, StringComparison.Ordinal)))
                {
                    wrong.Add($"{stop.Key}/{element}: [{string.Join(" | ", shown[element])}], not {expected}");
                }
            }
        }

        Assert.Empty(wrong);
    }

    /// <summary>
    /// The lint measures the splash's and the ads' words too, in each look of the ad (the video's last caption), and
    /// the words of the letters and cards (a hand line, a line on a turned sheet, a turned card's print).
    /// </summary>
    [Theory]
    [InlineData("splashTagline")]
    [InlineData("adMark")]
    [InlineData("adSubtitle")]
    [InlineData("adCaptionGrow")]
    [InlineData("itemLanternsStay")]
    [InlineData("itemArthurMonth")]
    [InlineData("itemPostcard")]
    public void The_lint_reports_a_word_of_the_splash_an_ad_or_an_item_too_long_for_its_box(string key)
    {
        var content = LintContent.Create();
        var tooLong = string.Concat(Enumerable.Repeat("beaucoup trop long ", 6));
        LintContent.Write(content, "texts/French.json", "{\"ui\": {\"" + key + "\": \"" + tooLong + "\"}}");

        var found = ScriptLinter.Run(content).Findings.Where(f => f.Rule == LintRules.ScreenTextTooLong).Select(f => (f.File, f.Message));

        Assert.Contains(found, f => f.File == "texts/French.json" && f.Message.Contains("beaucoup trop long", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("", "اكتبي اسما", true)]
    [InlineData("ليلى", "ليلى", true)]
    [InlineData("Anna", "Anna", false)]
    public void A_name_field_shows_an_arabic_name_joined_and_right_to_left_as_it_is_typed_and_keeps_it_as_typed(string typed, string shown, bool rightToLeft)
    {
        using var run = ScreenTour.At("name panel", "Arabic");
        run.Do("type " + typed);
        var field = run.Services.Tree.Roots.SelectMany(r => r.SelfAndDescendants()).OfType<TextInputElement>().Single(f => f.ActiveInHierarchy);
        Assert.Equal((typed, rightToLeft ? ArabicText.Display(shown).TrimEnd() : shown, rightToLeft), (field.Text, field.ShownText, field.ShownRightToLeft));
    }

    [Fact]
    public void The_heroines_card_puts_a_name_from_the_hub_after_her_title_in_reading_order()
    {
        using var run = ScreenTour.At("hub", "Arabic");
        run.Do("press SetNameBtn\ntype Mara\npress NameDoneBtn\nwait 0.5\n" + ScreenTour.Stops["heroine card"].Replace("press WhatsNewCloseBtn\n", "", StringComparison.Ordinal));
        var card = run.Services.Tree.Find("nameText") as TextElement;
        Assert.Equal(ArabicText.Display(run.Services.Texts().HeroineCard("Arabic") + " Mara"), card!.Text);
    }

    private static bool Unshaped(string text, bool rightToLeft) =>
        (ArabicText.HasArabicLetters(text) && !IsShapedArabic(text)) || ((ArabicText.HasArabicLetters(text) || IsShapedArabic(text)) && !rightToLeft);

    private static bool IsShapedArabic(string text) => text.Any(c => c is >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF');
}
