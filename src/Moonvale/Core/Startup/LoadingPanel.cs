using Moonvale.Audio;
using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Save;

namespace Moonvale.Core.Startup;

/// <summary>
/// The main scene's first screen: restores the sound setting, asks for consent while none is on record, and
/// then leads to the language choice (first run) or the synopsis.
/// </summary>
public sealed class LoadingPanel : BaseMenu
{
    public ImageElement fill = null!;
    public TextElement loadingText = null!;
    private LoadingBar? bar;

    public int dotsCount => Bar.dotsCount;

    private LoadingBar Bar => bar ??= new LoadingBar(this, fill, loadingText, Services.Ui("loading"), 1f, PushLevelSelection);

    /// <summary>One step of the bar; the consent popup starts it on a first run.</summary>
    public void fillingLoadingBar() => Bar.fillingLoadingBar();

    public void LoadingAnim() => Bar.LoadingAnim();

    public void PushLevelSelection() =>
        Menus.PushMenu(Game.persistentData.FirstPlay.IsTrue ? GameState.LanguagesPanel : GameState.SynopsisPanel);

    protected override void Start()
    {
        Bar.AnimateLabel();
        var sound = Services.Singletons.Find<SoundManager>();
        if (Game.persistentData.SoundOn.IsTrue)
        {
            sound?.UnmutesAllSounds();
        }
        else
        {
            sound?.MutesAllSounds();
        }

        var prefs = Services.Preferences;
        if (prefs.Get(SaveKeys.GDRPEnable) == 0)
        {
            Menus.PushMenu(GameState.GDPRPopup);
            return;
        }

        Game.persistentData.IsConsentWithDraw = 0;
        Invoke(nameof(PushLevelSelection), 1f, PushLevelSelection);
    }
}
