using System.Runtime.InteropServices;
using Raylib_cs;

namespace Moonvale.Desktop.Drawing;

/// <summary>
/// Loads a font at a pixel size as raylib does, but keeps its atlas at one byte a texel: raylib's own atlas has two,
/// a grey that is white everywhere and the glyphs' coverage. The coverage alone is kept, and sampled as white with
/// that coverage as its alpha, so text is drawn exactly as before at half the atlas's memory.
/// </summary>
internal static unsafe partial class FontAtlas
{
    // raylib's own room around each glyph of an atlas.
    private const int GlyphPadding = 4;
    private const int Texture2D = 0x0DE1;
    private const int SwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;

    private static bool? swizzling;

    /// <summary>The font, or a font without a texture when the file cannot be read or drawn.</summary>
    public static Font Load(string path, int pixels, int[] codepoints)
    {
        // Sampling one channel as white needs GL's own texture call, which this is sure of only where libGL is.
        if (!(swizzling ??= CanSwizzle()))
        {
            return Raylib.LoadFontEx(path, pixels, codepoints, codepoints.Length);
        }

        // Read as raylib's own loader reads it: into memory of its own, let go at once, so that loading an atlas
        // makes no large managed array (each would be a full collection's worth of the large-object heap).
        var size = 0;
        var file = Raylib.LoadFileData(path, ref size);
        if (file is null)
        {
            return default;
        }

        GlyphInfo* glyphs;
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, size, pixels, wanted, codepoints.Length, FontType.Default);
        }

        Raylib.UnloadFileData(file);
        if (glyphs is null)
        {
            return default;
        }

        Rectangle* boxes = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &boxes, codepoints.Length, pixels, GlyphPadding, 0);
        var texture = new Texture2D
        {
            Id = UploadCoverage(atlas),
            Width = atlas.Width,
            Height = atlas.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayscale,
        };
        Raylib.UnloadImage(atlas);
        return new Font
        {
            BaseSize = pixels,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = boxes,
            Glyphs = glyphs,
        };
    }

    // The atlas holds a grey and an alpha byte a texel; the alphas are gathered at the front of its own memory and
    // go up alone, sampled as (1, 1, 1, alpha).
    private static uint UploadCoverage(Image atlas)
    {
        var texels = atlas.Width * atlas.Height;
        var bytes = (byte*)atlas.Data;
        for (var i = 0; i < texels; i++)
        {
            bytes[i] = bytes[(2 * i) + 1];
        }

        var id = Rlgl.LoadTexture(bytes, atlas.Width, atlas.Height, PixelFormat.UncompressedGrayscale, 1);
        if (id != 0)
        {
            Span<int> white = [One, One, One, Red];
            BindTexture(Texture2D, id);
            fixed (int* swizzle = white)
            {
                TexParameteriv(Texture2D, SwizzleRgba, swizzle);
            }

            BindTexture(Texture2D, 0);
        }

        return id;
    }

    private static bool CanSwizzle() =>
        (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        && NativeLibrary.TryLoad("libGL.so.1", out var gl)
        && NativeLibrary.TryGetExport(gl, "glBindTexture", out _)
        && NativeLibrary.TryGetExport(gl, "glTexParameteriv", out _);

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void BindTexture(int target, uint texture);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteriv")]
    private static partial void TexParameteriv(int target, int name, int* values);
}
