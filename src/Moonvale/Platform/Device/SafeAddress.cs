namespace Moonvale.Platform.Device;

/// <summary>Decides which outside addresses the game may hand to the desktop.</summary>
public static class SafeAddress
{
    private const int MaxLength = 2048;

    // Never part of an address we configure, but the stuff of quoting tricks and of paths on Windows.
    private const string RefusedCharacters = "\"'`<>\\";

    /// <summary>The address as a Uri when it is an absolute https address with a host, or a mailto address; else null.</summary>
    public static Uri? Parse(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || address.Length > MaxLength || address.Any(IsRefused))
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

    /// <summary>Spaces, control characters and invisible format characters (such as a right-to-left override) hide what an address says.</summary>
    private static bool IsRefused(char c) =>
        char.IsControl(c) || char.IsWhiteSpace(c) || char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format
        || RefusedCharacters.Contains(c, StringComparison.Ordinal);

    /// <summary>A mailto address names one mailbox, local part and domain, whose local part cannot pass for an option.</summary>
    private static bool IsMailbox(Uri uri) =>
        uri.UserInfo.Length > 0 && uri.Host.Length > 0 && !uri.UserInfo.StartsWith('-');
}
