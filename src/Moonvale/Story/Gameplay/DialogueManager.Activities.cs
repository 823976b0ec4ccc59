/*
 * Runs the dress-up and hairstyle screens that interrupt the story. The IChapterView methods open
 * and close them, fill their pages with pictures and change what the heroine wears. In between,
 * the next and previous buttons move a page counter, hide the pages and show the one at the new
 * index. A tap on a page changes nothing here: it hands a number counted from 1 to
 * Runtime.PickOutfit or Runtime.PickHairstyle. The panel's list of dress pictures is shared by
 * both screens and the stage figure, and its entries are counted from 0.
 */
using System.Globalization;
using Moonvale.Platform.Elements;
using Moonvale.Save;
using Moonvale.Services.Ads;
using Moonvale.Story.Runtime;

namespace Moonvale.Story.Gameplay;

/// <summary>The dress-up and hairstyle activities: the story pauses while the player pages through and picks.</summary>
public sealed partial class DialogueManager
{
    public Element DressUpActivity = null!;
    public Element HairStyleActivity = null!;

    /// <summary>The outfit pages; page i shows option i.</summary>
    public List<ButtonElement> VazuDressSprites = [];

    /// <summary>One bar per outfit page.</summary>
    public List<ImageElement> VazuCharactersBars = [];

    /// <summary>The hairstyle preview pages: the heroine in her current outfit.</summary>
    public List<ButtonElement> HairActivityDress = [];

    /// <summary>The hair overlays on the heroine's stage figure; exactly one is shown.</summary>
    public List<Element> VazuHairSprites = [];

    public ImageElement VazuPremierHairsBar = null!;
    /// <summary>
    /// Also put on the hairstyle bar by RestoreHairstyleBar, so a new value changes the mark in
    /// both activities.
    /// </summary>
    public string simpleDressImage = "UI/PremiumMark";
    public TextElement DressUpGems = null!;
    public TextElement HairstylesUpGems = null!;
    public Element nextDressupBtn = null!;
    public Element backDressupBtn = null!;
    public Element nextHairstyleBtn = null!;
    public Element backHairstyleBtn = null!;
    /// <summary>
    /// Index of the outfit page on show, counted from 0; the previous button can take it to -1.
    /// </summary>
    public int counter;
    /// <summary>
    /// How many outfit pages are in use, 2 to 4, set by OpenDressup; the next button is hidden on
    /// page CounterLimit - 1.
    /// </summary>
    public int CounterLimit;
    public int counterHairStyles;


