using System.Text;
using Moonvale.Platform.Content;
using Moonvale.Platform.Files;
using Moonvale.Platform.Hosting;
using Moonvale.Platform.Text;
using Moonvale.Platform.Logging;
using Raylib_cs;

namespace Moonvale.Desktop.Drawing;

/// <summary>A loaded font atlas at one pixel size, with the advance of each character.</summary>
public sealed class FontFace
{
    private readonly Dictionary<int, float> advances = [];
    private readonly float fallback;

    internal unsafe FontFace(Font font)
    {
        Font = font;
        WidenNoBreakSpace(font);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];

            // As raylib's own text drawing advances: a glyph without an advance moves by its width.
            advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
        }

        fallback = advances.TryGetValue('?', out var q) ? q : font.BaseSize / 2f;
        AdvanceInPixels = rune => advances.TryGetValue(rune.Value, out var a) ? a : fallback;
    }

    public Font Font { get; }

    // Raylib gives a blank glyph an advance only when it is the plain space, so the no-break space that French puts
    // before ? ! : and inside quotes would take no room; it takes the plain space's.
    private static unsafe void WidenNoBreakSpace(Font font)
    {
        var space = -1;
        var noBreak = -1;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            switch (font.Glyphs[i].Value)
            {
                case ' ':
                    space = i;
                    break;
                case '\u00A0':
                    noBreak = i;
                    break;
            }
        }

        if (space >= 0 && noBreak >= 0 && font.Glyphs[noBreak].AdvanceX == 0 && font.Recs[noBreak].Width == 0)
        {
            font.Glyphs[noBreak].AdvanceX = font.Glyphs[space].AdvanceX != 0 ? font.Glyphs[space].AdvanceX : (int)font.Recs[space].Width;
        }
    }

    /// <summary>The pixel size the atlas was drawn at.</summary>
    public int BaseSize => Font.BaseSize;

    /// <summary>A character's advance at <see cref="BaseSize"/>; raylib draws a missing one as "?".</summary>
    public Func<Rune, float> AdvanceInPixels { get; }
}

/// <summary>
/// DejaVu Sans, regular and bold, loaded at the pixel size the text has on screen (font size times the window's
/// scale) so glyphs are drawn one to one and stay sharp. Sizes are rounded to a few steps so that a window being
/// resized does not load an atlas for every pixel; all atlases are dropped when the scale changes, and rebuilt
/// when a text brings characters the <see cref="GlyphSet"/> did not hold.
/// </summary>
public sealed class FontCache : IDisposable
{
    private const int MinPixels = 8;
    private const int MaxPixels = 192;
    private readonly ContentFolder content;
    private readonly GameLog log;
    private readonly Notices? notices;
    private readonly Dictionary<string, bool> usable = new(StringComparer.Ordinal);
    private readonly Dictionary<(bool Bold, int Pixels), FontFace> faces = [];
    private readonly HashSet<string> reported = [];
    private readonly GlyphSet glyphs = new();
    private readonly List<FontFace> retired = [];
    private readonly DrawingAhead? ahead;
    private FontFace? builtIn;
    private float scale = 1f;

    public FontCache(ContentFolder content, GameLog log, Notices? notices = null, DrawingAhead? ahead = null)
    {
        this.content = content;
        this.log = log;
        this.notices = notices;
        this.ahead = ahead;
    }

    /// <summary>The fonts' resource names, regular first.</summary>
    public static IReadOnlyList<string> Fonts { get; } = [RegularFont, BoldFont];

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => scale;

    /// <summary>The window's scale (pixels per canvas unit); a new scale drops the atlases of the old one.</summary>
    public void SetScale(float newScale)
    {
        if (newScale == scale)
        {
            return;
        }

        scale = newScale;
        UnloadAll();
    }

