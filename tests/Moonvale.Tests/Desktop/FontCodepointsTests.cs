/*
 * Checks that the characters found in script and text files under a content folder are collected
 * together with fixed alphabets.
 */
using Moonvale.Desktop.Drawing;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Desktop;

public sealed class FontCodepointsTests
{
    [Fact]
    public void Adds_every_character_the_scripts_and_screen_texts_use_to_the_alphabets()
    {
        var content = TestPaths.NewTempFolder();
        Directory.CreateDirectory(Path.Combine(content, "scripts", "Chinese"));
        Directory.CreateDirectory(Path.Combine(content, "texts"));
        File.WriteAllText(Path.Combine(content, "scripts", "Chinese", "Dialogue1.txt"), "你好\tok\r\n");
        File.WriteAllText(Path.Combine(content, "texts", "Chinese.json"), """{"ui": {"play": "\u4E16\u754C"}, "list": ["★"]}""");

        var codepoints = FontCodepoints.Collect(content);

        // The first argument is the larger set. Letters such as 'Ж' occur in neither file, so they
        // come from the alphabets, while 0x4E16 is found only if the JSON escape is decoded.
        Assert.Subset(codepoints.ToHashSet(), new HashSet<int> { 'A', 'ğ', 'Ж', 0x0640, 0xFEFB, '…', '你', '好', 0x4E16, 0x754C, '★' });
        Assert.DoesNotContain(codepoints, c => c < 0x20);
        // Codepoints come in ascending order without repeats.
        Assert.Equal(codepoints.Order().Distinct(), codepoints);
    }
}
