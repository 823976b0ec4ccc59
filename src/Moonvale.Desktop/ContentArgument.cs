using Moonvale.Platform.Content;

namespace Moonvale.Desktop;

/// <summary>The content folder a command works on: the one named by --content, else the working tree's.</summary>
public static class ContentArgument
{
    /// <summary>
    /// The working tree's content when run from it, so the story bible (not copied beside the executable) and
    /// the scripts being written are the ones used; shown relative to the working folder.
    /// </summary>
    public static string Resolve(string? content)
    {
        if (content is not null)
        {
            return content;
        }

        var here = ContentFolder.Locate(Directory.GetCurrentDirectory());
        var found = Directory.Exists(here) ? here : ContentFolder.Locate();
        var relative = Path.GetRelativePath(Directory.GetCurrentDirectory(), found);
        return relative.StartsWith("..", StringComparison.Ordinal) ? found : relative;
    }
}
