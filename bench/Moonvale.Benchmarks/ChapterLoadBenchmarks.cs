/*
 * Setup picks the largest matching script by byte size once, and both benchmarks reopen that path
 * on every call with the same UTF-8 reader settings, so opening and decoding weigh on both and the
 * gap between them is what parsing adds.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Moonvale.Platform.Content;
using Moonvale.Story.Script;

namespace Moonvale.Benchmarks;

/// <summary>Loading the longest chapter script against the least any loader must do: read its lines and split them at ";".</summary>
[MemoryDiagnoser]
public class ChapterLoadBenchmarks
{
    private string path = "";

    [GlobalSetup]
    public void FindLongestChapter()
    {
        path = Directory.EnumerateFiles(Path.Combine(ContentFolder.Locate(), "scripts"), "Dialogue*.txt", SearchOption.AllDirectories)
            .OrderByDescending(f => new FileInfo(f).Length).First();
        Console.WriteLine($"// longest chapter: {path} ({new FileInfo(path).Length} bytes)");
    }

    [Benchmark(Baseline = true)]
    public int ReadAndSplit()
    {
        var fields = 0;
        using var reader = new StreamReader(path, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
        while (reader.ReadLine() is { } line)
        {
            fields += line.Split(';').Length;
        }

        return fields;
    }

    [Benchmark]
    public int Load()
    {
        using var reader = new StreamReader(path, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
        var (lines, error) = ScriptParser.Parse(reader);
        // A script that fails to parse gives -1 instead of a line count; returning a value also
        // keeps the JIT from discarding the work.
        return error is null ? lines.Count : -1;
    }
}
