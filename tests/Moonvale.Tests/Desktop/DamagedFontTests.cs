using System.Text.Json;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Desktop;

/// <summary>
/// The built game, in its window, on a copy of its content whose fonts have thousands of flipped bytes: it must not
/// hand them to the drawing library (which would crash on them), but draw with a font that loads and say so.
/// </summary>
public sealed class DamagedFontTests
{
    [WindowFact]
    public void A_damaged_font_is_not_loaded_the_game_draws_with_another_and_says_so()
    {
        foreach (var damaged in new[] { new[] { "DejaVuSans.ttf" }, ["DejaVuSans.ttf", "DejaVuSans-Bold.ttf"] })
        {
            var folder = TestPaths.NewTempFolder();
            var game = CopyOfTheGame(Path.Combine(folder, "game"));
            var random = new Random(damaged.Length);
            foreach (var name in damaged)
            {
                var path = Path.Combine(game, "content", "fonts", name);
                var bytes = File.ReadAllBytes(path);
                for (var i = 0; i < 2000; i++)
                {
                    bytes[random.Next(bytes.Length)] ^= 0x5A;
                }

                File.WriteAllBytes(path, bytes);
            }

            var shot = Path.Combine(folder, "shot.png");
            var driver = Path.Combine(folder, "run.txt");
            var trace = Path.Combine(folder, "trace.jsonl");
            File.WriteAllText(driver, $"wait 3\nscreenshot {shot}\n");

            var run = MoonvaleProcess.Run(["--mute", "--data-dir", Path.Combine(folder, "data"), "--driver", driver, "--trace", trace], folder: game);

            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
            Assert.Contains("Font \"fonts/DejaVuSans.ttf\" is damaged", run.Error, StringComparison.Ordinal);
            Assert.Contains(File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement),
                e => e.GetProperty("type").GetString() == "notice" && e.GetProperty("key").GetString() == "damaged-font");
            Assert.True(PngPixels.Read(shot).DistinctColours() > 1, "the screenshot is blank");
        }
    }

    /// <summary>The executable, its libraries and its content, copied into <paramref name="folder"/>.</summary>
    private static string CopyOfTheGame(string folder)
    {
        var built = AppContext.BaseDirectory;
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(built))
        {
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }

        foreach (var tree in new[] { "runtimes", "content" })
        {
            foreach (var file in Directory.GetFiles(Path.Combine(built, tree), "*", SearchOption.AllDirectories))
            {
                var copy = Path.Combine(folder, Path.GetRelativePath(built, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }
        }

        return folder;
    }
}
