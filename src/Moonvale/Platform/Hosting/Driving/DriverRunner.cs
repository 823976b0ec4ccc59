using System.Globalization;
using System.Numerics;
using Moonvale.Platform.Device;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Input;

namespace Moonvale.Platform.Hosting.Driving;

/// <summary>
/// Plays a driver file against a running game, one command per line ('#' starts a comment), stepping frames at
/// a fixed 1/60 s. The same file on the same data gives the same trace. A command that cannot be carried out
/// stops the run with a message naming its line.
/// </summary>
public sealed class DriverRunner
{
    public const float FrameTime = 1f / 60f;

    private readonly GameHost host;
    /// <summary>
    /// Null in a headless run; each use allows for that, so the same driver file plays with or
    /// without a window.
    /// </summary>
    private readonly IWindowHooks? window;

    public DriverRunner(GameHost host, IWindowHooks? window)
    {
        this.host = host;
        this.window = window;
    }

    /// <summary>Runs the file; returns 0 when every command ran, 1 when one failed, 2 when the file cannot be read.</summary>
    public static int Run(GameHost host, string driverFile, IWindowHooks? window, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        string[] lines;
        try
        {
            lines = File.ReadAllLines(driverFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"moonvale: cannot read the driver file {driverFile}: {e.Message}");
            return 2;
        }

        var runner = new DriverRunner(host, window);
        for (var i = 0; i < lines.Length; i++)
        {
            try
            {
                if (!runner.Execute(lines[i]))
                {
                    // An early end, by a closed window or a quit, counts as success, and the
                    // remaining lines are not run.
                    return 0;
                }
            }
            catch (DriverException e)
            {
                // The index starts at 0, while editors count lines from 1.
                errors.WriteLine($"{driverFile}:{i + 1}: {e.Message}");
                return 1;
            }
        }

        return 0;
    }

