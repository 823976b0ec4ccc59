using BenchmarkDotNet.Running;

// Run from the repository: dotnet run -c Release --project bench/Moonvale.Benchmarks -- --filter '*' --job short
BenchmarkSwitcher.FromAssembly(typeof(Moonvale.Benchmarks.ChapterLoadBenchmarks).Assembly).Run(args);
