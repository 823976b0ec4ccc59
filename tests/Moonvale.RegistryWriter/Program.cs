using System.Diagnostics;
using System.Globalization;
using Moonvale.Platform.Preferences;
using Moonvale.RegistryWriter;

// Saves the values of WriterSequence into a preferences store, one step after another, until it is killed
// (or its time runs out). "saved N" is printed only after step N's save returned, so whoever kills this
// process knows which steps were on the disk.
if (args.Length is < 1 or > 2)
{
    Console.Error.WriteLine("usage: Moonvale.RegistryWriter <data folder> [seconds to run, default 30]");
    return 2;
}

var limit = TimeSpan.FromSeconds(args.Length == 2 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 30);
var store = FilePreferenceStore.Open(args[0]);
Console.WriteLine($"opened {store.Opened}");
foreach (var message in store.StartupMessages)
{
    Console.WriteLine("note " + message.ReplaceLineEndings(" "));
}

// Carry on from the last step on disk, so that each run also starts from whatever the previous kill left.
var step = store.TryGet(WriterSequence.StepKey, out var saved) && saved.Kind == PreferenceKind.Int ? saved.Int : 0;
var clock = Stopwatch.StartNew();
while (clock.Elapsed < limit)
{
    step++;
    foreach (var (key, value) in WriterSequence.Step(step))
    {
        store.Set(key, value);
    }

    if (!store.Save())
    {
        Console.WriteLine("failed " + store.LastSaveProblem.ReplaceLineEndings(" "));
        return 1;
    }

    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"saved {step}"));
}

return 0;
