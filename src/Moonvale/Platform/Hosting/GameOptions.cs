using Moonvale.Platform.Audio;
using Moonvale.Platform.Content;
using Moonvale.Platform.Device;
using Moonvale.Platform.Preferences;

namespace Moonvale.Platform.Hosting;

/// <summary>Everything a running game is given from outside: folders, the registry, sound, the clock.</summary>
public sealed record GameOptions
{
    public required string ContentRoot { get; init; }

    /// <summary>Where progress is kept; null for a run that keeps nothing on disk.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Where logs, analytics and crash reports go; null for none.</summary>
    public string? StateFolder { get; init; }

    public IPreferenceStore? PreferenceStore { get; init; }

    /// <summary>The sound output; null for silence.</summary>
    public Func<Tracing.Trace, IAudioDevice>? AudioDevice { get; init; }

    public IUrlLauncher UrlLauncher { get; init; } = new RecordingUrlLauncher();

    public IWallClock WallClock { get; init; } = new AdjustableWallClock();

    /// <summary>What reads texts aloud when the player turns self-voicing on; none unless given (the window gives the desktop's).</summary>
    public ISpeech Speech { get; init; } = new NoSpeech();

    /// <summary>The window, for the settings' full-screen switch; none in a headless run.</summary>
    public IWindowControl Window { get; init; } = new NoWindow();

    public TextWriter? TraceWriter { get; init; }

    /// <summary>Reads the font's widths from the content, for fitting texts to their boxes; null fits nothing.</summary>
    public Func<Content.ContentFolder, Text.ITextMeasure?>? TextMeasure { get; init; }

    /// <summary>Keep the trace in memory for tests to read.</summary>
    public bool KeepTrace { get; init; }

    /// <summary>Errors on the console too, one line each; the log file and the trace get every line regardless.</summary>
    public bool LogToConsole { get; init; }

    /// <summary>With <see cref="LogToConsole"/>: the debug lines too (the --verbose flag).</summary>
    public bool Verbose { get; init; }

    /// <summary>Each frame waits for work started off the main thread, so the trace comes out the same every run.</summary>
    public bool Repeatable { get; init; }

    /// <summary>Start with sound muted (the --mute flag); the player's own setting is kept.</summary>
    /// <summary>Where changed content files are noted while an author watches them; null when nobody does.</summary>
    public ContentChanges? ContentChanges { get; init; }

    public bool Muted { get; init; }
}
