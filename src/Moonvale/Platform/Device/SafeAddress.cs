namespace Moonvale.Platform.Device;

/// <summary>Decides which outside addresses the game may hand to the desktop.</summary>
public static class SafeAddress
{
    private const int MaxLength = 2048;

    // Never part of an address we configure, but the stuff of quoting tricks and of paths on Windows.
    private const string RefusedCharacters = "\"'`<>\\";

    /// <summary>
    /// The address as a Uri when it is an absolute https address of a named host, or a mailto address of one mailbox
    /// with at most a subject and a text; else null.
    /// </summary>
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

        // An escaped line break or NUL is still one to the program that unescapes it (a mail header, a log line).
        if (Uri.UnescapeDataString(address).Any(char.IsControl))
        {
            return null;
        }

        return uri.Scheme switch
        {
            "https" when IsPublicName(uri) && uri.UserInfo.Length == 0 => uri,
            "mailto" when IsMailbox(uri) && HasOnlyMailFields(uri) => uri,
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

    /// <summary>
    /// The publisher's pages have names: an address of this computer or of a bare IP would aim the browser at
    /// whatever listens there.
    /// </summary>
    private static bool IsPublicName(Uri uri) =>
        uri.HostNameType == UriHostNameType.Dns && uri.Host.Length > 0 && !uri.IsLoopback;

    /// <summary>
    /// A new mail may come with a subject and a text, nothing more: mail programs take "attach" to attach a file of
    /// this computer, and "to", "cc" or "bcc" to add people the player did not choose.
    /// </summary>
    private static bool HasOnlyMailFields(Uri uri)
    {
        var query = uri.Query.TrimStart('?');
        return query.Length == 0 || query.Split('&').All(field => field.Split('=')[0] is var name
            && (name.Equals("subject", StringComparison.OrdinalIgnoreCase) || name.Equals("body", StringComparison.OrdinalIgnoreCase)));
    }
}
