namespace Moonvale.Platform.Device;

/// <summary>Decides which outside addresses the game may hand to the desktop.</summary>
public static class SafeAddress
{
    private const int MaxLength = 2048;

    /// <summary>The address as a Uri when it is an absolute https address with a host, or a mailto address; else null.</summary>
    public static Uri? Parse(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || address.Length > MaxLength || address.Any(c => char.IsControl(c) || char.IsWhiteSpace(c)))
        {
            return null;
        }

        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            return null;
        }

        return uri.Scheme switch
        {
            "https" when uri.Host.Length > 0 && uri.UserInfo.Length == 0 => uri,
            "mailto" when IsMailbox(uri) => uri,
            _ => null,
        };
    }

    public static string Printable(string? text) =>
        text is null ? "" : new string(text.Take(120).Select(c => char.IsControl(c) ? '?' : c).ToArray());

    private static bool IsMailbox(Uri uri)
    {
        var target = uri.GetComponents(UriComponents.Path, UriFormat.Unescaped);
        var at = target.IndexOf('@', StringComparison.Ordinal);
        return at > 0 && at < target.Length - 1 && !target.StartsWith('-');
    }
}
