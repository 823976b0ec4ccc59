/*
 * Turns a line's options into buttons and carries out the one pressed. An option reads
 * "text:kind,argument": CreateButtons splits it at the colons into a label and an action, and
 * PickOption later splits the action at the commas. A pick hides the popup but leaves the buttons
 * in the list, and the next CreateButtons destroys them before it builds its own. The kinds "line"
 * and "dress" call ShowDialogue and then add one to lineNum, while "scene" loads a scene.
 */
using System.Globalization;
using Moonvale.Platform.Elements;
using Moonvale.Services.Ads;

namespace Moonvale.Story.Gameplay;

/// <summary>Choices: one button per option, stacked on the options popup; a pick jumps, dresses the heroine or loads a scene.</summary>
public sealed partial class DialogueManager
{
    /// <summary>
    /// The buttons built so far for the current choice; ClearButtons reaches their elements through
    /// this list.
    /// </summary>
    public List<ChoiceButton> buttons = [];

    /// <summary>Builds a new choice button (the layout's template).</summary>
    public Func<ButtonElement> choiceBox = null!;

    public string simpleChoiceBtnImage = "UI/ChoiceButton";

    /// <summary>Choices a line can offer: a fifth button would stand above the top of the screen.</summary>
    public const int MaxChoices = 4;

    public void CreateButtons()
    {
        Services.Singletons.Find<AdsManager>()?.HideBannerAd();
        // A choice that leads straight to another choice would otherwise leave the first one's buttons on screen.
        ClearButtons();
        var n = options.Count;
        if (n > MaxChoices)
        {
            // A damaged line can carry thousands; a button for each would bring the game to a crawl.
            Services.Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"Chapter {Game.currentLevelID} line {lineNum} offers {n} choices; only the first {MaxChoices} are shown"));
            n = MaxChoices;
        }

        panel.optionsPopup.LocalPosition = default;
        panel.optionsPopup.Size = new(552, n == 2 ? 590 : 745);
        for (var i = 0; i < n; i++)
        {
            var option = options[i];
            var colon = option.IndexOf(':', StringComparison.Ordinal);
            if (colon < 0)
            {
                // Thrown before choiceBox is called, so the bad option leaves no element behind.
                // Buttons built before it are already in the list and go with the next
                // ClearButtons.
                throw new FormatException($"option \"{option}\" has no \":\" between its text and its action");
            }

            var element = choiceBox();
            // "Go home_PREMIUM_05:line,12" gives the label "Go home" and the action "line,12".
            var text = WithoutMarker(option[..colon]);
            element.Picture = simpleChoiceBtnImage;
            var button = element.AddBehaviour(new ChoiceButton());
            if (IsArabic)
            {
                button.SetRightToLeftText(GetArabicText(text));
            }
            else
            {
                button.SetText(text);
            }

            var rest = option[(colon + 1)..];
            var secondColon = rest.IndexOf(':', StringComparison.Ordinal);
            // A second colon ends the action: "line,12:x" is stored as "line,12".
            button.SetOption(secondColon < 0 ? rest : rest[..secondColon]);
            button.box = this;
            element.OnPress = button.ParseOption;
            Element.Add(element);
            // Three buttons stand at -200, 0 and 200. Other counts start at -110, so two stand at
            // -110 and 90, and four reach up to 490.
            element.LocalPosition = new(0, (n == 3 ? -200 : -110) + 200 * i);
            element.LocalScale = System.Numerics.Vector3.One;
            buttons.Add(button);
        }

        TurnOffAllCharacters();
        panel.optionsPopup.SetActive(true);
        panel.current_box.SetActive(false);
    }

    public void ClearButtons()
    {
        if (buttons.Count == 0)
        {
            return;
        }

        foreach (var button in buttons)
        {
            button.Element.Destroy();
        }

        buttons.Clear();
    }

    /// <summary>Carries out a pressed choice button's option.</summary>
    internal void PickOption(ChoiceButton button)
    {
        // "line,12,x" splits into the kind "line" and the argument "12". An action without a comma
        // throws while the popup is still open; an unknown kind closes the popup and does nothing
        // more.
        var comma = button.option.IndexOf(',', StringComparison.Ordinal);
        if (comma < 0)
        {
            throw new FormatException("the action has no \",\" between its kind and its argument");
        }

        var kind = button.option[..comma];
        var argument = button.option[(comma + 1)..];
        var secondComma = argument.IndexOf(',', StringComparison.Ordinal);
        if (secondComma >= 0)
        {
            argument = argument[..secondComma];
        }

        panel.optionsPopup.SetActive(false);
        playerTalking = false;
        switch (kind)
        {
            case "line":
                // With "line,12", ShowDialogue starts with lineNum at 12 and one is added after it
                // returns. Adding first would start it at 13.
                lineNum = int.Parse(argument, NumberStyles.Integer, CultureInfo.InvariantCulture);
                ShowDialogue();
                lineNum += 1;
                var text = button.Text;
                // The button's label decides here, not its action: the school stores 1, the
                // funfair 2, and other labels leave the saved value alone.
                if (text.Contains("Take him to see your School", StringComparison.Ordinal))
                {
                    Saved.Chapter4LastChoice = 1;
                }
                else if (text.Contains("Take him to see Funfair", StringComparison.Ordinal))
                {
                    Saved.Chapter4LastChoice = 2;
                }

                break;
            case "scene":
                Services.Scenes.LoadScene("Scene" + argument);
                break;
            case "dress":
                // This number counts from 0, unlike the dress-up options, which count from 1:
                // "dress,2" shows entry 2. The picture changes but the outfit is not saved.
                var entry = int.Parse(argument, NumberStyles.Integer, CultureInfo.InvariantCulture);
                ArgumentOutOfRangeException.ThrowIfNegative(entry);
                ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(entry, panel.vazuDressesSprite.Count);
                panel.vazu.Picture = panel.vazuDressesSprite[entry];
                ShowDialogue();
                lineNum += 1;
                break;
        }
    }

    /// <summary>Cuts a "_PREMIUM_NN" (NN 00 to 10) or "_PREMIUM" marker off the end of an option's text.</summary>
    internal static string WithoutMarker(string text)
    {
        for (var i = 0; i <= 10; i++)
        {
            if (text.Contains("_PREMIUM_" + i.ToString("00", CultureInfo.InvariantCulture), StringComparison.Ordinal))
            {
                // "Kiss_PREMIUM_05" splits into "Kiss", "PREMIUM" and "05", so piece 2 has to be
                // the number. An underscore in the text itself, as in "A_B_PREMIUM_05", puts
                // "PREMIUM" in that place and throws.
                var pieces = text.Split('_');
                if (pieces.Length < 3 || !int.TryParse(pieces[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                {
                    throw new FormatException($"the marker of \"{text}\" is not followed by a number");
                }

                // The numbered marker is 11 characters long, the plain one below 8; both are cut
                // by length, so they must end the text.
                return text.Length >= 11 ? text[..^11] : "";
            }
        }

        return text.Contains("_PREMIUM", StringComparison.Ordinal) ? text[..^8] : text;
    }
}
