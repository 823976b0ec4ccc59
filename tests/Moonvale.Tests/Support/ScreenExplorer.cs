using System.Globalization;
using Moonvale.Core;
using Moonvale.Platform.Elements;

namespace Moonvale.Tests.Support;

/// <summary>
/// Wanders through whatever screens the game shows: presses any button, taps anywhere, types into any text field,
/// waits, presses the back key, leaves the game and comes back, and plays any chapter it opens with a <see cref="ChaosPlayer"/>.
/// </summary>
public sealed class ScreenExplorer(GameRun run, Random random, string typedText)
{
    private readonly ChaosPlayer player = new(run, random);

    /// <summary>Takes one action (a few on the gameplay screen).</summary>
    public void Step()
    {
        if (run.Game.currentState == GameState.GameplayScreen)
        {
            player.Play(10);
            return;
        }

        var roll = random.Next(100);
        if (roll < 45)
        {
            var buttons = run.Host.ActiveButtons();
            if (buttons.Count > 0)
            {
                run.Do("press " + buttons[random.Next(buttons.Count)].Name);
            }
        }
        else if (roll < 65)
        {
            run.Do(string.Create(CultureInfo.InvariantCulture, $"tap {random.Next(-360, 361)} {random.Next(-640, 641)}"));
        }
        else if (roll < 75)
        {
            if (run.Host.FocusedField() is not null || run.Services.Tree.Roots.SelectMany(r => r.SelfAndDescendants())
                    .Any(e => e is TextInputElement { ActiveInHierarchy: true }))
            {
                run.Do("type " + typedText);
            }
        }
        else if (roll < 88)
        {
            run.Do(string.Create(CultureInfo.InvariantCulture, $"wait {random.Next(1, 30) / 10.0}"));
        }
        else if (roll < 94)
        {
            run.Do("back");
        }
        else
        {
            run.Do("background\nforeground");
        }
    }
}
