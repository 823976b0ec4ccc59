using BenchmarkDotNet.Attributes;
using Moonvale.Lang;
using Moonvale.Story.Text;

namespace Moonvale.Benchmarks;

/// <summary>The per-line text work: Arabic shaping and ordering, the per-frame Arabic hand-over, and the heroine's name put into a line.</summary>
[MemoryDiagnoser]
public class TextBenchmarks
{
    // A typical spoken line: joined letters, tanween to drop, a digit and the heroine's name in Latin letters.
    private const string ArabicLine = "وصلتِ أخيرًا إلى محطة مونفيل بعد 9 سنوات يا Vazu، والبحر ما زال ينتظر خلف السياج كما تركتِه.";
    private const string NamedLine = "Vazu, you came back! Nan always said Vazu would come home when the lamp needed her. Becs, tell her.";
    private const string PlainLine = "The same painted canopy. The same baskets of geraniums. The same sea beyond the fence.";
    private readonly ArabicText handOver = new();

    [Benchmark]
    public string ArabicShapeAndOrder() => ArabicText.Display(ArabicLine);

    [Benchmark]
    public string ArabicHandOverUnchanged() => handOver.Get(ArabicLine);

    [Benchmark]
    public string NameIntoNamedLine() => NameSubstitution.Words(NameSubstitution.WholeText(NamedLine, "Sarah Jane"), "Sarah Jane");

    [Benchmark]
    public string NameIntoPlainLine() => NameSubstitution.Words(NameSubstitution.WholeText(PlainLine, "Sarah Jane"), "Sarah Jane");
}