    /// <summary>
    /// Checks the options before it fills or shows anything: on a bad list it logs the reason and
    /// returns false with the stage as it was, apart from the banner ad, which is already hidden.
    /// On true the text box, options popup and figures are gone and the activity is up.
    /// </summary>
    bool IChapterView.OpenDressup(IReadOnlyList<OutfitOption> outfits)
    {
        Services.Singletons.Find<AdsManager>()?.HideBannerAd();
        if (!DressupOptionsAreValid(outfits, out var reason))
        {
            Services.Log.Error($"Chapter {Game.currentLevelID} line {lineNum}: the dress-up activity was not opened: {reason}");
            return false;
        }

        // Two or three options use that many pages and a longer list is cut to four, so 6 options
        // give 4. The page and bar lists need at least this many entries.
        CounterLimit = outfits.Count is 2 or 3 ? outfits.Count : 4;
        for (var i = 0; i < CounterLimit; i++)
        {
            var outfit = outfits[i];
            if (outfit.Marked)
            {
                VazuCharactersBars[i].Picture = simpleDressImage;
            }

            // Outfit numbers start at 1 and the picture list at 0, so outfit 3 takes entry 2. The
            // validation above has ruled out null and out-of-range numbers for each option this
            // loop reaches.
            VazuDressSprites[i].Picture = panel.vazuDressesSprite[outfit.Outfit!.Value - 1];
        }

        panel.vazuExpression.Picture = panel.vazuExpressionSprites[0];
        ShowCurrentHairOnDressPages();
        TurnOffAllCharacters();
        panel.optionsPopup.SetActive(false);
        panel.current_box.SetActive(false);
        DressUpActivity.SetActive(true);
        HairStyleActivity.SetActive(false);
        DressUpGems.Text = Saved.Total_Gems.ToString(CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>
    /// Hides the pages first, so that ShowPage leaves at most one visible. With a CounterLimit of
    /// 3, a press on page 1 moves to page 2, the last, and removes the next button.
    /// </summary>
    public void DressupNextButtonClicked()
    {
        HideAll(VazuDressSprites);
        if (counter < CounterLimit)
        {
            counter++;
            if (counter == CounterLimit - 1)
            {
                nextDressupBtn.SetActive(false);
            }

            backDressupBtn.SetActive(true);
        }

        ShowPage(VazuDressSprites, counter);
    }

    /// <summary>
    /// Mirrors the next button: from page 1 the counter falls to 0 and the back button goes, while
    /// the next button returns because a later page now exists.
    /// </summary>
    public void DressupPreviousButtonClicked()
    {
        HideAll(VazuDressSprites);
        if (counter >= 0)
        {
            counter--;
            if (counter == 0)
            {
                backDressupBtn.SetActive(false);
            }

            nextDressupBtn.SetActive(true);
        }

        ShowPage(VazuDressSprites, counter);
    }

    /// <summary>A tap on an outfit page: the page's picture name is the outfit number.</summary>
    public void OnDressedCharClicked(Element obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        // The pictures OpenDressup puts on the pages must have whole numbers as names, since
        // int.Parse throws on anything else. The number goes on as it is, with no 1 taken off.
        Runtime.PickOutfit(int.Parse(((ImageElement)obj).PictureName, NumberStyles.Integer, CultureInfo.InvariantCulture));
    }

    /// <summary>The page the player sees now, for the driver and the layout.</summary>
    public void OnShownDressClicked() => OnDressedCharClicked(VazuDressSprites[Math.Clamp(counter, 0, VazuDressSprites.Count - 1)]);

    void IChapterView.CloseDressup() => DressUpActivity.SetActive(false);

    /// <summary>
    /// Here entry is an index from 0 into the dress pictures, not an outfit number. All the
    /// hairstyle pages get the same outfit, so they differ only in hair.
    /// </summary>
    void IChapterView.ShowOutfitOnPreviews(int entry)
    {
        foreach (var page in HairActivityDress)
        {
            page.Picture = panel.vazuDressesSprite[entry];
        }
    }

    /// <summary>
    /// Changes the heroine's own figure and leaves the preview pages alone. An entry outside the
    /// picture list throws before the figure is touched.
    /// </summary>
    void IChapterView.DressHeroine(int entry)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(entry);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(entry, panel.vazuDressesSprite.Count);
        panel.vazu.Picture = panel.vazuDressesSprite[entry];
    }

    void IChapterView.OpenHairstyles()
    {
        Services.Singletons.Find<AdsManager>()?.HideBannerAd();
        HairstylesUpGems.Text = Saved.Total_Gems.ToString(CultureInfo.InvariantCulture);
        DressUpActivity.SetActive(false);
        HairStyleActivity.SetActive(true);
        TurnOffAllCharacters();
        panel.current_box.SetActive(false);
        // The saved outfit is used directly as an index from 0. It is checked once ahead of the
        // loop, so a bad value throws before a page has been given a new picture.
        var outfit = Saved.VazuDress;
        ArgumentOutOfRangeException.ThrowIfNegative(outfit);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(outfit, panel.vazuDressesSprite.Count);
        foreach (var page in HairActivityDress)
        {
            page.Picture = panel.vazuDressesSprite[outfit];
        }
    }

    void IChapterView.CloseHairstyles() => HairStyleActivity.SetActive(false);

    void IChapterView.ShowHair(int hairstyle) => ShowHair(hairstyle);

    /// <summary>
    /// The limits are fixed at four pages, 0 to 3, where the dress-up counter uses CounterLimit.
    /// From page 2 the counter becomes 3 and the next button is hidden.
    /// </summary>
    public void HairStyleNextButtonClicked()
    {
        HideAll(HairActivityDress);
        if (counterHairStyles <= 3)
        {
            counterHairStyles++;
            if (counterHairStyles == 3)
            {
                nextHairstyleBtn.SetActive(false);
            }

            backHairstyleBtn.SetActive(true);
        }

        ShowPage(HairActivityDress, counterHairStyles);
    }

    public void HairStylePreviousButtonClicked()
    {
        HideAll(HairActivityDress);
        if (counterHairStyles >= 0)
        {
            counterHairStyles--;
            if (counterHairStyles == 0)
            {
                backHairstyleBtn.SetActive(false);
            }

            nextHairstyleBtn.SetActive(true);
        }

        ShowPage(HairActivityDress, counterHairStyles);
    }

    /// <summary>A tap on a hairstyle page, passing its hairstyle number 1 to 4.</summary>
    public void OnHairClicked(int value) => Runtime.PickHairstyle(value);

    /// <summary>The page the player sees now, for the driver.</summary>
    public void OnShownHairClicked() => OnHairClicked(Math.Clamp(counterHairStyles, 0, 3) + 1);

    /// <summary>The outfit previews wear the heroine's own hairstyle, so she looks like herself in them.</summary>
    private void ShowCurrentHairOnDressPages()
    {
        // A saved number outside 0 to 3 is pulled to the nearest end, so 5 gives picture 3,
        // whereas ShowHair falls back to the first hairstyle. Pages without an image child called
        // "Hair" are skipped.
        var hair = Math.Clamp(Services.Preferences.Get(SaveKeys.VazuHairs), 0, 3);
        foreach (var page in VazuDressSprites)
        {
            if (page.Find("Hair") is ImageElement overlay)
            {
                overlay.Picture = "Characters/Vazu/Hair/" + hair.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>
    /// Only the first four options are checked, because OpenDressup shows no more than that; a bad
    /// fifth one does not stop the activity. An outfit number must be present and lie between 1 and
    /// the number of dress pictures. The reason is text for the caller's error log and is empty on
    /// success.
    /// </summary>
    private bool DressupOptionsAreValid(IReadOnlyList<OutfitOption> outfits, out string reason)
    {
        if (outfits.Count < 2)
        {
            reason = "it offers fewer than two outfits";
            return false;
        }

        foreach (var outfit in outfits.Take(4))
        {
            if (outfit.Outfit is not { } k || k < 1 || k > panel.vazuDressesSprite.Count)
            {
                reason = $"\"{outfit.Raw}\" is not one of the heroine's outfits";
                return false;
            }
        }

        reason = "";
        return true;
    }

    private void RestoreHairstyleBar() => VazuPremierHairsBar.Picture = simpleDressImage;

    /// <summary>After the first line: the saved hairstyle on the heroine and the gem counters of both activities.</summary>
    private void RestoreHairstyle()
    {
        ShowHair(Services.Preferences.Get(SaveKeys.VazuHairs));
        var gems = Saved.Total_Gems.ToString(CultureInfo.InvariantCulture);
        DressUpGems.Text = gems;
        HairstylesUpGems.Text = gems;
    }

    /// <summary>
    /// Serves both the saved hairstyle and a newly shown one. An index outside the list is logged
    /// and replaced by 0, so the list needs at least one overlay. Turning the whole list off before
    /// one is turned on keeps two hairstyles from showing together.
    /// </summary>
    private void ShowHair(int index)
    {
        if (index < 0 || index >= VazuHairSprites.Count)
        {
            Services.Log.Error($"Saved hairstyle {index} is not one of the heroine's hairstyles; the first is shown");
            index = 0;
        }

        foreach (var hair in VazuHairSprites)
        {
            hair.SetActive(false);
        }

        VazuHairSprites[index].SetActive(true);
    }

    private static void HideAll<T>(List<T> pages) where T : Element
    {
        foreach (var page in pages)
        {
            page.SetActive(false);
        }
    }

    /// <summary>Shows one page; the counters may stand one past either end, where no page exists.</summary>
    private static void ShowPage<T>(List<T> pages, int index) where T : Element
    {
        if (index >= 0 && index < pages.Count)
        {
            pages[index].SetActive(true);
        }
    }
}
