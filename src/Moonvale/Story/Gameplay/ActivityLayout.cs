/*
 * Builds the two activity screens as element trees under the given root and stores their parts in
 * the dialogue manager's fields and lists, which is how the manager reaches them later. Each
 * screen is made the same way: a hidden activity with title and gem counter, then four stacked
 * pages with only the first shown, then the paging buttons. Presses on pages and buttons go
 * straight to the manager's handlers. Page order in the lists follows the loop index, and a second
 * call would append four more pages to each list.
 */
using System.Globalization;
using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Hosting;
using Moonvale.Screens.Common;

namespace Moonvale.Story.Gameplay;

/// <summary>The dress-up and hairstyle activities: one page at a time with paging buttons and the gem balance.</summary>
internal static class ActivityLayout
{
    private const float PageWidth = 420;
    private const float PageHeight = 640;

    public static void Build(Element root, GamePlayPanel panel, DialogueManager flow, GameServices services)
    {
        flow.DressUpActivity = Activity(root, "DressUpActivity", services.Ui("dressupTitle"), out flow.DressUpGems);
        for (var i = 0; i < 4; i++)
        {
            var page = Page(flow.DressUpActivity, "DressPage" + Number(i), panel.vazuDressesSprite[0], i == 0);
            // The page is declared inside the loop body, so each handler keeps its own page.
            page.OnPress = () => flow.OnDressedCharClicked(page);
            // The face and hair cover the whole page, so they must not take the press meant for
            // the button under them.
            Ui.Picture(page, "Face", panel.vazuExpressionSprites[0], 0, 0, page.Size.X, page.Size.Y).RaycastTarget = false;
            Ui.Picture(page, "Hair", "Characters/Vazu/Hair/0", 0, 0, page.Size.X, page.Size.Y).RaycastTarget = false;
            flow.VazuDressSprites.Add(page);
            flow.VazuCharactersBars.Add(Ui.Picture(page, "Bar", "UI/DressBar", 0, -PageHeight / 2 - 10, PageWidth, 70));
        }

        (flow.backDressupBtn, flow.nextDressupBtn) = Paging(flow.DressUpActivity, "Dressup", flow.DressupPreviousButtonClicked, flow.DressupNextButtonClicked);

        flow.HairStyleActivity = Activity(root, "HairStyleActivity", services.Ui("hairstyleTitle"), out flow.HairstylesUpGems);
        for (var i = 0; i < 4; i++)
        {
            // A copy for the handler: the loop variable is shared by its closures and would read 4
            // in each of them after the loop. The handler gets 1 to 4, while the hair pictures are
            // numbered 0 to 3.
            var value = i + 1;
            var page = Page(flow.HairStyleActivity, "HairPage" + Number(i), panel.vazuDressesSprite[0], i == 0);
            page.OnPress = () => flow.OnHairClicked(value);
            Ui.Picture(page, "Face", panel.vazuExpressionSprites[0], 0, 0, page.Size.X, page.Size.Y).RaycastTarget = false;
            Ui.Picture(page, "Hair", "Characters/Vazu/Hair/" + Number(i), 0, 0, page.Size.X, page.Size.Y).RaycastTarget = false;
            flow.HairActivityDress.Add(page);
            // Only the last page, whose press sends 4, gets a bar.
            if (i == 3)
            {
                flow.VazuPremierHairsBar = Ui.Picture(page, "VazuPremierHairsBar", "UI/DressBar", 0, -PageHeight / 2 - 10, PageWidth, 70);
            }
        }

        (flow.backHairstyleBtn, flow.nextHairstyleBtn) = Paging(flow.HairStyleActivity, "Hairstyle", flow.HairStylePreviousButtonClicked, flow.HairStyleNextButtonClicked);
    }

    private static Element Activity(Element root, string name, string title, out TextElement gems)
    {
        var activity = Ui.Screen(name);
        root.Add(activity);
        Ui.Picture(activity, "Background", "UI/ActivityBackground", 0, 0, 720, 1280);
        // Under the gem counter, clear of the fairy-light wire and the top bar.
        Ui.Label(activity, "Title", title, 0, 380, 640, 70, 42, Palette.Ink, bold: true);
        var counter = Ui.Picture(activity, "Gems", "UI/GemsCounter", 0, 440, 200, 70);
        gems = Ui.Label(counter, "GemsText", "", 20, 0, 120, 60, 32, Palette.Cream, bold: true);
        activity.SetActive(false);
        return activity;
    }

    /// <summary>An outfit page: the heroine in one outfit, tapped to pick it, over the activity's page frame.</summary>
    private static ButtonElement Page(Element activity, string name, string outfit, bool shown)
    {
        // The first page adds the frame and the other three find it by name, so one frame serves
        // all four.
        if (activity.Find("PageFrame") is null)
        {
            Ui.Picture(activity, "PageFrame", "UI/DressPage", 0, 20, PageWidth, PageHeight);
        }

        // 420 * 0.94 gives a width of 394.8 and 1.5 times that a height of 592.2, inside the 420
        // by 640 frame. The empty press action is replaced in Build.
        var page = Ui.Button(activity, name, outfit, "", 0, 40, PageWidth * 0.94f, PageWidth * 0.94f * 1.5f, () => { });
        page.SetActive(shown);
        return page;
    }

    private static (Element Back, Element Next) Paging(Element activity, string name, Action back, Action next)
    {
        var backButton = Ui.Button(activity, "back" + name + "Btn", "UI/Icons/Back", "", -300, 20, 96, 96, back);
        var nextButton = Ui.Button(activity, "next" + name + "Btn", "UI/Icons/Next", "", 300, 20, 96, 96, next);
        // The first page is the one shown, so there is nothing to go back to yet.
        backButton.SetActive(false);
        return (backButton, nextButton);
    }

    private static string Number(int i) => i.ToString(CultureInfo.InvariantCulture);
}
