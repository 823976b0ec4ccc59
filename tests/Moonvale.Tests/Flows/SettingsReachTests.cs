using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Save;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Flows;

/// <summary>Every row of the reader's settings can be reached and changed by a keyboard alone and by a gamepad alone.</summary>
public sealed class SettingsReachTests
{
    [Theory]
    [InlineData("key tab", "key activate", "English")]
    [InlineData("pad down", "pad a", "English")]
    [InlineData("pad down", "pad a", "Arabic")]
    public void Every_row_is_reached_in_turn_and_its_control_changes_the_setting(string move, string act, string language)
    {
        using var run = StoryBot.AtHub(language);
        // Volumes and text size in the middle, so either of their controls changes them.
        run.Do($"set-int {ReaderSettings.MusicVolumeKey} 50\nset-int {ReaderSettings.EffectsVolumeKey} 50\nset-int {ReaderSettings.TextSizeKey} 125");
        run.Do("press WhatsNewCloseBtn\npress SettingsBtn");
        var body = run.Services.Tree.Find("settingsPopup")!.Find("Body")!;
        var rows = body.Children.Where(c => c.GetType() == typeof(Element)).ToList();

        var reached = new List<string>();
        for (var step = 0; step < 60 && reached.Count < rows.Count; step++)
        {
            run.Do(move);
            if (run.Services.Focus.Current?.Parent is not { } row || !rows.Contains(row) || reached.Contains(row.Name))
            {
                continue;
            }

            var before = Shown(row);
            run.Do(act);
            var cannot = run.Services.Texts().Ui(language, "settingUnavailable");
            var unavailable = before == cannot || before == ArabicText.Display(cannot);
            Assert.True(unavailable || Shown(row) != before, $"{act} on {run.Services.Focus.Current!.Name} left {row.Name} at {before}");
            reached.Add(row.Name);
        }

        Assert.Equal(rows.Select(r => r.Name), reached);
    }

    // What a row shows besides its label: a stepper's value, or a toggle's on or off.
    private static string Shown(Element row) =>
        string.Join(" ", row.SelfAndDescendants().OfType<TextElement>().Where(t => t.Name != "Label").Select(t => t.Text));
}
