using Moonvale.Lang;
using Moonvale.Platform.Elements;

namespace Moonvale.Core.Startup;

/// <summary>
/// The progress bar and animated label shared by the start-up and loading screens. Each step adds 0.05 to
/// the bar; while it is below 0.99 the next step follows 0.1 s later, then <paramref name="onFull"/> runs.
/// </summary>
internal sealed class LoadingBar(Behaviour owner, ImageElement fill, TextElement loadingText, string word, float delayWhenFull, Action onFull)
{
    // The label's word (in the player's language), then with one, two and three dots after it.
    private readonly string[] phases = [.. Enumerable.Range(0, 4).Select(dots => word + new string('.', dots))];

    public int dotsCount { get; private set; }

    public void fillingLoadingBar()
    {
        fill.FillAmount += 0.05f;
        if (fill.FillAmount < 0.99f)
        {
            owner.Invoke(nameof(fillingLoadingBar), 0.1f, fillingLoadingBar);
        }
        else
        {
            owner.Invoke("PushLevelSelection", delayWhenFull, onFull);
        }
    }

    public void LoadingAnim()
    {
        ArabicText.SetText(loadingText, phases[dotsCount]);
        dotsCount = (dotsCount + 1) % phases.Length;
    }

    /// <summary>Cycles the label by itself, a phase every 0.35 s of game time.</summary>
    public void AnimateLabel() => owner.InvokeRepeating(nameof(LoadingAnim), 0f, 0.35f, LoadingAnim);
}
