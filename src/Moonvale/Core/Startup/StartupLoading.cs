using Moonvale.Lang;
using Moonvale.Platform.Elements;

namespace Moonvale.Core.Startup;

/// <summary>The start-up scene's screen: fills its bar in about two seconds, then loads the main scene.</summary>
public sealed class StartupLoading : Behaviour
{
    public ImageElement fill = null!;
    public TextElement loadingText = null!;
    private LoadingBar bar = null!;

    public int dotsCount => bar.dotsCount;

    public void fillingLoadingBar() => bar.fillingLoadingBar();

    public void LoadingAnim() => bar.LoadingAnim();

    /// <summary>Loads the main scene; the switch happens when the frame ends.</summary>
    public void PushLevelSelection() => Services.Scenes.LoadScene(1);

    protected override void Start()
    {
        bar = new LoadingBar(this, fill, loadingText, Services.Ui("loading"), 0.1f, PushLevelSelection);
        bar.AnimateLabel();
        fillingLoadingBar();
    }
}
