/*
 * Checks how the boxes of the gameplay screen follow the reader's text size. Each test opens a
 * short script in a ScriptFixture, measures elements, changes the size through SetSize and
 * measures again after some game time has passed. Frames and their texts are looked up by Find,
 * while the speech box, name plate and choice buttons are reached through the fixture's panel and
 * flow. Measurements of the normal size must be taken before the first SetSize call, since they
 * are what later sizes are compared with.
 */
using Moonvale.Platform.Elements;
using Moonvale.Save;
using Moonvale.Story.Gameplay;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Story;

/// <summary>The story's texts at a larger text size: boxes grow with their texts, stay on screen, and come back as built at the normal size.</summary>
public sealed class TextSizeTests
{
    /// <summary>A line of the game that fills the speech box at the normal size.</summary>
    private const string Long = "She'd have been at the end of this platform, waving a tea towel. She always brought a tea towel. Nobody ever knew why.";

    /// <summary>A long text of each kind of box, with the box's frame and text as the layout built them.</summary>
    public static TheoryData<string, string, TextBoxSize> Boxes() => new()
    {
        { $"Kris;{Long};0;L;Dialogue", "current_box/dialogueBox", TextBoxSize.Speech },
        { $"Kris;{Long};0;R;Thinking", "current_box/dialogueBox", TextBoxSize.Speech },
        { $"Narrator;{Long} The stationmaster asked her every summer.", "NarrativePopup/narrativeText", TextBoxSize.Narrator },
        { $"Popup;{Long}", "Popup/popupText", TextBoxSize.Popup },
        { "HeadsUp;Damien will remember that you stood up for him today.", "HeadsupPopup/HeadsupText", TextBoxSize.HeadsUp },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void At_the_largest_size_a_box_grows_with_its_text_on_screen_and_is_as_built_again_at_the_normal_size(string line, string path, TextBoxSize table)
    {
        using var f = new ScriptFixture(line, "Kris;Hello.;0;L;Dialogue", "EndChapter;1");
        var (frame, text) = Find(f, path);
        // Taken before any size change; the last assertion compares the same four values with this
        // tuple, in the same order.
        var built = (frame.Size, frame.LocalPosition, text.Size, text.FontSize);
        // The height the frame has beyond its text. It must stay the same when both grow, so a
        // frame of 200 around a text of 150 must be 250 high once the text needs 200.
        var margin = frame.Size.Y - text.Size.Y;

        SetSize(f, TextSize.Largest);

        // The text is drawn at the full larger size (not shrunk back to fit), in a box grown as much as it.
        Assert.Equal(table.At(TextSize.Largest).FontSize, text.FontSize);
        Assert.True(text.Size.Y > built.Item3.Y, $"the box kept its height {text.Size.Y}");
        Assert.Equal(margin, frame.Size.Y - text.Size.Y, 3);
        // Positions are treated as centres, so an edge lies half the height away: a frame at -400
        // that is 200 high reaches from -500 to -300.
        var top = frame.LocalPosition.Y + (frame.Size.Y / 2);
        var bottom = frame.LocalPosition.Y - (frame.Size.Y / 2);
        // The vertical bounds are -640 to 640, but the top may go no higher than the top bar's
        // edge; the 0.01 absorbs float rounding.
        Assert.InRange(top, -640, ReadingSize.TopBarEdge + 0.01f);
        Assert.InRange(bottom, -640, 640);
        Assert.InRange(frame.Size.X, 0, 720);

        SetSize(f, TextSize.Normal);

        Assert.Equal(built, (frame.Size, frame.LocalPosition, text.Size, text.FontSize));
    }

    [Fact]
    public void The_speech_box_grows_upwards_line_after_line_and_the_name_plate_keeps_to_the_speaker_s_top_corner()
    {
        using var f = new ScriptFixture($"Kris;{Long};0;L;Dialogue", $"Kris;{Long};0;R;Thinking", "EndChapter;1");
        var box = f.Panel.current_box;
        var plate = f.Panel.namePlate;
        // The bottom edge is recorded at the normal size, because it is the edge that must stay
        // put while the box grows upwards.
        var bottom = box.LocalPosition.Y - (box.Size.Y / 2);
        var height = box.Size.Y;

        SetSize(f, TextSize.Largest);
        // The plate is placed relative to the box's centre. For a speaker on the left its left
        // edge is 20 units inside the box's left edge: at a box width of 600 that is -300 + 20 =
        // -280.
        Assert.Equal(-box.Size.X / 2 + 20, plate.LocalPosition.X - (plate.Size.X / 2), 3);

        // The next line gives the box its picture at the picture's own size again, with the same words: it grows from there.
        f.TapWhenReady();
        f.Run.Do("wait 3");

        Assert.True(box.Size.Y > height, $"the box kept its height {box.Size.Y}");
        Assert.Equal(bottom, box.LocalPosition.Y - (box.Size.Y / 2), 3);
        // Half the box's height is its top edge, so the plate's centre must have moved up with
        // that edge.
        Assert.Equal(box.Size.Y / 2, plate.LocalPosition.Y, 3);
        // The second line has its speaker on the right, so the corner is mirrored: with a width of
        // 600 the plate's right edge is at 300 - 20 = 280.
        Assert.Equal(box.Size.X / 2 - 20, plate.LocalPosition.X + (plate.Size.X / 2), 3);
    }

    [Fact]
    public void Choice_buttons_grow_with_their_text_and_do_not_overlap()
    {
        using var f = new ScriptFixture("Kris;Home for good, then?;0;L;Dialogue",
            "Options;I am home, I think, at last, for the whole of the long summer:line,2;Just for the summer:line,2;Only to sell the house:line,2",
            "EndChapter;1");
        // The size is set before the tap that brings up the choice, so the buttons are first shown
        // at the larger size.
        SetSize(f, TextSize.Largest);
        f.TapWhenReady();
        f.Run.Do("wait 2");

        // Sorted from the top of the screen down, so index 0 is expected to be the long first
        // option and neighbours in the list are neighbours on screen.
        var buttons = f.Flow.buttons.Select(b => b.Element).OrderByDescending(b => b.LocalPosition.Y).ToList();
        Assert.Equal(3, buttons.Count);
        Assert.All(buttons, b => Assert.Equal(TextBoxSize.Choice.At(TextSize.Largest).FontSize, ((TextElement)b.Find("Text")!).FontSize));
        Assert.True(buttons[0].Size.Y > buttons[1].Size.Y, "the long option's button did not grow");
        Assert.True(f.Panel.optionsPopup.Size.X >= buttons[0].Size.X, "the buttons stand out of the options panel");
        for (var i = 1; i < buttons.Count; i++)
        {
            // The distance between two centres less half of both heights is the free space between
            // them: centres 100 apart with heights 80 and 100 leave 100 - 90 = 10, and a negative
            // result is an overlap.
            var gap = buttons[i - 1].LocalPosition.Y - buttons[i].LocalPosition.Y - ((buttons[i - 1].Size.Y + buttons[i].Size.Y) / 2);
            Assert.True(gap > 0, $"options {i} and {i + 1} overlap by {-gap}");
        }
    }

    [Fact]
    public void A_choice_button_shown_again_for_a_later_choice_has_the_size_of_a_new_one()
    {
        // Jump targets count lines from 0, so both options of each choice lead to the line right
        // after it. Picking option 0 twice therefore walks through all three choices.
        using var f = new ScriptFixture("Kris;Home for good, then?;0;L;Dialogue",
            "Options;For the summer:line,2;To sell the house:line,2",
            "Options;For the summer:line,3;To sell the house:line,3",
            "Options;For the summer:line,4;To sell the house:line,4",
            "EndChapter;1");
        // Built before the size changes, this button gives the measurements that a reused one must
        // return to.
        var button = f.Flow.choiceBox();
        var built = (button.Size, ((TextElement)button.Find("Text")!).FontSize);
        SetSize(f, TextSize.Largest);
        f.TapWhenReady();
        f.Run.Do("wait 2");
        var first = f.Flow.buttons[0].Element.Size;

        f.Flow.ChooseOption(0);
        f.Run.Do("wait 2");

        // The second choice has the same words at the same text size, so a different size here
        // would mean that growth had added up from one showing to the next.
        Assert.Equal(first, f.Flow.buttons[0].Element.Size);

        // The size changes while the second choice is up; the check is made on the third, after
        // the buttons have been shown again.
        SetSize(f, TextSize.Normal);
        f.Flow.ChooseOption(0);
        f.Run.Do("wait 2");

        var shown = f.Flow.buttons[0].Element;
        Assert.Equal(built, (shown.Size, ((TextElement)shown.Find("Text")!).FontSize));
    }

    private static void SetSize(ScriptFixture f, TextSize size)
    {
        // As the reader does it: the setting changes in the settings, and their closing applies it.
        f.Run.Do($"set-int {ReaderSettings.TextSizeKey} {(int)size}");
        f.Flow.settingsPopup.Close();
        f.Run.Do("wait 3");
    }

    private static (ImageElement Frame, TextElement Text) Find(ScriptFixture f, string path)
    {
        // The path has two parts, such as "Popup/popupText": the frame's name and the name of a
        // text directly inside it.
        var names = path.Split('/');
        // The search starts at the parent of the flow's element, so frames that stand beside that
        // element are found too.
        var screen = f.Flow.Element.Parent!;
        var frame = screen.SelfAndDescendants().OfType<ImageElement>().First(e => e.Name == names[0]);
        return (frame, frame.Children.OfType<TextElement>().First(t => t.Name == names[1]));
    }
}
