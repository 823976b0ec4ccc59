using System.Globalization;
using System.Numerics;
using Moonvale.Platform.Elements;
using Moonvale.Save;
using Moonvale.Screens.Common;

namespace Moonvale.Screens.Hub;

/// <summary>
/// The collection popup: the letters and cards found in the story, paged one at a time. Only the highest item
/// number shown is saved, so every item before it in the collection order counts as found too.
/// </summary>
public sealed partial class LevelSelectionPanel
{
    public ImageElement LetterItemsSprite = null!;
    public Element LetterPopup = null!;
    public Element nextLettersBtn = null!;
    public Element backLettersBtn = null!;
    public Element ItemsPopup = null!;
    public Element CardsPopup = null!;
    public ImageElement CardsItemsSprite = null!;
    public Element nextCardsBtn = null!;
    public Element backCardsBtn = null!;

    /// <summary>The collection popup's body: it grows from nothing each time the popup opens.</summary>
    public Element ItemsPopupButton = null!;

    /// <summary>Letter item numbers in collection order.</summary>
    public int[] LettersList = [.. Collectibles.Letters];

    /// <summary>Card item numbers in collection order.</summary>
    public int[] CardsList = [.. Collectibles.Cards];

    /// <summary>The hint bubble about new letters and cards: shown while the collection holds some not yet looked at.</summary>
    public Element LettersBtnNewsPopup = null!;

    /// <summary>How many letters are found, or -1 for none.</summary>
    public int unlockedLettersItems = -1;

    /// <summary>How many cards are found, or -1 for none.</summary>
    public int unlockedCardsItems = -1;

    /// <summary>The position viewed on the open page, shared by both pages.</summary>
    public int currItemNo = -1;

    public void OnItemsButtonClicked()
    {
        ItemsPopupButton.LocalScale = Vector3.Zero;
        ItemsPopup.SetActive(true);
        LettersBtnNewsPopup.SetActive(false);
        var prefs = Services.Preferences;
        if (HasNewItems())
        {
            prefs.Set(SaveKeys.LettersSeen, unlockedLettersItems);
            prefs.Set(SaveKeys.CardsSeen, unlockedCardsItems);
        }
    }

    public void OnLettersButtonClicked()
    {
        currItemNo = -1;
        CardsPopup.SetActive(false);
        LetterPopup.SetActive(true);
        OnLettersItemNext();
    }

    public void OnCardsButtonClicked()
    {
        currItemNo = -1;
        LetterPopup.SetActive(false);
        CardsPopup.SetActive(true);
        OnCardsItemNext();
    }

    public void OnLettersItemNext() => Next(LettersList, unlockedLettersItems, LetterItemsSprite, nextLettersBtn, backLettersBtn);

    public void OnCardsItemNext() => Next(CardsList, unlockedCardsItems, CardsItemsSprite, nextCardsBtn, backCardsBtn);

    public void OnLettersItemBack() => Back(LettersList, unlockedLettersItems, LetterItemsSprite, nextLettersBtn, backLettersBtn);

    public void OnCardsItemBack() => Back(CardsList, unlockedCardsItems, CardsItemsSprite, nextCardsBtn, backCardsBtn);

    public void OnItemsCross()
    {
        LetterPopup.SetActive(false);
        CardsPopup.SetActive(false);
        ItemsPopup.SetActive(false);
    }

    public void onLettersCross() => LettersBtnNewsPopup.SetActive(false);

    /// <summary>The number of found items: the saved highest number's place in the collection order, or -1.</summary>
    public static int CountUnlocked(int[] collection, int highestShown)
    {
        ArgumentNullException.ThrowIfNull(collection);
        var position = Array.IndexOf(collection, highestShown);
        return position < 0 ? -1 : position + 1;
    }

    private void CountUnlockedItems()
    {
        unlockedLettersItems = CountUnlocked(LettersList, Game.persistentData.UnlockedLettersNum);
        unlockedCardsItems = CountUnlocked(CardsList, Game.persistentData.UnlockedCardsNum);
        LettersBtnNewsPopup.SetActive(HasNewItems());
    }

    /// <summary>Whether a letter or a card was found since the collection was last opened.</summary>
    private bool HasNewItems()
    {
        var prefs = Services.Preferences;
        return unlockedLettersItems > prefs.Get(SaveKeys.LettersSeen) || unlockedCardsItems > prefs.Get(SaveKeys.CardsSeen);
    }

    private void Next(int[] collection, int unlocked, ImageElement sprite, Element next, Element back)
    {
        // Forward is offered only while a later item exists.
        if (currItemNo + 1 >= collection.Length)
        {
            return;
        }

        currItemNo++;
        if (currItemNo == collection.Length - 1)
        {
            next.SetActive(false);
        }

        back.SetActive(true);
        var found = ShowItem(collection, unlocked, sprite);
        if (found)
        {
            LogPosition();
        }

        if (currItemNo == 0)
        {
            back.SetActive(false);
            next.SetActive(true);
        }
    }

    private void Back(int[] collection, int unlocked, ImageElement sprite, Element next, Element back)
    {
        if (currItemNo <= 0)
        {
            return;
        }

        currItemNo--;
        if (currItemNo == 0)
        {
            back.SetActive(false);
        }

        next.SetActive(true);
        ShowItem(collection, unlocked, sprite);
        LogPosition();
    }

    /// <summary>Shows the item at the viewed position, found or locked; returns whether it is found.</summary>
    private bool ShowItem(int[] collection, int unlocked, ImageElement sprite)
    {
        var found = currItemNo < unlocked;
        var item = collection[currItemNo];
        sprite.Picture = "Inventory/" + item.ToString(CultureInfo.InvariantCulture) + (found ? "" : "_locked");
        sprite.SetNativeSize();
        ItemWords.Show(sprite, ItemWords.Collection, item, found, Services);
        return found;
    }

    private void LogPosition() => Services.Log.Debug("Counter " + currItemNo.ToString(CultureInfo.InvariantCulture));
}
