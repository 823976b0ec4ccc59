using System.Globalization;
using Moonvale.Platform.Elements;
using Moonvale.Services.Ads;
using Moonvale.Story.Reading;
using Moonvale.Story.Runtime;

namespace Moonvale.Story.Gameplay;

/// <summary>Choices: one button per option, stacked top down on the options popup above the question; a pick jumps, dresses the heroine or loads a scene.</summary>
public sealed partial class DialogueManager
{
    /// <summary>The buttons of the choice on screen, in the script's order of its options.</summary>
    public List<ChoiceButton> buttons = [];

    /// <summary>Every choice button made on this screen, in the order made; a choice shows the first of them again instead of making new ones.</summary>
    private readonly List<ChoiceButton> madeButtons = [];

    /// <summary>Builds a new choice button (the layout's template).</summary>
    public Func<ButtonElement> choiceBox = null!;

    public string simpleChoiceBtnImage = "UI/ChoiceButton";

    /// <summary>Choices a line can offer: a fifth button would stand above the top of the screen.</summary>
    public const int MaxChoices = 4;

    /// <summary>Presses choice button <paramref name="option"/> (counted from 0), as a tap on it does; for driver files.</summary>
    public void ChooseOption(int option)
    {
        if (!playerTalking || option < 0 || option >= buttons.Count)
        {
            throw new InvalidOperationException($"no choice with an option {option} is offered (line {lineNum - 1})");
        }

        buttons[option].ParseOption();
    }

    public void ClearButtons()
    {
        if (buttons.Count == 0)
        {
            return;
        }

        foreach (var button in buttons)
        {
            button.Element.SetActive(false);
        }

        buttons.Clear();
    }

    void IChapterView.ShowChoice(IReadOnlyList<ChoiceOption> offered)
    {
        if (Voicing)
        {
            Say(string.Join(" ", offered.Select((o, n) => string.Create(CultureInfo.InvariantCulture, $"{n + 1}. {o.Shown}."))));
        }

        Services.Singletons.Find<AdsManager>()?.HideBannerAd();
        // A choice that leads straight to another choice would otherwise leave the first one's buttons on screen.
        ClearButtons();
        var n = offered.Count;
        if (n > MaxChoices)
        {
            // A damaged line can carry thousands; a button for each would bring the game to a crawl.
            Services.Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"Chapter {Game.currentLevelID} line {lineNum} offers {n} choices; only the first {MaxChoices} are shown"));
            n = MaxChoices;
        }

        panel.optionsPopup.LocalPosition = default;
        panel.optionsPopup.Size = new(552, n == 2 ? 590 : 745);
        readingSize.FitChoicePanel(panel.optionsPopup);
        for (var i = 0; i < n; i++)
        {
            var option = offered[i];
            if (option.Shown is not { } text)
            {
                throw new FormatException(option.BuildFault);
            }

            var button = i < madeButtons.Count ? madeButtons[i] : MakeChoiceButton();
            var element = (ButtonElement)button.Element;
            element.Picture = simpleChoiceBtnImage;
            button.choice = option;
            if (IsArabic)
            {
                button.SetRightToLeftText(GetArabicText(text));
            }
            else
            {
                button.SetText(text);
            }

            FitChoice(element);
            button.SetOption(option.Action!);
            element.SetActive(true);
            // Read from the top down, the first option highest.
            element.LocalPosition = new(0, (n == 3 ? -200 : -110) + (200 * (n - 1 - i)));
            element.LocalScale = System.Numerics.Vector3.One;
            buttons.Add(button);
        }

        // The text box stays, over the popup's foot, so the question stands below its answers: the choice's own
        // empty text is taken as handed over, and the box keeps the question.
        tempTyping = true;
        TurnOffAllCharacters();
        panel.namePlate.SetActive(false);
        panel.optionsPopup.SetActive(true);
    }

    private ChoiceButton MakeChoiceButton()
    {
        var element = choiceBox();
        var button = element.AddBehaviour(new ChoiceButton { box = this });
        element.OnPress = button.ParseOption;
        Element.Add(element);
        madeButtons.Add(button);
        return button;
    }

    void IChapterView.CloseChoice()
    {
        panel.optionsPopup.SetActive(false);
        panel.namePlate.SetActive(true);

        // The line the pick leads to is typed afresh.
        tempTyping = false;
    }

    /// <summary>Carries out a pressed choice button's option.</summary>
    internal void PickOption(ChoiceButton button)
    {
        History.Add(HistoryKind.Choice, "", button.choice.Shown ?? "");
        Runtime.Choose(button.choice);
    }
}
