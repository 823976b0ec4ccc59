/*
 * Feeds addresses to Device.OpenUrl in a test game whose launcher records what it is given.
 * Hostile lists addresses that must be refused, with one logged error and nothing passed on.
 * Accepted lists addresses that must reach the launcher once, paired with the form in which they
 * arrive. Together the two tables describe the rule, so a change to it usually needs a row in one
 * of them, and near pairs across the tables show where the border runs.
 */
using Moonvale.Platform.Device;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Platform;

public class OpenUrlTests
{
    /// <summary>
    /// The rows before the first inner comment cover blank input, local paths, schemes other than
    /// https and mailto, control and invisible characters, quotes, angle brackets and backslashes,
    /// outer spaces, and text that a program could read as an option. After them come an address of
    /// over 3000 characters, user names before the host, missing hosts, a port above 65535, and
    /// mail addresses that lack a side or start with a hyphen. Plain http is refused too, even for
    /// a host that is accepted with https.
    /// </summary>
    public static TheoryData<string> Hostile => new()
    {
        "",
        "   ",
        "file:///etc/passwd",
        "file://C:/Windows/System32/calc.exe",
        "/etc/passwd",
        "/usr/bin/xterm",
        "C:\\Windows\\System32\\calc.exe",
        "\\\\server\\share\\run.exe",
        "./x.sh",
        "x.sh",
        "javascript:alert(1)",
        "JavaScript:alert(document.cookie)",
        "vbscript:msgbox(1)",
        "data:text/html,<script>alert(1)</script>",
        "smb://server/share",
        "ftp://example.com/file",
        "http://example.com/",
        "ws://example.com/",
        "chrome://settings",
        "about:blank",
        "intent://scan/#Intent;scheme=zxing;end",
        "https://a.b/x\ny",
        "https://a.b/x\r\ny",
        "https://a.b/x\ty",
        "https://a.b/x\0y",
        "https://a.b/x\u202Egpj.exe",
        "https://a.b/x\u200By",
        "https://a.b/\"onmouseover=\"x",
        "https://a.b/it's",
        "https://a.b/`id`",
        "https://a.b/<script>",
        "https://a.b\\evil",
        "https://a.b/x y",
        " https://a.b/",
        "https://a.b/ ",
        "-https://a.b/",
        "--help",
        "-a https://a.b/",
        "https://a.b/" + new string('x', 3000),
        "https://user:pw@host/",
        "https://user@host/",
        "https://",
        "https:///etc/passwd",
        "https://a.b:99999/",
        "mailto:",
        "mailto:@example.com",
        "mailto:someone@",
        "mailto:-oProxyCommand=x@example.com",
        "mailto:nobody",
        "mailto:\"a b\"@example.com",

        // Other schemes and forms that reach a program of this computer.
        "jar:file:/tmp/x.jar!/a",
        "tel:+15550100",
        "sms:+15550100",
        "market://details?id=x",
        "view-source:https://a.b/",
        "blob:https://a.b/x",
        "ssh://a.b/",
        "steam://run/1",
        "ms-settings:",
        "https:evil.example",
        "https:/evil.example",
        "//a.b/x",
        "~/x.sh",
        "x.desktop",
        "file:%2F%2F%2Fetc%2Fpasswd",

        // Characters that hide what the address says, plain or escaped.
        "\uFEFFhttps://a.b/",
        "https://a.b/x\u0085y",
        "https://a.b/x\u2028y",
        "https://a.b/x\u00A0y",
        "https://a.b/%0Aevil",
        "https://a.b/x%00.exe",

        // The browser aimed at this computer, or at a bare address.
        "https://localhost/",
        "https://127.0.0.1/",
        "https://[::1]/",
        "https://0x7f.1/",
        "https://192.168.1.1/router",

        // The same, in forms a browser reads as this computer, or as a name looked up on the local network.
        "https://\uFF4C\uFF4F\uFF43\uFF41\uFF4C\uFF48\uFF4F\uFF53\uFF54/",
        "https://\uFF11\uFF12\uFF17.\uFF10.\uFF10.\uFF11/",
        "https://127\u30020\u30020\u30021/",
        "https://localhost./",
        "https://foo.localhost/",
        "https://localhost.localdomain/",
        "https://intranet/",
        "https://intranet./",
        "https://\U0001D425\U0001D428\U0001D41C\U0001D41A\U0001D425\U0001D421\U0001D428\U0001D42C\U0001D42D/",
        "https://\u24DB\u24DE\u24D2\u24D0\u24DB\u24D7\u24DE\u24E2\u24E3.com/",

        // A name dressed as another: a Cyrillic letter among Latin ones.
        "https://\u0430pple.com/",
        "https://xn--pple-43d.com/",

        // A mail address with a fragment, or fields joined by ";", which some mail programs read as more fields.
        "mailto:a@b.example?subject=x#&attach=/etc/passwd",
        "mailto:a@b.example?subject=x;cc=evil@x.example",

        // A mail that carries a file of this computer, other people, or extra header lines.
        "mailto:a@b.example?attach=/etc/passwd",
        "mailto:a@b.example?ATTACHMENT=file:///home/player/.ssh/id_rsa",
        "mailto:a@b.example?subject=Hi&attach=~/.ssh/id_rsa",
        "mailto:a@b.example?cc=evil@x.example",
        "mailto:a@b.example?bcc=evil@x.example",
        "mailto:a@b.example?to=evil@x.example",
        "mailto:a@b.example?subject=%0D%0ABcc:%20evil@x.example",
        "mailto:a%0A@b.example",
    };

