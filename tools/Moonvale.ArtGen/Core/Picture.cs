using SkiaSharp;

namespace Moonvale.ArtGen.Core;

/// <summary>One picture to make: its resource name, its pixel size and how to paint it.</summary>
public sealed record Picture(string Name, int Width, int Height, Action<SKCanvas, Random> Paint)
{
    /// <summary>A seed fixed by the name alone (FNV-1a), so each picture draws the same every run.</summary>
    public int Seed
    {
        get
        {
            uint h = 2166136261;
            foreach (char ch in Name)
            {
                h = (h ^ ch) * 16777619;
            }

            return (int)(h & 0x7FFFFFFF);
        }
    }
}
