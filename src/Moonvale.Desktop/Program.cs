/*
 * Passes the arguments to CommandLine.Run, with GameLauncher.Launch as the launch callback, and
 * exits with its result.
 */
namespace Moonvale.Desktop;

internal static class Program
{
    private static int Main(string[] args) =>
        CommandLine.Run(args, launch => GameLauncher.Launch(launch, Console.Out, Console.Error), Console.Out, Console.Error);
}
