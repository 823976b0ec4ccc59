using Moonvale.Lang;
using Moonvale.Platform.Elements;

namespace Moonvale.Story.Text;

/// <summary>
/// Reveals a text one UTF-16 unit at a time on its text element, waiting <see cref="speed"/> seconds of game
/// time after each, so typing stands still while the game is paused. Typing cannot be skipped. The element holds
/// the whole text from the start and shows a growing part of it, which costs nothing per letter.
/// </summary>
public sealed class UITextTypeWriter : Behaviour
{
    private const string StepName = "TypeNext";
    private string typing = "";
    private int shown;
    private bool rightToLeft;
    private readonly Action typeNext;
    private readonly Action finishTyping;

    public UITextTypeWriter()
    {
        // Made once: a method group passed to Invoke would be a new delegate for every letter.
        typeNext = TypeNext;
        finishTyping = FinishTyping;
    }

    /// <summary>Seconds after each unit; a setting of the layout.</summary>
    public float speed = 0.03f;

    /// <summary>The element typed into: the typewriter's own.</summary>
    public TextElement txt => (TextElement)Element;

    /// <summary>The text being typed.</summary>
    public string story { get; set; } = "";

    /// <summary>Told when typing ends; set on the gameplay screen, none on the synopsis and end screens.</summary>
    public ITypingObserver? dialogueManager;

    /// <summary>Runs when the last letter has been shown for one step.</summary>
    public Action? typingFinished;

    public bool IsTyping => IsInvoking(StepName) || IsInvoking(nameof(FinishTyping));

    /// <summary>Whether every letter of the text is shown.</summary>
    public bool IsDone => !IsTyping && shown >= typing.Length;

    /// <summary>Stops typing in progress and types <paramref name="storyToType"/> from its start; the first unit shows at once.</summary>
    public void StartTyping(string storyToType) => Start(storyToType, false);

    /// <summary>
    /// Types an Arabic text in reading order: it grows from the right, shaped and put in display order again
    /// after each letter, so letters join as they come.
    /// </summary>
    public void StartTypingRightToLeft(string storyToType) => Start(storyToType, true);

    private void Start(string storyToType, bool inRightToLeft)
    {
        ArgumentNullException.ThrowIfNull(storyToType);
        CancelInvoke(StepName);
        CancelInvoke(nameof(FinishTyping));
        story = storyToType;
        typing = storyToType;
        shown = 0;
        rightToLeft = inRightToLeft;
        txt.RightToLeft = inRightToLeft;
        txt.VisibleLength = inRightToLeft ? int.MaxValue : 0;
        txt.Text = inRightToLeft ? "" : storyToType;
        if (typing.Length == 0)
        {
            FinishTyping();
            return;
        }

        TypeNext();
    }

    /// <summary>Shows the rest of the text at once and finishes, as its last letter would.</summary>
    public void ShowAll()
    {
        if (!IsTyping)
        {
            return;
        }

        CancelInvoke(StepName);
        CancelInvoke(nameof(FinishTyping));
        shown = typing.Length;
        if (rightToLeft)
        {
            txt.Text = ArabicText.Display(typing);
        }
        else
        {
            txt.VisibleLength = shown;
        }

        FinishTyping();
    }

    private void TypeNext()
    {
        shown++;
        if (rightToLeft)
        {
            // A surrogate pair is typed whole.
            if (shown < typing.Length && char.IsHighSurrogate(typing[shown - 1]))
            {
                shown++;
            }

            txt.Text = ArabicText.Display(typing[..shown]);
        }
        else
        {
            txt.VisibleLength = shown;
        }

        if (shown < typing.Length)
        {
            Invoke(StepName, speed, typeNext);
        }
        else
        {
            Invoke(nameof(FinishTyping), speed, finishTyping);
        }
    }

    private void FinishTyping()
    {
        if (Services.Trace.Enabled)
        {
            Services.Trace.Write("typed", ("element", Element.Name), ("text", typing));
        }

        if (dialogueManager is not null)
        {
            dialogueManager.isTyping = false;
        }

        typingFinished?.Invoke();
    }
}

/// <summary>The interpreter's typing flag, cleared when a typewriter finishes.</summary>
public interface ITypingObserver
{
    bool isTyping { get; set; }
}