    /// <summary>Carries out one line; returns false when the window was closed or the game quit, and the run should end.</summary>
    public bool Execute(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var hash = line.IndexOf('#', StringComparison.Ordinal);
        var text = (hash >= 0 ? line[..hash] : line).Trim();
        if (text.Length == 0)
        {
            return true;
        }

        var space = text.IndexOf(' ', StringComparison.Ordinal);
        var command = space < 0 ? text : text[..space];
        var rest = space < 0 ? "" : text[(space + 1)..].Trim();
        switch (command)
        {
            case "wait":
                Frames((int)Math.Round(Number(rest, command) / FrameTime));
                break;
            case "frames":
                Frames((int)Number(rest, command));
                break;
            case "tap":
                Tap(rest);
                break;
            case "press":
                PressControl(rest);
                break;
            case "back":
                host.Services.Input.Back();
                Frames(1);
                break;
            case "type":
                TypeText(rest);
                break;
            case "scroll":
                host.Services.Input.Wheel((float)Number(rest, command));
                Frames(1);
                break;
            case "key":
                Key(rest);
                break;
            case "pad":
                Pad(rest);
                break;
            case "call":
                host.Calls.Run(host.Services.Tree, rest);
                Frames(1);
                break;
            case "set-int":
            {
                var (key, value) = KeyAndValue(rest, command);
                host.Services.Preferences.SetInt(key, int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
                    ? v : throw new DriverException($"set-int needs a whole number, not \"{value}\""));
                break;
            }

            case "set-string":
            {
                var (key, value) = KeyAndValue(rest, command);
                host.Services.Preferences.SetString(key, value);
                break;
            }

            case "clock":
                ShiftClock(rest);
                break;
            case "crash":
                // An error inside a frame, as a fault of the game would raise: what follows it (the crash report) is under test.
                (host.Canvas ?? host.Services.Tree.Roots[0]).AddBehaviour(new Fault(rest));
                Frames(1);
                break;
            case "background":
                host.SetBackground(true);
                Frames(1);
                break;
            case "foreground":
                host.SetBackground(false);
                Frames(1);
                break;
            case "screenshot":
                if (window is null)
                {
                    host.Services.Log.Debug($"screenshot {rest} skipped: no window in a headless run");
                }
                else
                {
                    window.Screenshot(rest);
                }

                break;
            default:
                throw new DriverException($"unknown command \"{command}\"");
        }

        return window?.CloseRequested != true && !host.Services.QuitRequested;
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            host.Step(FrameTime);
            window?.AfterFrame();
            // A stop the system asked for ends the run once a frame has saved and quit for it.
            if (window?.CloseRequested == true || (host.Services.StopAsked && host.Services.QuitRequested))
            {
                return;
            }
        }
    }

    private void Tap(string rest)
    {
        if (rest.Length == 0)
        {
            host.PressNothing();
            Frames(1);
            host.ReleaseNothing();
            Frames(1);
            return;
        }

        var parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2)
        {
            throw new DriverException("tap takes no argument or the two canvas coordinates X Y");
        }

        var point = new Vector2(Number(parts[0], "tap"), Number(parts[1], "tap"));
        host.Press(point);
        // The frame between press and release lets the game update while the pointer is still
        // down.
        Frames(1);
        host.Release(point);
        Frames(1);
    }

    /// <summary>A key by its reading-key name; "activate" is Enter: it confirms a field that takes typing, and with no control in the ring it is the tap.</summary>
    private void Key(string name)
    {
        if (!Enum.TryParse<ReadingKeys>(name, ignoreCase: true, out var key) || key == ReadingKeys.None || !Enum.IsDefined(key)
            || name.Length == 0 || !char.IsAsciiLetter(name[0]) || name.Any(c => !char.IsAsciiLetterOrDigit(c)))
        {
            var known = Enum.GetNames<ReadingKeys>().Where(n => n != nameof(ReadingKeys.None)).Select(n => n.ToLowerInvariant());
            throw new DriverException($"\"key {name}\": no such key ({string.Join(", ", known)})");
        }

        if (key == ReadingKeys.Activate && host.FocusedField() is not null)
        {
            // As Enter in the window: it confirms the field that takes typing.
            host.Services.Input.Submit();
            Frames(1);
            return;
        }

        if (key == ReadingKeys.Activate && !host.Services.Focus.Showing)
        {
            Tap("");
            return;
        }

        host.Services.Input.Key(key);
        Frames(1);
    }

    /// <summary>A gamepad button, as the window maps it: the D-pad moves the ring, A acts, B is back, Start pauses.</summary>
    private void Pad(string name)
    {
        switch (name.ToLowerInvariant())
        {
            case "a" when host.FocusedField() is not null:
                // As in the window: on a field that takes typing, A opens its letters on the screen.
                host.Services.Input.Key(ReadingKeys.Activate);
                Frames(1);
                break;
            case "a":
                Key(nameof(ReadingKeys.Activate));
                break;
            case "b":
                host.Services.Input.Back();
                Frames(1);
                break;
            case "start":
                Key(nameof(ReadingKeys.Pause));
                break;
            case "up" or "down" or "left" or "right":
                Key(name);
                break;
            default:
                throw new DriverException($"\"pad {name}\": no such button (a, b, start, up, down, left, right)");
        }
    }

    /// <summary>Presses the shown button named <paramref name="name"/>, or gives the shown text field of that name the typing.</summary>
    private void PressControl(string name)
    {
        var button = host.ActiveButtons().Find(b => b.Name == name);
        if (button is null)
        {
            var field = ShownFields().FirstOrDefault(f => f.Name == name)
                ?? throw new DriverException($"no active control named \"{name}\" is shown");
            host.FocusField(field);
            Frames(1);
            return;
        }

        host.PressButton(button);
        Frames(1);
        host.Release(Vector2.Transform(Vector2.Zero, button.WorldTransform));
        Frames(1);
    }

    private void TypeText(string text)
    {
        var field = host.FocusedField() ?? FirstShownField()
            ?? throw new DriverException("no text field is shown to type into");
        field.Focused = true;
        // Replaces the field's content instead of appending, and the setter cuts it to the
        // character limit; "type" without text empties the field.
        field.Text = text;
        Frames(1);
    }

    private TextInputElement? FirstShownField() => ShownFields().FirstOrDefault();

    private IEnumerable<TextInputElement> ShownFields() =>
        host.Services.Tree.Roots.SelectMany(r => r.SelfAndDescendants()).OfType<TextInputElement>().Where(f => f.ActiveInHierarchy);

    private void ShiftClock(string rest)
    {
        if (host.Services.Device.Clock is not AdjustableWallClock clock)
        {
            throw new DriverException("this game's clock cannot be moved");
        }

        clock.Shift(ParseShift(rest));
    }

    /// <summary>"+6h", "-30m", "+10s", "+1d".</summary>
    internal static TimeSpan ParseShift(string text)
    {
        // The shortest valid shift has three characters: sign, digit and unit.
        if (text.Length < 3 || (text[0] != '+' && text[0] != '-'))
        {
            throw new DriverException($"clock takes a shift such as +6h, not \"{text}\"");
        }

        // For "-30m" the slice between sign and unit is "30", which becomes -30 and then minus
        // thirty minutes.
        var amount = Number(text[1..^1], "clock") * (text[0] == '-' ? -1 : 1);
        return text[^1] switch
        {
            'd' => TimeSpan.FromDays(amount),
            'h' => TimeSpan.FromHours(amount),
            'm' => TimeSpan.FromMinutes(amount),
            's' => TimeSpan.FromSeconds(amount),
            _ => throw new DriverException($"clock shifts end in d, h, m or s, not \"{text}\""),
        };
    }

    private static (string Key, string Value) KeyAndValue(string rest, string command)
    {
        var space = rest.IndexOf(' ', StringComparison.Ordinal);
        // The rest arrives trimmed, so no space means the value is missing; an empty value cannot
        // be given.
        if (space <= 0)
        {
            throw new DriverException($"{command} takes a key and a value");
        }

        // Only the first space separates, so "set-string k a b" stores "a b" under "k".
        return (rest[..space], rest[(space + 1)..]);
    }

    /// <summary>
    /// The invariant culture reads "0.5" alike on every machine. The bound of one million keeps
    /// later conversions in range: the longest wait is about 60 million frames, which fits an int.
    /// Empty text fails too, so a bare "wait" is reported as an error.
    /// </summary>
    private static float Number(string text, string command) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) && value >= -1e6 && value <= 1e6
            ? value
            : throw new DriverException($"{command} needs a number, not \"{text}\"");

    /// <summary>Fails on its first frame.</summary>
    private sealed class Fault(string message) : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("The driver asked for a crash: " + message);
    }
}
