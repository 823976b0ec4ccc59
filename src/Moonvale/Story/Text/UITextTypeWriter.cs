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

    public bool IsTyping => IsInvoking(StepName) || IsInvoking(nameof(FinishTyping));

    /// <summary>Stops typing in progress and types <paramref name="storyToType"/> from its start; the first unit shows at once.</summary>
    public void StartTyping(string storyToType)
    {
        ArgumentNullException.ThrowIfNull(storyToType);
        CancelInvoke(StepName);
        CancelInvoke(nameof(FinishTyping));
        story = storyToType;
        typing = storyToType;
        shown = 0;
        txt.VisibleLength = 0;
        txt.Text = storyToType;
        if (typing.Length == 0)
        {
            FinishTyping();
            return;
        }

        TypeNext();
    }

    private void TypeNext()
    {
        shown++;
        txt.VisibleLength = shown;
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
    }
}

/// <summary>The interpreter's typing flag, cleared when a typewriter finishes.</summary>
public interface ITypingObserver
{
    bool isTyping { get; set; }
}
