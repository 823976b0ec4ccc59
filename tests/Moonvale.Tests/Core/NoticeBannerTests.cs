/*
 * Checks the banner that tells the player progress cannot be saved, in a whole game run over a
 * preference store. One store cannot save from the start, the other begins to fail during play.
 * Each test drives the run with script commands, finds the banner under the canvas by name, and
 * compares its text with the run's error lines.
 */
using Moonvale.Core;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Preferences;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Core;

public class NoticeBannerTests
{
    [Fact]
    public void A_registry_that_cannot_save_is_announced_over_every_screen()
    {
        using var run = new GameRun(new MemoryPreferenceStore("the test says so"));
        run.Do("wait 3");

        Assert.Equal(GameState.GDPRPopup, run.Game.currentState);
        var (banner, text) = Banner(run);
        // The banner has to be the last child of its parent to lie over its siblings, the open
        // popup included.
        Assert.Same(banner, banner.Parent!.Children[^1]);
        Assert.True(text.ActiveInHierarchy);
        Assert.StartsWith("Progress cannot be saved", text.Text, StringComparison.Ordinal);
        Assert.Single(run.ErrorLines(), l => l.StartsWith("Progress cannot be saved", StringComparison.Ordinal));

        // The banner lets taps through to the screen below it.
        Assert.DoesNotContain(banner.SelfAndDescendants(), e => e.RaycastTarget);
    }

    [Fact]
    public void A_save_that_fails_during_play_brings_the_banner_up_once()
    {
        var store = new FailingStore();
        using var run = new GameRun(store);
        run.Do("wait 3");
        var (_, text) = Banner(run);
        Assert.False(text.ActiveInHierarchy);

        store.Failing = true;
        // Two changes, each with frames after it, give saving more than one chance to fail, so the
        // single error line and single notice below show that a repeated failure is not announced
        // again.
        run.Do("set-int Total_Gems 20\nframes 2\nset-int Total_Gems 21\nframes 2");

        Assert.True(text.ActiveInHierarchy);
        Assert.StartsWith("Progress cannot be saved", text.Text, StringComparison.Ordinal);
        Assert.Single(run.ErrorLines(), l => l.StartsWith("Progress cannot be saved", StringComparison.Ordinal));
        Assert.Single(run.Events("notice"));
    }

    private static (Element Banner, TextElement Text) Banner(GameRun run)
    {
        // The elements are looked up while the text is still hidden, so Find has to reach inactive
        // ones too.
        var banner = run.Host.Canvas!.Find("NoticeBanner")!;
        return (banner, (TextElement)banner.Find("Strip")!.Find("Text")!);
    }

    /// <summary>A store in memory whose saves can be made to fail, as a disk that fills up would.</summary>
    private sealed class FailingStore : IPreferenceStore
    {
        private readonly MemoryPreferenceStore inner = new();

        public bool Failing { get; set; }

        /// <summary>
        /// Stays true even while Save fails, so the game learns of the trouble only from a save
        /// that returns false.
        /// </summary>
        public bool CanSave => true;

        public IReadOnlyCollection<string> Keys => inner.Keys;

        public bool TryGet(string key, out PreferenceValue value) => inner.TryGet(key, out value);

        public void Set(string key, PreferenceValue value) => inner.Set(key, value);

        public bool Save() => !Failing;
    }
}
