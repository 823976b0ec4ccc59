using Moonvale.Core;
using Moonvale.Lang;
using Moonvale.Platform.Input;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Flows;

/// <summary>The letters on the screen that a gamepad names the heroine with: the language's alphabet, capitals, back and done.</summary>
public sealed class LetterGridTests
{
    [Theory]
    [InlineData("English", "a n n a", "Anna")]
    [InlineData("English", "LetterShift a LetterSpace b LetterShift c", "a BC")]
    [InlineData("Turkish", "i p e k", "İpek")]
    [InlineData("Russia", "а н я", "Аня")]
    [InlineData("Arabic", "ل ي ل ى", "ليلى")]
    public void The_pad_names_the_heroine_from_the_hub_s_name_panel(string language, string keys, string name)
    {
        using var run = StoryBot.AtHub(language);
        run.Do("press WhatsNewCloseBtn\npress SetNameBtn");
        var grid = run.Services.Tree.Roots[0].GetBehaviour<LetterGrid>()!;

        run.Do("pad a");

        Assert.True(grid.IsOpen);
        var (small, _) = Alphabets.Of(language);
        Assert.Equal($"Letter_{small[0]}", run.Services.Focus.Current?.Name);
        var first = ControlFocus.Centre(run.Services.Tree.Find($"Letter_{small[0]}")!).X;
        var second = ControlFocus.Centre(run.Services.Tree.Find($"Letter_{small[1]}")!).X;
        Assert.Equal(Languages.IsRightToLeft(language), first > second);
        Assert.Equal(language != Languages.Arabic, run.Services.Tree.Find("LetterShift") is not null);

        // The field holds the name so far: erased first, a letter a press.
        foreach (var key in Enumerable.Repeat("LetterErase", 14).Concat(keys.Split(' ')))
        {
            run.Do($"press {(key.Length == 1 ? "Letter_" + key : key)}");
        }

        // B closes the letters and nothing under them: the name panel stays, with the name so far.
        run.Do("pad b");
        Assert.False(grid.IsOpen);
        Assert.True(run.Services.Tree.Find("name_Field")!.ActiveInHierarchy);
        Assert.Equal("name_Field", run.Services.Focus.Current?.Name);

        run.Do("pad a\npress LetterDone\nwait 1");

        Assert.Equal(name, run.Game.persistentData.Player_Name);
        Assert.False(run.Services.Tree.Find("name_Field")!.ActiveInHierarchy);
    }
}
