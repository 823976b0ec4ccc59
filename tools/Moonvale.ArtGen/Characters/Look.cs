using SkiaSharp;

namespace Moonvale.ArtGen.Characters;

/// <summary>Body types; each gives the shoulders, waist and arms their widths.</summary>
public enum Frame
{
    Petite,
    Slim,
    Average,
    Curvy,
    Athletic,
    Broad,
    Stocky,
    Child,
}

/// <summary>One piece of an outfit: a garment, an outer layer or an accessory, with its options.</summary>
public sealed record Layer(string Kind, SKColor Color, IReadOnlyDictionary<string, string> Options)
{
    public string Option(string key, string fallback) => Options.TryGetValue(key, out var v) ? v : fallback;

    public SKColor Second(SKColor fallback) => Options.TryGetValue("with", out var v) ? SKColor.Parse(v.TrimStart('#')) : fallback;
}

/// <summary>One numbered outfit; <paramref name="Hair"/> names a hairstyle worn with it instead of the usual one.</summary>
public sealed record Outfit(int Number, IReadOnlyList<Layer> Layers, string? Hair = null);

/// <summary>How one character looks, as the cast table gives it.</summary>
public sealed record Look(
    string Name,
    bool Masculine,
    Frame Frame,
    SKColor Skin,
    SKColor Hair,
    string HairStyle,
    SKColor Eyes,
    float HeadY,
    float HeadScale,
    IReadOnlySet<string> Features,
    IReadOnlyList<Outfit> Outfits,
    IReadOnlyList<string> Hairstyles,
    IReadOnlyDictionary<string, string> Keys)
{
    /// <summary>How the happy face smiles: open (default), grin, beam (closed) or smirk (crooked).</summary>
    public string Smile => Keys.GetValueOrDefault("smile", "open");

    /// <summary>The glasses worn, if any: round, halfmoon or steel.</summary>
    public string? Glasses => Keys.GetValueOrDefault("glasses");

    /// <summary>The colour of the hair's ends (bleached tips, sun-lightened ends), if it differs.</summary>
    public SKColor? Tips => ColorKey("tips");

    public SKColor Beard => ColorKey("beard") ?? Hair;

    /// <summary>The colour of a hair ornament (scrunchie, ribbon, clips).</summary>
    public SKColor Ornament => ColorKey("ornament") ?? new SKColor(0xEB, 0xBC, 0x5E);

    /// <summary>True for the heroine, whose hair is a separate overlay.</summary>
    public bool HairOverlay => Hairstyles.Count > 0;

    /// <summary>The side of the stage the character looks toward: +1 right for the heroine, who stands left; -1 for the rest.</summary>
    public int Facing => Keys.GetValueOrDefault("faces", "left") == "right" ? 1 : -1;

    public bool Has(string feature) => Features.Contains(feature);

    private SKColor? ColorKey(string key) => Keys.TryGetValue(key, out var v) ? CastParser.Color(v) : null;
}
