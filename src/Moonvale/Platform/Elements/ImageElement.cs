using System.Numerics;

namespace Moonvale.Platform.Elements;

/// <summary>How an image fills its rectangle.</summary>
public enum FillMethod
{
    /// <summary>The whole picture stretched to the rectangle.</summary>
    Simple,

    /// <summary>Only the left <see cref="ImageElement.FillAmount"/> of the picture is drawn (progress bars).</summary>
    Horizontal,
}

/// <summary>Widths of a picture's four edges, in the picture's own pixels.</summary>
public readonly record struct PictureEdges(float Left, float Top, float Right, float Bottom);

/// <summary>An element that shows a picture by resource name ("Bg/12"), or a plain colour when it has none.</summary>
public class ImageElement : Element
{
    private string? picture;
    private float fillAmount = 1f;
    private FillMethod fill;
    private PictureEdges? fixedEdges;

    public ImageElement(string name, string? picture = null)
        : base(name)
    {
        this.picture = picture;
        RaycastTarget = true;
    }

    /// <summary>The resource name of the picture shown, or null for a plain rectangle of <see cref="Element.Colour"/>.</summary>
    public string? Picture
    {
        get => picture;
        set => Set(ref picture, value);
    }

    /// <summary>The name of the picture without its folders ("7" for "Characters/Vazu/Outfits/7").</summary>
    public string PictureName => picture is null ? "" : picture[(picture.LastIndexOf('/') + 1)..];

    /// <summary>
    /// The picture's edges that keep their size when the element is drawn larger or smaller than the picture
    /// (a nine-patch: corners as drawn, edges stretched one way, the middle both); null stretches all of it.
    /// </summary>
    public PictureEdges? FixedEdges
    {
        get => fixedEdges;
        set => Set(ref fixedEdges, value);
    }

    /// <summary>Whether the element draws anything when it has no picture.</summary>
    public bool DrawWithoutPicture { get; set; }

    /// <summary>The filled fraction, 0 to 1, for <see cref="FillMethod.Horizontal"/>.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => Set(ref fillAmount, float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f);
    }

    public FillMethod Fill
    {
        get => fill;
        set => Set(ref fill, value);
    }

    /// <summary>Corner radius for plain-colour rectangles, in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Resizes the element to its picture's native size; a picture that cannot be found leaves the size.</summary>
    public void SetNativeSize()
    {
        if (picture is not null && Tree?.Services.Content.PictureSize(picture) is Vector2 native)
        {
            Size = native;
        }
    }
}
