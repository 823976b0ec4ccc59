using Moonvale.Platform.Preferences;

namespace Moonvale.Tests.Support;

/// <summary>A saved value as the file in a data folder holds it, read without opening a store (which would write to the folder).</summary>
public static class SavedOnDisk
{
    /// <summary>The integer saved under <paramref name="key"/>, or null when there is no such value or no readable file.</summary>
    public static int? Int(string dataFolder, string key)
    {
        try
        {
            return PreferenceFileFormat.TryRead(File.ReadAllBytes(Path.Combine(dataFolder, FilePreferenceStore.CurrentName)), out var values, out _)
                && values.TryGetValue(key, out var value) ? value.Int : null;
        }
        catch (IOException)
        {
            return null;
        }
    }
}