    /// <summary>
    /// Makes the atlases hold every character of <paramref name="text"/>. When they must grow, those loaded so far
    /// are retired: text drawn with them earlier in this frame still needs them until <see cref="EndFrame"/>.
    /// </summary>
    public void Cover(string text)
    {
        if (glyphs.Cover(text))
        {
            retired.AddRange(faces.Values);
            faces.Clear();
        }
    }

    /// <summary>Called once a frame's drawing has been handed to the GPU.</summary>
    public void EndFrame()
    {
        foreach (var face in retired)
        {
            Unload(face);
        }

        retired.Clear();
    }

    /// <summary>The atlas for text of <paramref name="size"/> canvas units (ascent plus descent) at the current scale.</summary>
    public FontFace Get(bool bold, float size)
    {
        var key = (bold, Bucket(size * scale));
        if (!faces.TryGetValue(key, out var face))
        {
            face = Load(bold ? [BoldFont, RegularFont] : [RegularFont, BoldFont], key.Item2);
            faces[key] = face;
        }

        return face;
    }

    /// <summary>The pixel size an atlas is loaded at for text that is <paramref name="pixels"/> high on screen.</summary>
    public static int Bucket(float pixels)
    {
        var p = float.IsFinite(pixels) ? Math.Clamp(pixels, MinPixels, MaxPixels) : MinPixels;
        var step = p < 32 ? 1 : p < 64 ? 2 : p < 128 ? 4 : 8;
        return (int)MathF.Round(p / step) * step;
    }

    public void Dispose()
    {
        UnloadAll();
        EndFrame();
    }

    /// <summary>The first of <paramref name="names"/> whose file passes the check (the other face stands in for a damaged one), else the built-in font.</summary>
    private FontFace Load(string[] names, int pixels)
    {
        foreach (var name in names)
        {
            if (content.Resolve(name, ".ttf") is { } path && IsUsable(name, path))
            {
                return Load(name, path, pixels);
            }
        }

        return BuiltIn();
    }

    /// <summary>Whether the font file is whole (checked once): raylib trusts a font's tables, and a damaged one would crash the game.</summary>
    private bool IsUsable(string name, string path)
    {
        if (usable.TryGetValue(name, out var known))
        {
            return known;
        }

        string? problem = null;
        if (ahead?.TakeFontCheck(path, out problem) != true)
        {
            problem = Check(path);
        }

        if (problem is not null)
        {
            log.Error($"Font \"{name}.ttf\" is damaged ({problem}); texts use another font");
            notices?.Show("damaged-font", "A font of the game is damaged, so texts are shown in another one. Installing the game again mends it.");
        }

        usable[name] = problem is null;
        return problem is null;
    }

    /// <summary>What is wrong with a font file, or null when it is whole.</summary>
    internal static string? Check(string path)
    {
        try
        {
            return FontFileCheck.Problem(SafeFiles.ReadAll(path, ContentFolder.MaxBytes(".ttf"), followLinks: true));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private FontFace Load(string name, string path, int pixels)
    {
        var font = FontAtlas.Load(path, pixels, glyphs.Codepoints.ToArray());
        if (font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            if (reported.Add(name))
            {
                log.Error($"Font \"{name}.ttf\" could not be loaded; texts use the built-in font");
            }

            return BuiltIn();
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        DropGlyphImages(font);
        return new FontFace(font);
    }

    private const string RegularFont = "fonts/DejaVuSans";
    private const string BoldFont = "fonts/DejaVuSans-Bold";

    private FontFace BuiltIn() => builtIn ??= new FontFace(Raylib.GetFontDefault());

    // Drawing needs only the atlas and each glyph's box and advance; the glyphs' own bitmaps, which raylib keeps
    // beside the atlas, would double the memory a font takes.
    private static unsafe void DropGlyphImages(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    private void UnloadAll()
    {
        foreach (var face in faces.Values)
        {
            Unload(face);
        }

        faces.Clear();
    }

    private void Unload(FontFace face)
    {
        if (!ReferenceEquals(face, builtIn))
        {
            Raylib.UnloadFont(face.Font);
        }
    }
}
