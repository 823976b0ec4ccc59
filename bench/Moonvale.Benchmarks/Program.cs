using BenchmarkDotNet.Running;
using Moonvale.Benchmarks;

// Run from the repository: dotnet run -c Release --project bench/Moonvale.Benchmarks -- --filter '*' --job short
// The memory of a long sitting: dotnet run -c Release --project bench/Moonvale.Benchmarks -- soak
if (args is ["soak"])
{
    SoakRun.Run(Console.Out);
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(ChapterLoadBenchmarks).Assembly).Run(args);
