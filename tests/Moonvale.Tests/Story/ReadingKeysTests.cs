using Moonvale.Save;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Story;

/// <summary>The number keys at a choice: each picks the option of its place in the script's order.</summary>
public sealed class ReadingKeysTests
{
    [Theory]
    [InlineData("option1", "I'm not ready")]
    [InlineData("option2", "Serena called you?")]
    public void A_number_key_takes_the_option_of_its_place(string key, string next)
    {
        using var run = StoryBot.AtHub();
        run.Do($"set-int {ReaderSettings.TextSpeedKey} {(int)TextSpeed.Instant}");
        var bot = new StoryBot(run);
        bot.OpenChapter(3);
        var view = bot.Interpreter!;
        for (var taps = 0; taps < 60 && !view.playerTalking; taps++)
        {
            run.Do("tap\nwait 0.2");
        }

        run.Do($"key option4\nwait 0.5\nkey {key}\nwait 0.5");

        Assert.StartsWith(next, view.dialogue, StringComparison.Ordinal);
    }
}
