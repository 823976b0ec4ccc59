using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Hosting;
using Moonvale.Screens.Common;

namespace Moonvale.Core.Startup;

/// <summary>
/// The look shared by both loading screens: the splash art, the tagline under its title, the bar and its label, in
/// the saved language (English before one is chosen).
/// </summary>
internal static class LoadingLayout
{
    private const string SplashPicture = "UI/Splash";
    private const string BarBackPicture = "UI/LoadingBarBack";
    private const string BarFillPicture = "UI/LoadingBarFill";

    public static IReadOnlyList<string> Pictures { get; } = [SplashPicture, BarBackPicture, BarFillPicture];

    public static (ImageElement Fill, TextElement Label) Build(Element root, GameServices services)
    {
        Ui.Picture(root, "Splash", SplashPicture, 0, 0, 720, 1280).Colour = Colour.White;
        Ui.Label(root, "SplashTagline", services.Ui("splashTagline"), 0, 127, 620, 48, 30, Palette.Cream).Wrap = false;
        // In the open sky between the title and the town, clear of the house and the lighthouse.
        Ui.Picture(root, "BarBack", BarBackPicture, 0, -20, 560, 40);
        var fill = root.Add(new ImageElement("fill", BarFillPicture)
        {
            LocalPosition = new(0, -20),
            Size = new(560, 40),
            Fill = FillMethod.Horizontal,
            FillAmount = 0,
        });
        var label = Ui.Label(root, "loadingText", services.Ui("loading"), 0, -80, 400, 60, 32, Palette.Cream);
        return (fill, label);
    }
}
