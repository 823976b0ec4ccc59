using System.Numerics;
using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Hosting;

namespace Moonvale.Screens.Common;

/// <summary>
/// The words on the letters and cards, and on the news alert, written over their word-free pictures in the player's
/// language: the hand lines in ink, slanted as handwriting is, and the printed lines as the card printed them. Places
/// are those the pictures leave for them, on the 400 x 560 drawing of the item.
/// </summary>
public static class ItemWords
{
    /// <summary>The element that holds an item picture's words, a child of the picture.</summary>
    public const string Holder = "ItemWords";

    /// <summary>How much a hand line leans, as the art's handwriting does.</summary>
    private const float HandSlant = 0.24f;

    /// <summary>The phone's screen, 460 x 820, with the drawing on its glass at 1.02.</summary>
    public static readonly ItemFrame Phone = new(new Vector2(460, 820), new Vector2(26f, 142.4f), 1.02f);

    /// <summary>The collection's picture, 200 x 260, with the drawing inside its slot at 0.396.</summary>
    public static readonly ItemFrame Collection = new(new Vector2(200, 260), new Vector2(20.714f, 18f), 0.39643f);

    private static readonly Colour BlueInk = Colour.FromRgb(0x2E448A);
    private static readonly Colour BrownInk = Colour.FromRgb(0x4A363A);
    private static readonly Colour RoseDeep = Colour.FromRgb(0x9A5266);
    private static readonly Colour Gold = Colour.FromRgb(0xF6D67A);
    private static readonly Colour GoldLight = Colour.FromRgb(0xFFE39E);
    private static readonly Colour InkBlue = Colour.FromRgb(0x1E2A5A);
    private static readonly Colour PierRed = Colour.FromRgb(0xC8343A);
    private static readonly Colour StampPink = Colour.FromRgb(0xE03A8A);

    private static readonly Dictionary<int, ItemWord[]> Items = new()
    {
        [0] = [Print("itemPostcard", 200, 188, 360, 48, 34, Palette.Cream, bold: true, shadow: RoseDeep).Turned(200, 280, -4)],
        [1] =
        [
            Hand("itemNanGreeting", 200, 142, 320, 40, 26, BlueInk),
            Hand("itemNanBody", 200, 250, 320, 140, 21, BlueInk, lines: true),
            Hand("itemNanSign", 245, 494, 250, 36, 24, BlueInk, TextAlign.Right),
        ],
        [2] = [Hand("itemAirmailFirstDate", 265, 64, 170, 30, 20, BlueInk, TextAlign.Right), Hand("itemAirmailSign", 255, 500, 170, 44, 30, BlueInk, TextAlign.Right)],
        [3] = [Print("itemPhotoStamp", 200, 500, 260, 46, 22, StampPink.WithAlpha(0.9f), bold: true).Turned(200, 500, -14)],
        [4] =
        [
            Print("itemInviteTitle", 200, 300, 320, 44, 30, Gold, bold: true),
            Print("itemInviteOpen", 200, 341, 320, 36, 26, Palette.Cream),
            Print("itemInviteWhen", 200, 392, 320, 34, 24, Gold, bold: true),
            Print("itemInviteTreat", 200, 447, 300, 60, 20, Palette.Cream, lines: true),
        ],
        [5] =
        [
            Hand("itemAirmailLastDate", 265, 64, 170, 30, 20, BlueInk, TextAlign.Right),
            Hand("itemAirmailLastBody", 200, 181, 320, 110, 23, BlueInk, lines: true),
            Hand("itemAirmailSign", 255, 500, 170, 44, 30, BlueInk, TextAlign.Right),
        ],
        [6] =
        [
            Print("itemWeddingNames", 200, 197, 320, 52, 38, InkBlue, bold: true),
            Print("itemWeddingDate", 200, 321, 320, 34, 24, InkBlue),
            Print("itemWeddingThanks", 200, 386, 280, 60, 20, InkBlue.WithAlpha(0.85f), lines: true),
        ],
        [7] =
        [
            Print("itemPierSave", 200, 82, 340, 80, 58, Palette.Cream, bold: true),
            Print("itemPierTitle", 200, 392, 330, 40, 28, PierRed, bold: true),
            Print("itemPierWhere", 200, 458, 330, 34, 26, Palette.Cream, bold: true),
            Print("itemPierWhen", 200, 498, 330, 32, 24, Palette.Cream),
        ],
        [8] =
        [
            Hand("itemLanternsFor", 200, 408, 300, 64, 22, Palette.Cream, lines: true),
            Hand("itemLanternsStay", 235, 460, 210, 44, 28, GoldLight, TextAlign.Right),
        ],
        [9] =
        [
            OnGlass("itemNewsDate", 230, 242, 380, 34, 24, Palette.Cream.WithAlpha(0.85f), TextAlign.Center),
            OnGlass("itemNewsInitial", 78, 341, 36, 36, 28, Palette.Cream, TextAlign.Center, bold: true),
            OnGlass("itemNewsPaper", 256, 341, 296, 34, 22, Palette.Ink, TextAlign.Left, bold: true),
            OnGlass("itemNewsHeadline", 230, 403, 340, 62, 21, Palette.Ink.WithAlpha(0.9f), TextAlign.Left, bold: true, lines: true),
            OnGlass("itemNewsLede", 230, 470, 340, 62, 21, Palette.Ink.WithAlpha(0.9f), TextAlign.Left, lines: true),
        ],
        [10] =
        [
            Hand("itemArthurMonth", 290, 82, 130, 30, 20, BrownInk).Turned(260, 300, 6),
            Hand("itemArthurTo", 160, 443, 180, 32, 22, BrownInk),
            Hand("itemArthurAddress", 195, 476, 250, 28, 18, BrownInk),
        ],
    };

