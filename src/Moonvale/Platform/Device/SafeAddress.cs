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
            "mailto" when IsMailbox(uri) && HasOnlyMailFields(uri) && !address.Contains('#', StringComparison.Ordinal) => uri,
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
    /// whatever listens there. The host is checked as the browser will read it (<see cref="BrowserHost"/>).
    /// </summary>
    private static bool IsPublicName(Uri uri) =>
        uri.HostNameType == UriHostNameType.Dns && uri.Host.Length > 0 && !uri.IsLoopback
        && BrowserHost(uri.Host) is { } host && IsPublicHost(host);

    /// <summary>
    /// The host as a browser looks it up: full-width letters and digits as their ASCII selves, the ideographic full
    /// stops as dots, lower case, without a trailing dot, in its ASCII (IDNA) form. Null for a host holding other
    /// characters that a browser would rewrite into plain ones (mathematical or circled letters, ligatures): they
    /// are the stuff of disguises, and no address of ours needs them.
    /// </summary>
    internal static string? BrowserHost(string host)
    {
        var text = new System.Text.StringBuilder(host.Length);
        foreach (var c in host)
        {
            if (c is '\u3002' or '\uFF0E' or '\uFF61')
            {
                text.Append('.');
            }
            else if (c is >= '\uFF01' and <= '\uFF5E')
            {
                text.Append((char)(c - 0xFEE0));
            }
            else if (IsRewrittenByBrowsers(c))
            {
                return null;
            }
            else
            {
                text.Append(c);
            }
        }

        var mapped = text.ToString().ToLowerInvariant();
        mapped = mapped.EndsWith('.') ? mapped[..^1] : mapped;
        try
        {
            return new System.Globalization.IdnMapping { UseStd3AsciiRules = true }.GetAscii(mapped);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    // Compatibility forms a browser's mapping turns into other letters, and every character beyond the basic
    // plane (where the mathematical alphabets are): refused rather than mapped by hand.
    private static bool IsRewrittenByBrowsers(char c) =>
        char.IsSurrogate(c) || c is '\u00AA' or '\u00BA' or '\u00B2' or '\u00B3' or '\u00B9'
        || c is >= '\u2070' and <= '\u209F' || c is >= '\u2100' and <= '\u214F' || c is >= '\u2460' and <= '\u24FF'
        || c is >= '\u3300' and <= '\u33FF' || c is >= '\uF900' and <= '\uFAFF' || c is >= '\uFB00' and <= '\uFB4F'
        || c is >= '\uFE50' and <= '\uFE6F' || c is >= '\uFF5F' and <= '\uFFEF';

    /// <summary>
    /// A name on the internet: at least two labels (a single one is looked up on the local network), no name of this
    /// computer ("localhost", anything under it, "localhost.localdomain"), no number in the last label (browsers
    /// read "1.2.3.4" and "0x7f.1" as addresses), and no label that mixes Latin, Greek and Cyrillic letters
    /// ("аpple.com" with a Cyrillic "а").
    /// </summary>
    private static bool IsPublicHost(string host)
    {
        var labels = host.Split('.');
        if (labels.Length < 2 || labels.Any(l => l.Length == 0))
        {
            return false;
        }

        var last = labels[^1];
        if (last is "localhost" or "localdomain" || labels[0] == "localhost" || last.All(char.IsAsciiDigit)
            || (last.StartsWith("0x", StringComparison.Ordinal) && last[2..].All(char.IsAsciiHexDigit)))
        {
            return false;
        }

        return labels.All(l => !l.StartsWith("xn--", StringComparison.Ordinal) || IsOneScript(Unicode(l)));
    }

    private static string Unicode(string label)
    {
        try
        {
            return new System.Globalization.IdnMapping().GetUnicode(label);
        }
        catch (ArgumentException)
        {
            return "\u0000";
        }
    }

    private static bool IsOneScript(string label)
    {
        var scripts = label.Where(char.IsLetter).Select(c => c switch
        {
            '\u0000' => -1,
            <= '\u024F' or (>= '\u1E00' and <= '\u1EFF') => 0,
            (>= '\u0370' and <= '\u03FF') or (>= '\u1F00' and <= '\u1FFF') => 1,
            >= '\u0400' and <= '\u052F' => 2,
            _ => 3,
        }).Distinct().ToList();
        return !label.Contains('\u0000', StringComparison.Ordinal) && scripts.Count(s => s is 0 or 1 or 2) <= 1;
    }

    /// <summary>
    /// A new mail may come with a subject and a text, nothing more: mail programs take "attach" to attach a file of
    /// this computer, and "to", "cc" or "bcc" to add people the player did not choose. Some take ";" between fields
    /// as they take "&amp;", and read on past a "#": neither is let through.
    /// </summary>
    private static bool HasOnlyMailFields(Uri uri)
    {
        var query = uri.Query.TrimStart('?');
        if (query.Contains(';', StringComparison.Ordinal))
        {
            return false;
        }

        return query.Length == 0 || query.Split('&').All(field => field.Split('=')[0] is var name
            && (name.Equals("subject", StringComparison.OrdinalIgnoreCase) || name.Equals("body", StringComparison.OrdinalIgnoreCase)));
    }
}
