using BenchmarkDotNet.Running;
using Moonvale.Benchmarks;

// Run from the repository: dotnet run -c Release --project bench/Moonvale.Benchmarks -- --filter '*' --job short
// The memory of a long sitting: dotnet run -c Release --project bench/Moonvale.Benchmarks -- soak [ROUNDS]
if (args is ["soak", ..])
{
    SoakRun.Run(Console.Out, args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : SoakRun.Rounds);
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(ChapterLoadBenchmarks).Assembly).Run(args);
