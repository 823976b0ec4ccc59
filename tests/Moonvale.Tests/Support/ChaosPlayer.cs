using System.Numerics;
using Moonvale.Core;
using Moonvale.Platform.Elements;

namespace Moonvale.Tests.Support;

/// <summary>
/// Plays the open chapter like an impatient player: taps anywhere, waits a little or a lot, presses whatever
/// button is shown, picks in the activities, presses the back key, leaves the game and comes back.
/// </summary>
public sealed class ChaosPlayer(GameRun run, Random random)
{
    public long Taps { get; private set; }

    public long Presses { get; private set; }

    /// <summary>Takes up to <paramref name="steps"/> actions while the gameplay screen is up; returns whether it still is.</summary>
    public bool Play(int steps)
    {
        for (var step = 0; step < steps; step++)
        {
            if (run.Game.currentState != GameState.GameplayScreen || new StoryBot(run).Interpreter is not { } flow)
            {
                return false;
            }

            var roll = random.Next(100);
            if (roll < 45)
            {
                run.Do("tap");
                Taps++;
            }
            else if (roll < 68)
            {
                run.Do("frames " + random.Next(1, 31).ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            else if (roll < 86)
            {
                PressAnyButton(b => !IsHome(b));
            }
            else if (roll < 93)
            {
                if (flow.isDressup)
                {
                    flow.OnShownDressClicked();
                }
                else if (flow.isHairStyle)
                {
                    flow.OnShownHairClicked();
                }

                run.Do("frames 1");
            }
            else if (roll < 94)
            {
                run.Do("back");
            }
            else if (roll < 95)
            {
                PressAnyButton(IsHome);
            }
            else if (roll < 98)
            {
                run.Do("background\nforeground");
            }
            else
            {
                run.Do("wait 3");
            }
        }

        return run.Game.currentState == GameState.GameplayScreen;
    }

    private static bool IsHome(ButtonElement button) => button.Name is "HomeButton" or "PauseHomeButton";

    private void PressAnyButton(Func<ButtonElement, bool> which)
    {
        var buttons = run.Host.ActiveButtons().Where(which).ToList();
        if (buttons.Count == 0)
        {
            return;
        }

        var button = buttons[random.Next(buttons.Count)];
        run.Host.PressButton(button);
        run.Do("frames 1");
        run.Host.Release(Vector2.Transform(Vector2.Zero, button.WorldTransform));
        run.Do("frames 1");
        Presses++;
    }
}
