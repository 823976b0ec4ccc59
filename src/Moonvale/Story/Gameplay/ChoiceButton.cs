using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Story.Runtime;

namespace Moonvale.Story.Gameplay;

/// <summary>One choice button: its text and the action of its option ("line,120", "dress,4", "scene,2").</summary>
public sealed class ChoiceButton : Behaviour
{
    /// <summary>The action part of the option.</summary>
    public string option = "";

    public DialogueManager box = null!;

    /// <summary>The whole option, as the chapter's loading split it.</summary>
    internal ChoiceOption choice = ChoiceOption.Parse("");

    public string Text => ((ButtonElement)Element).Find("Text") is TextElement t ? t.Text : "";

    public void SetText(string newText)
    {
        if (Element.Find("Text") is TextElement text)
        {
            // A button is used again for later choices, maybe after an Arabic one.
            text.RightToLeft = false;
            text.Text = newText;
        }
    }

    /// <summary>Sets a text prepared for right-to-left display and has the button draw it right to left.</summary>
    public void SetRightToLeftText(string newText)
    {
        if (Element.Find("Text") is TextElement text)
        {
            ArabicText.Show(text, newText);
        }
    }

    public void SetOption(string newOption) => option = newOption;

    /// <summary>The button's press: carries out its option. A malformed option is logged; the choice stays or the story waits.</summary>
    public void ParseOption()
    {
        try
        {
            box.PickOption(this);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException or InvalidOperationException)
        {
            Services.Log.Error($"Choice \"{Text}\" could not be carried out ({option}): {e.Message}");
        }
    }
}