    /// <summary>The screen-text keys of an item's words, in drawing order; none for an item without words.</summary>
    public static IEnumerable<string> Keys(int item) => Items.TryGetValue(item, out var words) ? words.Select(w => w.Key) : [];

    /// <summary>Every item that has words.</summary>
    public static IEnumerable<int> Numbered => Items.Keys;

    /// <summary>
    /// Puts an item's words on its picture, in place of any it showed before; a locked item, drawn as a shadow,
    /// and an item without words get none.
    /// </summary>
    public static void Show(ImageElement picture, ItemFrame frame, int item, bool found, GameServices services)
    {
        ArgumentNullException.ThrowIfNull(picture);
        picture.Find(Holder)?.Destroy();
        if (found && Items.TryGetValue(item, out var words))
        {
            Write(picture, frame, words, services);
        }
    }

    /// <summary>An item's words on a loose picture of the frame's size, for measuring them.</summary>
    public static Element Specimen(ItemFrame frame, int item, GameServices services)
    {
        var picture = new Element("ItemPicture") { Size = frame.Picture };
        Write(picture, frame, Items[item], services);
        return picture;
    }

    private static void Write(Element picture, ItemFrame frame, ItemWord[] words, GameServices services)
    {
        var holder = picture.Add(new Element(Holder) { Size = frame.Picture });
        foreach (var word in words)
        {
            var text = services.Ui(word.Key);
            if (text == word.Key)
            {
                // No language has it: a picture is better left bare than labelled with a key.
                continue;
            }

            var centre = frame.Place(word.Centre);
            if (word.Shadow is { } shadow)
            {
                word.Label(holder, "Shadow", text, centre + new Vector2(0, -frame.Scale * 2f), frame.Scale, shadow.WithAlpha(0.7f));
            }

            word.Label(holder, "", text, centre, frame.Scale, word.Colour);
        }
    }

    private static ItemWord Hand(string key, float x, float y, float width, float height, float fontSize, Colour ink, TextAlign align = TextAlign.Left, bool lines = false) =>
        new(key, new Vector2(x, y), new Vector2(width, height), fontSize, ink, align, Bold: false, Slant: HandSlant, lines, Shadow: null);

    /// <summary>Words placed on the phone's glass itself (a message, drawn without a sheet), in the phone picture's own units.</summary>
    private static ItemWord OnGlass(string key, float x, float y, float width, float height, float fontSize, Colour colour, TextAlign align, bool bold = false, bool lines = false)
    {
        var (origin, scale) = (Phone.Origin, Phone.Scale);
        return new(key, (new Vector2(x, y) - origin) / scale, new Vector2(width, height) / scale, fontSize / scale, colour, align, bold, Slant: 0f, lines, Shadow: null);
    }

    private static ItemWord Print(string key, float x, float y, float width, float height, float fontSize, Colour colour, bool bold = false, bool lines = false, Colour? shadow = null) =>
        new(key, new Vector2(x, y), new Vector2(width, height), fontSize, colour, TextAlign.Center, bold, Slant: 0f, lines, shadow);

    /// <summary>
    /// One line or block of words: its box's centre and size on the drawing (y down), its look, and the turn the
    /// drawing gives it (degrees clockwise, as the card or sheet under it is turned).
    /// </summary>
    private sealed record ItemWord(string Key, Vector2 Centre, Vector2 Size, float FontSize, Colour Colour, TextAlign Align, bool Bold, float Slant, bool Lines, Colour? Shadow)
    {
        public float Turn { get; private init; }

        /// <summary>The word on a sheet turned <paramref name="degrees"/> clockwise about a point of the drawing.</summary>
        public ItemWord Turned(float aboutX, float aboutY, float degrees)
        {
            var angle = degrees * MathF.PI / 180f;
            var from = Centre - new Vector2(aboutX, aboutY);
            var turned = new Vector2((from.X * MathF.Cos(angle)) - (from.Y * MathF.Sin(angle)), (from.X * MathF.Sin(angle)) + (from.Y * MathF.Cos(angle)));
            return this with { Centre = new Vector2(aboutX, aboutY) + turned, Turn = degrees };
        }

        public void Label(Element holder, string suffix, string text, Vector2 at, float scale, Colour colour)
        {
            var label = Ui.Label(holder, Key + suffix, text, at.X, at.Y, Size.X * scale, Size.Y * scale, FontSize * scale, colour, Align, Bold);
            label.Wrap = Lines;
            label.VerticalAlign = Lines ? -1 : 0;
            label.Rotation = -Turn;
            label.Slant = label.RightToLeft ? 0f : Slant;
        }
    }
}

/// <summary>Where an item's 400 x 560 drawing sits on one of its pictures: the picture's size, the drawing's top left corner and its scale.</summary>
public readonly record struct ItemFrame(Vector2 Picture, Vector2 Origin, float Scale)
{
    /// <summary>A point of the drawing (y down) as a place on the picture from its centre (y up).</summary>
    public Vector2 Place(Vector2 onDrawing)
    {
        var onPicture = Origin + (onDrawing * Scale);
        return new Vector2(onPicture.X - (Picture.X / 2), (Picture.Y / 2) - onPicture.Y);
    }
}