    public static TheoryData<string, string> Accepted => new()
    {
        { "https://www.example.com/moonvale/privacy", "https://www.example.com/moonvale/privacy" },
        { "HTTPS://WWW.EXAMPLE.COM/Moonvale", "https://www.example.com/Moonvale" },
        { "https://example.com", "https://example.com/" },
        { "https://example.com:8443/a?b=1&c=2#top", "https://example.com:8443/a?b=1&c=2#top" },
        { "https://example.com/a;b$(id)&c|d", "https://example.com/a;b$(id)&c%7Cd" },
        { "https://example.com/caf%C3%A9", "https://example.com/caf%C3%A9" },
        { "mailto:feedback@example.com?subject=Moonvale", "mailto:feedback@example.com?subject=Moonvale" },
        { "mailto:a@b", "mailto:a@b" },
        { "https://www.example.com./moonvale", "https://www.example.com./moonvale" },
        { "https://b\u00FCcher.example/", "https://b\u00FCcher.example/" },
        { "https://\u043F\u0440\u0438\u043C\u0435\u0440.example/", "https://\u043F\u0440\u0438\u043C\u0435\u0440.example/" },
        { "mailto:feedback@example.com?subject=Moonvale&Body=Hello%20there", "mailto:feedback@example.com?subject=Moonvale&Body=Hello%20there" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Anything_but_a_plain_https_or_mailto_address_is_refused_and_logged(string address)
    {
        using var game = new TestGame();
        // The cast works only as long as TestGame puts a RecordingUrlLauncher into its options;
        // with another launcher the test stops here with an exception.
        var launcher = (RecordingUrlLauncher)game.Services.Options.UrlLauncher;

        Assert.False(game.Services.Device.OpenUrl(address));

        // The return value alone would not do: a method could hand the address on and still answer
        // false.
        Assert.Empty(launcher.Launched);
        // A count of exactly 1 also requires that starting the test game logs no error of its own.
        Assert.Equal(1, game.Services.Log.ErrorCount);
        // The refusal must be the last line in the log, so nothing may be logged after it within
        // OpenUrl.
        Assert.StartsWith("error: Refused to open", game.Services.Log.Tail.Last(), StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Accepted))]
    public void A_well_formed_address_reaches_the_launcher_in_its_normal_form(string address, string launched)
    {
        using var game = new TestGame();
        var launcher = (RecordingUrlLauncher)game.Services.Options.UrlLauncher;

        Assert.True(game.Services.Device.OpenUrl(address));

        // Single fails on a second launch as well as on none. The comparison uses AbsoluteUri
        // because it keeps the percent escapes, some of which Uri.ToString would undo.
        Assert.Equal(launched, Assert.Single(launcher.Launched).AbsoluteUri);
        // An accepted address must not leave an error behind, or the error count would no longer
        // tell the two outcomes apart.
        Assert.Equal(0, game.Services.Log.ErrorCount);
    }
}
