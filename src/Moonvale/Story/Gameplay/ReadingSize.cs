using System.Numerics;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Text;
using Moonvale.Save;

namespace Moonvale.Story.Gameplay;

/// <summary>Which edge of a growing box stays where the layout put it.</summary>
internal enum Growth
{
    /// <summary>The bottom edge stays: the box grows upwards (the speech box at the foot of the screen).</summary>
    Up,

    /// <summary>The top edge stays: the box grows downwards (the notice under the top bar).</summary>
    Down,

    /// <summary>The centre stays.</summary>
    Centre,

    /// <summary>The centre stays, unless the box would reach the top bar: then it keeps below it.</summary>
    UnderBar,
}

/// <summary>
/// The story's texts at the reader's text size: each box's font scaled, its width that of the box table at the
/// size, and its height grown to the lines its text takes, up to the table's height, so a larger text wraps
/// again and is never cut; a short line keeps the box the layout gave it. At the normal size nothing is touched.
/// </summary>
internal sealed class ReadingSize(ITextMeasure? measure)
{
    /// <summary>The lowest edge of the gameplay screen's top bar: a growing box stays under it.</summary>
    public const float TopBarEdge = 422;

    /// <summary>Room kept under a grown text's last line where the box has it, as a box at the normal size has under a full one.</summary>
    private const float Slack = 14;

    private readonly List<GrowingBox> boxes = [];
    private readonly Dictionary<ImageElement, GrowingBox> choices = [];

    public TextSize Size { get; private set; } = TextSize.Normal;

    /// <summary>
    /// Grows <paramref name="frame"/> with its texts, all shown in <paramref name="table"/>'s box; the picture's
    /// <paramref name="edges"/> keep their size, so corners and tails are not drawn out; <paramref name="plate"/>
    /// keeps to its top corner.
    /// </summary>
    public void Add(TextBoxSize table, ImageElement frame, PictureEdges edges, IReadOnlyList<TextElement> texts, Growth growth, Element? plate = null)
    {
        var box = new GrowingBox(this, table, frame, edges, texts, growth, plate);
        boxes.Add(box);
        foreach (var text in texts)
        {
            text.TextChanged += _ => box.Fit();
        }
    }

    /// <summary>
    /// Sets a choice button to the size for the choice it shows now. A button is shown again for later choices, so
    /// it keeps its box: it grows from its size as built, not from the size the last choice gave it.
    /// </summary>
    public void FitChoice(ImageElement button, TextElement text)
    {
        if (!choices.TryGetValue(button, out var box))
        {
            box = new GrowingBox(this, TextBoxSize.Choice, button, new(60, 40, 60, 40), [text], Growth.Centre, null);
            choices.Add(button, box);
        }

        box.Fit();
    }

    /// <summary>Widens the panel behind a choice's buttons as much as the buttons grow, so they stand on it.</summary>
    public void FitChoicePanel(ImageElement choicePanel)
    {
        var wider = TextBoxSize.Choice.At(Size).Width - TextBoxSize.Choice.Width;
        choicePanel.Size += new Vector2(wider, 0);
        choicePanel.FixedEdges = Size == TextSize.Normal ? null : new(40, 40, 40, 40);
    }

    public void Apply(TextSize size)
    {
        if (size == Size)
        {
            return;
        }

        Size = size;
        Refit();
    }

    /// <summary>Fits every box again: after the story gave a box a picture of its own size, or the size changed.</summary>
    public void Refit()
    {
        foreach (var box in boxes)
        {
            box.Fit();
        }
    }

    /// <summary>The height of the lines <paramref name="text"/> takes in <paramref name="box"/>, at most the box's own.</summary>
    private float Needed(TextElement text, TextBoxSize box)
    {
        if (measure is null)
        {
            return box.Height;
        }

        var line = measure.LineHeight * box.FontSize;
        for (var height = line; height < box.Height; height += line)
        {
            if (TextBoxFit.Fits(measure, text.Text, box.Width, height, box.FontSize, text.Bold, text.Wrap, text.RightToLeft))
            {
                return height;
            }
        }

        return box.Height;
    }

    private sealed class GrowingBox
    {
        private readonly ReadingSize owner;
        private readonly TextBoxSize table;
        private readonly ImageElement frame;
        private readonly PictureEdges edges;
        private readonly IReadOnlyList<TextElement> texts;
        private readonly Growth growth;
        private readonly Element? plate;
        private readonly Vector2 plateAt;
        private Vector2 frameSize;
        private Vector2 frameAt;
        private Vector2 setSize;
        private Vector2 setAt;
        private bool grownOnce;

        public GrowingBox(ReadingSize owner, TextBoxSize table, ImageElement frame, PictureEdges edges, IReadOnlyList<TextElement> texts, Growth growth, Element? plate)
        {
            this.edges = edges;
            this.owner = owner;
            this.table = table;
            this.frame = frame;
            this.texts = texts;
            this.growth = growth;
            this.plate = plate;
            plateAt = plate is null ? default : new(MathF.Abs(plate.LocalPosition.X), plate.LocalPosition.Y);
            frameSize = setSize = frame.Size;
            frameAt = setAt = frame.LocalPosition;
        }

        public void Fit()
        {
            // The story sets a box's picture and its native size again on a new line: that is the size to grow from.
            if (frame.Size != setSize)
            {
                frameSize = frame.Size;
            }

            if (frame.LocalPosition != setAt)
            {
                frameAt = frame.LocalPosition;
            }

            if (owner.Size == TextSize.Normal && !grownOnce)
            {
                return;
            }

            grownOnce = true;
            var box = table.At(owner.Size);
            var height = table.Height;
            foreach (var text in texts.Where(t => t.Text.Length > 0))
            {
                height = Math.Max(height, Math.Min(owner.Needed(text, box) + Slack, box.Height));
            }

            var grown = new Vector2(box.Width - table.Width, height - table.Height);
            foreach (var text in texts)
            {
                text.Size = new(box.Width, height);
                text.FontSize = box.FontSize;
            }

            setSize = frame.Size = frameSize + grown;
            frame.FixedEdges = owner.Size == TextSize.Normal ? null : edges;
            var y = growth switch
            {
                Growth.Up => frameAt.Y + (grown.Y / 2),
                Growth.Down => frameAt.Y - (grown.Y / 2),
                Growth.UnderBar => Math.Min(frameAt.Y, TopBarEdge - (setSize.Y / 2)),
                _ => frameAt.Y,
            };
            setAt = frame.LocalPosition = frameAt with { Y = y };
            if (plate is not null)
            {
                // The name plate keeps to the box's top corner on the speaker's side, as wide as its own grown text.
                var side = plate.LocalPosition.X < 0 ? -1 : 1;
                var plateGrowth = TextBoxSize.NamePlate.At(owner.Size).Width - TextBoxSize.NamePlate.Width;
                plate.LocalPosition = new(side * (plateAt.X + ((grown.X - plateGrowth) / 2)), plateAt.Y + (grown.Y / 2));
            }
        }
    }
}
