/*
 * Pairs each interface resource name with its pixel size and a delegate that paints it. The method
 * is an iterator: the painters are created when enumeration starts, and a picture is drawn only
 * when its delegate is called with a canvas and a random source. Sizes are written twice in many
 * entries, once for the picture and once for the painter, and the two must agree or the drawing
 * will not fit its canvas.
 */
using Moonvale.ArtGen.Core;
using Moonvale.ArtGen.Ui;

namespace Moonvale.ArtGen.Catalog;

/// <summary>Every interface picture by resource name and size.</summary>
public static class UiCatalog
{
    public static IEnumerable<Picture> All(Text text)
    {
        // These four painters need the Text helper and so are instances, captured and shared by
        // the delegates below; the other painters are called statically.
        var screens = new ScreenPainter(text);
        var title = new TitlePainter(text);
        var languages = new LanguagePainter(text);
        var ads = new AdPainter(text);

        // Left and right variants come from one painting routine and differ only in the flag, so a
        // change to the box reaches both.
        yield return new("UI/SpeechBoxLeft", 680, 300, (c, _) => BoxPainter.Speech(c, right: false));
        yield return new("UI/SpeechBoxRight", 680, 300, (c, _) => BoxPainter.Speech(c, right: true));
        yield return new("UI/ThinkingBoxLeft", 680, 300, (c, _) => BoxPainter.Thinking(c, right: false));
        yield return new("UI/ThinkingBoxRight", 680, 300, (c, _) => BoxPainter.Thinking(c, right: true));
        yield return new("UI/StoryBox", 680, 300, (c, _) => BoxPainter.Story(c, 680, 300));
        yield return new("UI/NameBox", 260, 70, (c, _) => BoxPainter.NameTag(c, 260, 70));
        yield return new("UI/NarratorBox", 640, 300, (c, _) => BoxPainter.Narrator(c, 640, 300));
        yield return new("UI/PopupBox", 600, 420, (c, _) => BoxPainter.Popup(c, 600, 420));
        yield return new("UI/HeadsUpBox", 640, 120, (c, _) => BoxPainter.HeadsUp(c, 640, 120));
        // Entries that take r pass the caller's random source on to the painter; those that
        // discard it with an underscore do not depend on it.
        yield return new("UI/ThinkingLayer", 720, 1280, (c, r) => BoxPainter.ThinkingLayer(c, 720, 1280, r));

        yield return new("UI/ChoicePanel", 552, 745, (c, _) => ControlPainter.ChoicePanel(c, 552, 745));
        yield return new("UI/ChoiceButton", 500, 150, (c, _) => ControlPainter.ChoiceButton(c, 500, 150));
        yield return new("UI/Panel", 640, 820, (c, _) => ControlPainter.Panel(c, 640, 820));
        yield return new("UI/Button", 360, 110, (c, _) => ControlPainter.Button(c, 360, 110));
        yield return new("UI/ButtonSmall", 220, 90, (c, _) => ControlPainter.ButtonSmall(c, 220, 90));
        yield return new("UI/Dim", 720, 1280, (c, _) => ControlPainter.Dim(c, 720, 1280));
        yield return new("UI/Toast", 560, 90, (c, _) => ControlPainter.Toast(c, 560, 90));
        yield return new("UI/LoadingBarBack", 560, 40, (c, _) => ControlPainter.BarBack(c, 560, 40));
        yield return new("UI/LoadingBarFill", 560, 40, (c, _) => ControlPainter.BarFill(c, 560, 40));
        yield return new("UI/GemsCounter", 200, 70, (c, _) => ControlPainter.GemsCounter(c, 200, 70));
        yield return new("UI/ChapterRow", 660, 150, (c, _) => ControlPainter.ChapterRow(c, 660, 150, locked: false));
        yield return new("UI/ChapterRowLocked", 660, 150, (c, _) => ControlPainter.ChapterRow(c, 660, 150, locked: true));
        yield return new("UI/DressPage", 420, 640, (c, _) => ControlPainter.DressPage(c, 420, 640));
        // The plain bar and the premium mark are the same drawing with the flag switched, so they
        // share one size and can replace each other in a layout.
        yield return new("UI/DressBar", 420, 70, (c, _) => ControlPainter.DressBar(c, 420, 70, premium: false));
        yield return new("UI/PremiumMark", 420, 70, (c, _) => ControlPainter.DressBar(c, 420, 70, premium: true));
        yield return new("UI/LetterPage", 560, 760, (c, _) => PagePainter.Letter(c, 560, 760));
        yield return new("UI/CardPage", 560, 760, (c, _) => PagePainter.Card(c, 560, 760));

        foreach (var name in IconPainter.Names)
        {
            // The icon's name serves both as the file name and as the key for drawing, so a name
            // added to the list must also be one that Draw accepts.
            yield return new($"UI/Icons/{name}", 96, 96, (c, _) => IconPainter.Draw(c, name));
        }

        // The id goes into the file name while the name is what gets drawn, so a label can change
        // without renaming its pictures. Each language yields an on and an off state.
        foreach (var (id, name) in LanguagePainter.Languages)
        {
            yield return new($"UI/Languages/{id}_On", 300, 100, (c, _) => languages.Draw(c, 300, 100, name, on: true));
            yield return new($"UI/Languages/{id}_Off", 300, 100, (c, _) => languages.Draw(c, 300, 100, name, on: false));
        }

        yield return new("UI/Splash", 720, 1280, (c, r) => screens.Splash(c, 720, 1280, r));
        yield return new("UI/HubBackground", 720, 1280, (c, r) => ScreenPainter.Hub(c, 720, 1280, r));
        yield return new("UI/Clock", 720, 1280, (c, r) => ScreenPainter.Clock(c, 720, 1280, r));
        yield return new("UI/WrapUpLeft", 720, 1280, (c, _) => ScreenPainter.WrapUp(c, 720, 1280, left: true));
        yield return new("UI/WrapUpRight", 720, 1280, (c, _) => ScreenPainter.WrapUp(c, 720, 1280, left: false));
        yield return new("UI/BreakOverlay", 720, 1280, (c, r) => CosyPainter.Break(c, 720, 1280, r));
        yield return new("UI/ActivityBackground", 720, 1280, (c, r) => CosyPainter.Activity(c, 720, 1280, r));

        for (int i = 0; i < TitlePainter.Frames; i++)
        {
            // A for loop has a single i shared by its iterations. Without this copy, delegates run
            // after the loop would ask for frame TitlePainter.Frames, one past the last.
            int frame = i;
            yield return new($"UI/Title/{frame}", 600, 240, (c, _) => title.Frame(c, 600, 240, frame));
        }

        yield return new("UI/Ads/Banner", 720, 110, (c, _) => ads.Banner(c, 720, 110));
        yield return new("UI/Ads/Interstitial", 720, 1280, (c, r) => ads.Interstitial(c, 720, 1280, r));
        for (int i = 0; i < AdPainter.RewardedFrames; i++)
        {
            int frame = i;
            // Each frame starts a new generator with the same seed, so the random values repeat
            // from frame to frame and do not depend on r. Sharing one generator would give every
            // frame different values.
            yield return new($"UI/Ads/Rewarded/{frame}", 720, 1280, (c, _) => ads.Rewarded(c, 720, 1280, frame, new Random(5)));
        }
    }
}
