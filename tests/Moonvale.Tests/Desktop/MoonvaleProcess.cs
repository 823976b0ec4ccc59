using System.Diagnostics;

namespace Moonvale.Tests.Desktop;

/// <summary>Runs the built <c>moonvale</c> executable, which the test project's build puts beside the tests.</summary>
public static class MoonvaleProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>
    /// Runs it to the end (at most 90 s); <paramref name="runAs"/> is a command line that runs it, such as one that
    /// changes the user; <paramref name="folder"/> is another folder holding a copy of the built game.
    /// </summary>
    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, IReadOnlyList<string>? runAs = null, string? folder = null)
    {
        using var process = Start(args, environment, runAs, folder);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"moonvale {string.Join(' ', args)} did not finish in 90 s");
        }

        return new Result(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Starts it with its output redirected and its input closed; the caller reads, waits for or kills it.</summary>
    public static Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, IReadOnlyList<string>? runAs = null, string? folder = null)
    {
        folder ??= AppContext.BaseDirectory;
        var apphost = Path.Combine(folder, OperatingSystem.IsWindows() ? "moonvale.exe" : "moonvale");
        List<string> command = File.Exists(apphost) ? [apphost] : ["dotnet", Path.Combine(folder, "moonvale.dll")];
        command.InsertRange(0, runAs ?? []);
        var start = new ProcessStartInfo(command[0]);
        foreach (var arg in command.Skip(1).Concat(args))
        {
            start.ArgumentList.Add(arg);
        }

        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.RedirectStandardInput = true;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            start.Environment[name] = value;
        }

        var process = Process.Start(start)!;
        process.StandardInput.Close();
        return process;
    }

    /// <summary>Ends a started run that is still going, as a test's clean-up after a failure.</summary>
    public static void StopIfRunning(Process game)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (!game.HasExited)
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }
}
