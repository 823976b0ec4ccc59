using System.Globalization;
using System.Text;
using Moonvale.Platform.Preferences;

namespace Moonvale.RegistryWriter;

/// <summary>
/// The values the writer saves, one step after another. A step's values depend only on its number, so from the
/// number of the last step saved a checker knows exactly what the store must hold.
/// Each step writes one integer slot, one text slot and the step number.
/// </summary>
public static class WriterSequence
{
    public const string StepKey = "writer.step";
    public const int IntSlots = 7;
    public const int TextSlots = 5;

    // Lengths cycle with a period prime to the slot count, so every slot in turn holds short, empty and long texts.
    private static readonly int[] TextLengths = [0, 1, 17, 300, 4096, 65_536, 2, 250_000];
    private const string Filler = "Lune;\nétoile 月 🌙 \"quoted\"\r\n\t; ";

    public static string IntKey(int slot) => string.Create(CultureInfo.InvariantCulture, $"count/{slot}");

    public static string TextKey(int slot) => string.Create(CultureInfo.InvariantCulture, $"texte;é\n月/{slot}");

    public static IEnumerable<(string Key, PreferenceValue Value)> Step(int step)
    {
        yield return (IntKey(step % IntSlots), PreferenceValue.Of(IntValue(step)));
        yield return (TextKey(step % TextSlots), PreferenceValue.Of(TextValue(step)));
        yield return (StepKey, PreferenceValue.Of(step));
    }

    /// <summary>Everything the store holds once steps 1 to <paramref name="step"/> are saved.</summary>
    public static Dictionary<string, PreferenceValue> StateAfter(int step)
    {
        var state = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        if (step < 1)
        {
            return state;
        }

        state[StepKey] = PreferenceValue.Of(step);
        for (var slot = 0; slot < IntSlots; slot++)
        {
            if (LastStep(step, slot, IntSlots) is var last and >= 1)
            {
                state[IntKey(slot)] = PreferenceValue.Of(IntValue(last));
            }
        }

        for (var slot = 0; slot < TextSlots; slot++)
        {
            if (LastStep(step, slot, TextSlots) is var last and >= 1)
            {
                state[TextKey(slot)] = PreferenceValue.Of(TextValue(last));
            }
        }

        return state;
    }

    private static int IntValue(int step) =>
        step % 11 == 0 ? int.MinValue : step % 13 == 0 ? int.MaxValue : unchecked(step * -1_640_531_535);

    private static string TextValue(int step)
    {
        var length = TextLengths[step % TextLengths.Length];
        var text = new StringBuilder(length + Filler.Length);
        text.Append(CultureInfo.InvariantCulture, $"{step}:");
        while (text.Length < length)
        {
            text.Append(Filler);
        }

        // Cutting may split a surrogate pair; the store must keep even that exactly.
        return text.ToString(0, length);
    }

    /// <summary>The last step up to <paramref name="step"/> that wrote <paramref name="slot"/>; below 1 if none did.</summary>
    private static int LastStep(int step, int slot, int period) => step - ((((step - slot) % period) + period) % period);
}
