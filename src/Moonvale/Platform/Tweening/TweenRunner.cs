using Moonvale.Platform.Elements;

namespace Moonvale.Platform.Tweening;

/// <summary>Steps the tweens of one element each frame by the game's scaled frame time; they end with the element.</summary>
internal sealed class TweenRunner : Behaviour
{
    private readonly List<Tween> tweens = [];

    // The frame's copy, kept so that stepping allocates nothing.
    private readonly List<Tween> stepping = [];

    public IReadOnlyList<Tween> Tweens => tweens;

    public void Add(Tween tween) => tweens.Add(tween);

    public void SetPaused(bool paused)
    {
        foreach (var tween in tweens)
        {
            tween.IsPaused = paused;
        }
    }

    public void StopAll()
    {
        foreach (var tween in tweens)
        {
            tween.Stop();
        }

        tweens.Clear();
    }

    protected override void Update()
    {
        var dt = Services.Clock.DeltaTime;
        var random = Tweening.Tweens.RandomSource(Services);
        // A completion may start or stop tweens of this element, so the frame works on a copy.
        stepping.Clear();
        stepping.AddRange(tweens);
        foreach (var tween in stepping)
        {
            try
            {
                tween.Step(dt, random);
            }
            catch (Exception e)
            {
                tween.Stop();
                Services.Log.Error($"A tween on {Element} failed and was stopped: {e.Message}");
            }
        }

        stepping.Clear();
        tweens.RemoveAll(t => t.IsFinished);
    }
}
