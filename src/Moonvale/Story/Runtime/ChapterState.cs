namespace Moonvale.Story.Runtime;

/// <summary>
/// What holds the story back from the next tap. Ready for a tap is <see cref="None"/>; more than one can stand at
/// once (the break every 30th line can start over a choice or an activity that is still open).
/// </summary>
[Flags]
public enum Waiting
{
    /// <summary>Ready for a tap.</summary>
    None = 0,

    /// <summary>A text is being typed.</summary>
    Typing = 1,

    /// <summary>A choice waits for a pick.</summary>
    Choosing = 2,

    /// <summary>An animation or the break overlay runs until its timed end.</summary>
    Animating = 4,

    /// <summary>The dress-up activity waits for an outfit.</summary>
    DressingUp = 8,

    /// <summary>The hairstyle activity waits for a hairstyle.</summary>
    PickingHairstyle = 16,

    /// <summary>The chapter is complete and its screen closes.</summary>
    Ended = 32,
}

/// <summary>The fields of the line on screen, as the interpreter copied them from its record (a value: a line shown makes no object).</summary>
public readonly record struct ShownLine(string Speaker, string Text, int Expression, string Side, string Box, IReadOnlyList<string> Options, int Background)
{
    public static readonly ShownLine None = new("", "", 0, "", "", [], 0);
}

/// <summary>
/// Everything that changes while a chapter plays, as one value: saving it and restoring it into a new runtime of
/// the same chapter carries the story on exactly as it would have gone. The reading position, the saved keys
/// and the resume all come from it. A value, so that the steps of a tap, each a changed copy, make no objects.
/// </summary>
public readonly record struct ChapterState
{
    public ChapterState()
    {
    }

    /// <summary>The chapter being played, 1 to 12.</summary>
    public int Chapter { get; init; }

    /// <summary>The next line to show; while the story rests, the line on screen is one less.</summary>
    public int Line { get; init; }

    public Waiting Waiting { get; init; }

    /// <summary>The line on screen.</summary>
    public ShownLine Shown { get; init; } = ShownLine.None;

    /// <summary>The options of the choice on screen.</summary>
    public IReadOnlyList<ChoiceOption> Offered { get; init; } = [];

    /// <summary>The outfits of the dress-up on screen.</summary>
    public IReadOnlyList<OutfitOption> Outfits { get; init; } = [];

    /// <summary>Whether the line's text has been handed to the typewriter (cleared to let the next line's text be typed).</summary>
    public bool TextHandedOver { get; init; }

    /// <summary>Whether the heroine's name has been put into the line's text.</summary>
    public bool NameSubstituted { get; init; }

    /// <summary>The 30-line marks passed in this chapter, mirrored in the saved "lineBreakCount".</summary>
    public int BreakCount { get; init; }

    /// <summary>The outfit index last picked in the dress-up activity; -1 until then.</summary>
    public int PickedOutfit { get; init; } = -1;

    /// <summary>What the story remembers: what the earlier chapters' choices noted and this chapter's so far.</summary>
    public Memory.StoryMemory Memory { get; init; } = Moonvale.Story.Memory.StoryMemory.Empty;

    /// <summary>The line saved as the reading position when the player leaves now.</summary>
    public int ReadingPosition => Line - 1;

    public bool Is(Waiting waiting) => (Waiting & waiting) != 0;
}
