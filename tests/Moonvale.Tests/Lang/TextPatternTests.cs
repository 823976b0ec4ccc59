/*
 * Checks the rule for filled-in screen texts on two levels. TextPattern.Matches is tried directly
 * on pairs of translated and English patterns, then ScreenTexts is run on a small content folder
 * whose French pattern is broken and must fall back to English.
 */
using Moonvale.Lang;
using Moonvale.Platform.Content;
using Moonvale.Platform.Logging;
using Moonvale.Platform.Timing;
using Moonvale.Platform.Tracing;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Lang;

/// <summary>Screen texts that numbers are filled into: a translation that lost or broke a place is not used.</summary>
public sealed class TextPatternTests
{
    /// <summary>
    /// Order, number format and surrounding text may differ, but the places must be the same. In
    /// "{{0}} {0}" the doubled braces are literal text, so just the second {0} counts.
    /// </summary>
    [Theory]
    [InlineData("{0} h {1} min", "{0} h {1} min", true)]
    [InlineData("{1} min, {0} h", "{0} h {1} min", true)]
    [InlineData("%{0}", "{0}%", true)]
    [InlineData("{0:00} %", "{0}%", true)]
    [InlineData("{{0}} {0}", "{0}%", true)]
    [InlineData("{0} h min", "{0} h {1} min", false)]
    [InlineData("{1} %", "{0}%", false)]
    [InlineData("{0 %", "{0}%", false)]
    [InlineData("0} %", "{0}%", false)]
    [InlineData("{x} %", "{0}%", false)]
    [InlineData("cent", "{0}%", false)]
    public void A_translation_matches_when_it_fills_in_the_english_places(string translated, string english, bool matches) =>
        Assert.Equal(matches, TextPattern.Matches(translated, english));

    [Theory]
    [InlineData("{1} %", "{0}%")]
    [InlineData("{0 %", "{0}%")]
    public void A_broken_translation_gives_the_english_text_and_is_reported_once(string french, string expected)
    {
        var root = TestPaths.NewTempFolder();
        var texts = Path.Combine(root, "texts");
        Directory.CreateDirectory(texts);
        File.WriteAllText(Path.Combine(texts, "English.json"), """{"ui": {"textSizePercent": "{0}%"}}""");
        File.WriteAllText(Path.Combine(texts, "French.json"), "{\"ui\": {\"textSizePercent\": \"" + french + "\"}}");
        using var trace = new Trace(new GameClock(), null, keepInMemory: true);
        using var log = new GameLog(trace, null, toConsole: false);
        var screenTexts = new ScreenTexts(new ContentFolder(root, log), log);

        // The text is asked for twice because the log must hold a single line about it, however
        // often a screen needs it.
        Assert.Equal(expected, screenTexts.UiPattern("French", "textSizePercent"));
        Assert.Equal(expected, screenTexts.UiPattern("French", "textSizePercent"));

        Assert.Single(log.Tail, line => line.Contains("textSizePercent", StringComparison.Ordinal));
        // Confirms that the fallback can really be formatted: "{0}%" with 150 gives "150%".
        Assert.Equal("150%", string.Format(System.Globalization.CultureInfo.InvariantCulture, expected, 150));
    }
}
