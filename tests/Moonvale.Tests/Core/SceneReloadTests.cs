/*
 * Covers two behaviours in a full run. Loading the main scene again must keep the existing
 * managers and their state and leave one live instance of each, and the loading label must step
 * through its phases in order and wrap round.
 */
using Moonvale.Audio;
using Moonvale.Core;
using Moonvale.Core.Startup;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Core;

public class SceneReloadTests
{
    [Fact]
    public void Loading_the_main_scene_again_leaves_one_of_each_manager_with_its_state()
    {
        using var run = StoryBot.AtHub();
        var manager = run.Game;
        var sound = run.Services.Singletons.Get<SoundManager>();
        manager.currentLevelID = 7;
        run.Services.Scenes.LoadScene(1);
        run.Do("frames 3");
        Assert.Same(manager, run.Game);
        Assert.Equal(7, run.Game.currentLevelID);
        // The filter keeps a destroyed duplicate that the tree still returns from being counted.
        Assert.Single(run.Services.Tree.FindBehaviours<GameManager>(), m => !m.IsDestroyed);
        Assert.Single(run.Services.Tree.FindBehaviours<MenuManager>(), m => !m.IsDestroyed);
        Assert.Single(run.Services.Tree.FindBehaviours<SoundManager>(), m => !m.IsDestroyed);
        Assert.Same(sound, run.Services.Singletons.Get<SoundManager>());
    }

    [Fact]
    public void The_loading_label_cycles_one_phase_a_call()
    {
        using var run = new GameRun();
        run.Do("wait 2.2");
        var loading = (LoadingPanel)run.Menus.GetLiveMenu(GameState.LoadingPanel)!;
        // Stops the panel's own scheduled calls, so the label moves only when the test calls
        // LoadingAnim.
        loading.CancelInvoke();
        while (loading.loadingText.Text != "Loading...")
        {
            loading.LoadingAnim();
        }

        var seen = new List<string>();
        // Five calls over four phases, so the last one shows the wrap back to the first.
        for (var i = 0; i < 5; i++)
        {
            loading.LoadingAnim();
            seen.Add(loading.loadingText.Text);
        }

        Assert.Equal(["Loading", "Loading.", "Loading..", "Loading...", "Loading"], seen);
    }
}
