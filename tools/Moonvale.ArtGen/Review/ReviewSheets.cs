/*
 * Turns the picture folders under one root into PNG sheets for checking by eye. Write uses the
 * cells from CastCells twice, for the contact sheet and for one closeup per character, then has
 * MockStage compose four sample scenes, and last makes a grid for each fixed group of folders.
 * Cells carry just a label and file paths; SheetComposer loads and draws the pictures.
 */
using Moonvale.ArtGen.Core;

namespace Moonvale.ArtGen.Review;

/// <summary>Writes the sheets used to look the art over: every picture folder as a grid, and a mock stage.</summary>
public static class ReviewSheets
{
    public static void Write(string picturesDir, string reviewDir, Text text)
    {
        var sheets = new SheetComposer(text);
        // CastCells pads to this width and the sheet wraps at it, so both must get the same number
        // or characters stop starting on a fresh row.
        const int castColumns = 10;
        var cast = CastCells(picturesDir, castColumns);
        if (cast.Count > 0)
        {
            sheets.Write(Path.Combine(reviewDir, "contact-sheet.png"), cast, castColumns, 200, 300);
        }

        // Padding cells have no layers and drop out here. The rest group by the first word of the
        // label, so "Vazu face 0" and "Vazu hair 1" share one sheet.
        foreach (var block in cast.Where(c => c.Layers.Count > 0).GroupBy(c => c.Label.Split(' ')[0]))
        {
            var cells = block.ToList();
            // The picks lean on the order in CastCells: 0 and 1 are the first two faces, 6 follows
            // the six faces, and ^1 is the last cell.
            sheets.Write(Path.Combine(reviewDir, $"closeup-{block.Key}.png"), [cells[0], cells[1], cells[6], cells[^1]], 4, 600, 900);
        }

        var stage = new MockStage(text);
        stage.Write(picturesDir, Path.Combine(reviewDir, "stage-1.png"), new("Bg/2", false, "Vazu", "Right. Okay. Okay. One: dust. Two: more dust.", false, "Characters/Vazu/Outfits/1", "Characters/Vazu/Faces/1", "Characters/Vazu/Hair/0"));
        stage.Write(picturesDir, Path.Combine(reviewDir, "stage-2.png"), new("Bg/9", true, "Damien", "Your lintel is cracked. Hm. I noticed it on the first night.", false, "Characters/Damien/Outfits/1", "Characters/Damien/Faces/5"));
        stage.Write(picturesDir, Path.Combine(reviewDir, "stage-3.png"), new("Bg/7", false, "Vazu", "Why does he look as if I've hurt him?", true, "Characters/Vazu/Outfits/2", "Characters/Vazu/Faces/2", "Characters/Vazu/Hair/2"));
        stage.Write(picturesDir, Path.Combine(reviewDir, "stage-4.png"), new("Bg/16", true, "Hayley", "Nell's granddaughter. You've got her chin. First one's on the house, trouble.", false, "Characters/Hayley/Outfits/1", "Characters/Hayley/Faces/1"));

        foreach (var (name, folders, cols, w, h) in new[]
        {
            ("ui-boxes", new[] { "UI" }, 6, 240, 240),
            ("ui-icons", new[] { "UI/Icons", "UI/Languages", "UI/Title" }, 8, 150, 110),
            ("ui-ads", new[] { "UI/Ads", "UI/Ads/Rewarded" }, 5, 200, 356),
            ("backgrounds", new[] { "Bg" }, 6, 300, 427),
            ("items", new[] { "MobileScreen", "Inventory" }, 8, 230, 410),
        })
        {
            // Files does not descend into subfolders, which is why nested ones such as
            // UI/Ads/Rewarded are listed separately.
            var cells = folders.SelectMany(f => Files(picturesDir, f)).Select(f => new SheetComposer.Cell(Label(picturesDir, f), [f])).ToList();
            if (cells.Count > 0)
            {
                sheets.Write(Path.Combine(reviewDir, name + ".png"), cells, cols, w, h);
            }
        }
    }

    /// <summary>
    /// One row block per character: the six faces on outfit 1, then every other outfit with the neutral
    /// face, then (heroine) each hairstyle; each character starts on a new row.
    /// </summary>
    public static List<SheetComposer.Cell> CastCells(string root, int columns)
    {
        var cells = new List<SheetComposer.Cell>();
        var chars = Path.Combine(root, "Characters");
        if (!Directory.Exists(chars))
        {
            return cells;
        }

        foreach (var dir in Directory.GetDirectories(chars).OrderBy(d => d, StringComparer.Ordinal))
        {
            string name = Path.GetFileName(dir);
            string F(string part) => Path.Combine(dir, part + ".png");
            var hair = File.Exists(F("Hair/0")) ? new[] { F("Hair/0") } : [];
            for (int i = 0; i < 6; i++)
            {
                cells.Add(new($"{name} face {i}", [F("Outfits/1"), F($"Faces/{i}"), .. hair]));
            }

            var outfits = Files(dir, "Outfits").Select(f => Path.GetFileNameWithoutExtension(f)).Where(n => n != "1");
            foreach (var n in outfits)
            {
                cells.Add(new($"{name} outfit {n}", [F($"Outfits/{n}"), F("Faces/0"), .. hair]));
            }

            // Counting stops at the first missing number. Style 0 is left out because the cells
            // above already wear it.
            for (int h = 1; File.Exists(F($"Hair/{h}")); h++)
            {
                cells.Add(new($"{name} hair {h}", [F("Outfits/1"), F("Faces/1"), F($"Hair/{h}")]));
            }

            // With 10 columns, 6 faces, 3 outfits and 2 hairstyles make 11 cells, so 9 blanks
            // bring the count to 20.
            while (cells.Count % columns != 0)
            {
                cells.Add(new(string.Empty, []));
            }
        }

        return cells;
    }

    private static IEnumerable<string> Files(string root, string folder)
    {
        var dir = Path.Combine(root, folder);
        // Sorting by length first puts 2.png ahead of 10.png. A missing folder gives an empty
        // sequence.
        return Directory.Exists(dir)
            ? Directory.GetFiles(dir, "*.png").OrderBy(f => f.Length).ThenBy(f => f, StringComparer.Ordinal)
            : [];
    }

    private static string Label(string root, string file) => Path.GetRelativePath(root, file)[..^4];
}
