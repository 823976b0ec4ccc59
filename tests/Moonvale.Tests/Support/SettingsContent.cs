namespace Moonvale.Tests.Support;

/// <summary>A copy of the small story content with a settings file of its own.</summary>
public static class SettingsContent
{
    public static string With(string settingsJson)
    {
        var root = TestPaths.NewTempFolder();
        foreach (var file in Directory.EnumerateFiles(StoryContent.Root, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(root, Path.GetRelativePath(StoryContent.Root, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        File.WriteAllText(Path.Combine(root, "settings.json"), settingsJson);
        return root;
    }
}
