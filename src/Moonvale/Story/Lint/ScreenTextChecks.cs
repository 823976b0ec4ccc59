using System.Globalization;
using Moonvale.Core;
using Moonvale.Core.Scenes;
using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Screens.Common;
using Moonvale.Platform.Hosting;
using Moonvale.Platform.Preferences;
using Moonvale.Platform.Text;
using Moonvale.Save;

namespace Moonvale.Story.Lint;

/// <summary>
/// The screen texts of every language in the boxes their screens lay them out in: every screen is built, as the
/// game builds it, in each language, and so are each look of the house ads and the words of each letter and card
/// on both of its pictures; each text must fit its box at the smallest size the game shrinks a text to. Texts the
/// screens fill in while they run (the gem count, the countdown) are not known here.
/// </summary>
internal static class ScreenTextChecks
{
    public static void Run(string contentRoot, List<Finding> findings)
    {
        using var host = Core.MoonvaleGame.Create(new GameOptions { ContentRoot = contentRoot, PreferenceStore = new MemoryPreferenceStore() });
        var services = host.Services;
        if (services.TextMeasure is not { } measure)
        {
            return;
        }

        CheckPatterns(services.Texts(), findings);
        foreach (var language in Languages.All)
        {
            services.Preferences.Set(SaveKeys.CurrentLanguage, language);
            var reported = new HashSet<string>(StringComparer.Ordinal);
            foreach (var template in MainScene.Screens(services))
            {
                var screen = template.Instantiate();
                Check(screen, measure, language, reported, findings);
                screen.Destroy();
            }

            var layer = new Element("AdLayer") { Size = new(MoonvaleGame.CanvasWidth, MoonvaleGame.CanvasHeight) };
            foreach (var ad in MainScene.AdNetwork(services).Specimens())
            {
                foreach (var look in ad.Looks(layer))
                {
                    Check(look, measure, language, reported, findings);
                }
            }

            layer.Destroy();
            foreach (var item in ItemWords.Numbered)
            {
                foreach (var frame in (ItemFrame[])[ItemWords.Phone, ItemWords.Collection])
                {
                    var words = ItemWords.Specimen(frame, item, services);
                    Check(words, measure, language, reported, findings);
                    words.Destroy();
                }
            }
        }
    }

    private static void Check(Element shown, ITextMeasure measure, string language, HashSet<string> reported, List<Finding> findings)
    {
        foreach (var text in shown.SelfAndDescendants().OfType<TextElement>())
        {
            var smallest = text.FontSize * TextBoxFit.SmallestShare;
            if (text.ShrinkToFit && !TextBoxFit.Fits(measure, text.Text, text.Size.X, text.Size.Y, smallest, text.Bold, text.Wrap, text.RightToLeft)
                && reported.Add(text.Text))
            {
                findings.Add(new Finding(TextsFile(language), 1, LintRules.ScreenTextTooLong, string.Create(CultureInfo.InvariantCulture,
                    $"\"{text.Text}\" ({text}) does not fit its {text.Size.X:0}x{text.Size.Y:0} box even at {smallest:0.#}, {TextBoxFit.SmallestShare:P0} of its size {text.FontSize:0.#}")));
            }
        }
    }

    private static void CheckPatterns(ScreenTexts texts, List<Finding> findings)
    {
        var english = texts.UiTable(ScreenTexts.Fallback);
        foreach (var language in Languages.All.Where(l => l != ScreenTexts.Fallback))
        {
            foreach (var (key, text) in texts.UiTable(language))
            {
                if (english.TryGetValue(key, out var model) && !TextPattern.Matches(text, model))
                {
                    findings.Add(new Finding(TextsFile(language), 1, LintRules.PatternDiffers,
                        $"\"{key}\" is \"{text}\", where the English \"{model}\" fills in {Describe(TextPattern.Places(model))}; it fills in {Describe(TextPattern.Places(text))}"));
                }
            }
        }
    }

    private static string Describe(SortedSet<int>? places) => places switch
    {
        null => "nothing (its braces are broken)",
        { Count: 0 } => "no place",
        _ => string.Join(", ", places.Select(p => "{" + p.ToString(CultureInfo.InvariantCulture) + "}")),
    };

    private static string TextsFile(string language) => "texts/" + language + ".json";
}
