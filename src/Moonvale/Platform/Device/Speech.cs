using System.ComponentModel;
using System.Diagnostics;

namespace Moonvale.Platform.Device;

/// <summary>Reads texts aloud for a player who turned self-voicing on; a new text stops the one being read.</summary>
public interface ISpeech
{
    /// <summary>Whether a speech program is there to read with.</summary>
    bool Available { get; }

    /// <summary>Starts reading <paramref name="text"/> and returns at once; a text being read stops.</summary>
    void Say(string text);
}

/// <summary>No speech: nothing is installed, or the run is a test's.</summary>
public sealed class NoSpeech : ISpeech
{
    public bool Available => false;

    public void Say(string text)
    {
    }
}

/// <summary>
/// The desktop's speech program: speech-dispatcher's <c>spd-say</c>, else <c>espeak-ng</c>, found on PATH. It starts
/// with an argument list and no shell, and the text goes after "--" (spd-say) or on standard input (espeak-ng), so no
/// text can be taken for an option; a frame never waits for it. A program that fails or hangs costs the game
/// nothing: the next text stops it and starts again.
/// </summary>
public sealed class ProgramSpeech : ISpeech
{
    private readonly string program;
    private readonly string[] arguments;
    private readonly bool textOnInput;
    private readonly Action<string> report;
    private Process? speaking;
    private bool failed;

    /// <param name="program">The program's path.</param>
    /// <param name="arguments">Its arguments before the text.</param>
    /// <param name="textOnInput">Whether the text goes on standard input; otherwise it is the last argument.</param>
    /// <param name="report">Where a failure to start it is told, once.</param>
    public ProgramSpeech(string program, string[] arguments, bool textOnInput, Action<string> report)
    {
        this.program = program;
        this.arguments = arguments;
        this.textOnInput = textOnInput;
        this.report = report;
    }

    public bool Available => !failed;

    /// <summary>The speech program on PATH, or none.</summary>
    public static ISpeech Find(Action<string> report)
    {
        var folders = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        foreach (var (name, arguments, onInput) in new[] { ("spd-say", new[] { "--" }, false), ("espeak-ng", new[] { "--stdin" }, true) })
        {
            if (folders.Select(f => Path.Combine(f, name)).FirstOrDefault(File.Exists) is { } path)
            {
                return new ProgramSpeech(path, arguments, onInput, report);
            }
        }

        return new NoSpeech();
    }

    public void Say(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (failed)
        {
            return;
        }

        Stop();
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardInput = textOnInput, UseShellExecute = false, CreateNoWindow = true };
            foreach (var argument in arguments)
            {
                start.ArgumentList.Add(argument);
            }

            if (!textOnInput)
            {
                start.ArgumentList.Add(text);
            }

            speaking = Process.Start(start);
            if (speaking is not null && textOnInput)
            {
                speaking.StandardInput.Write(text);
                speaking.StandardInput.Close();
            }
        }
        catch (Exception e) when (e is Win32Exception or IOException or InvalidOperationException)
        {
            failed = true;
            report($"Self-voicing stops: {Path.GetFileName(program)} could not be started ({e.Message})");
        }
    }

    private void Stop()
    {
        if (speaking is null)
        {
            return;
        }

        try
        {
            if (!speaking.HasExited)
            {
                speaking.Kill(entireProcessTree: true);
            }
        }
        catch (Exception e) when (e is InvalidOperationException or Win32Exception)
        {
            // It ended on its own meanwhile.
        }

        speaking.Dispose();
        speaking = null;
    }
}
