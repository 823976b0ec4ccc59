/*
 * Maps a text command to a typed delegate in two stages. The public Add overloads wrap a typed
 * action in a closure that converts its argument, and the private Add checks the usage line and
 * stores the closure under its "Type.Operation" name. Run later looks that name up, finds a live
 * target and invokes the closure. Failures of a command surface as DriverException, which
 * DriverRunner reports with the line number, while a malformed usage line throws ArgumentException
 * at registration.
 */
using System.Globalization;
using Moonvale.Platform.Elements;

namespace Moonvale.Platform.Hosting.Driving;

/// <summary>
/// The operations a driver file may reach with "call Type.Operation ARGS", each written out by hand: its usage
/// ("LevelSelectionPanel.LevelSelectionBtnCallBack CHAPTER"), how its arguments are read and what it runs on the
/// live object of that type. Nothing outside the table can be called.
/// </summary>
public sealed class CallTable
{
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    /// <summary>Every "Type.Operation" in the table.</summary>
    public IEnumerable<string> Names => entries.Keys;

    /// <summary>Each operation's usage line: its name and the names of its arguments.</summary>
    public IEnumerable<string> Usages => entries.Values.Select(e => e.Usage);

    public CallTable Add<T>(string usage, Action<T> run) where T : Behaviour =>
        Add<T>(usage, 0, (target, _) => run(target));

    public CallTable Add<T>(string usage, Action<T, int> run) where T : Behaviour =>
        Add<T>(usage, 1, (target, args) => run(target, WholeNumber(args[0], usage)));

    /// <summary>
    /// The argument is a single word: Run splits on spaces, so text containing a space counts as
    /// several arguments and fails the arity check.
    /// </summary>
    public CallTable Add<T>(string usage, Action<T, string> run) where T : Behaviour =>
        Add<T>(usage, 1, (target, args) => run(target, args[0]));

    public CallTable Add<T, TValue>(string usage, Action<T, TValue> run) where T : Behaviour where TValue : struct, Enum =>
        Add<T>(usage, 1, (target, args) => run(target, Named<TValue>(args[0], usage)));

    /// <summary>Runs "Type.Operation ARGS" on the first live object of that type.</summary>
    public void Run(ElementTree tree, string text)
    {
        ArgumentNullException.ThrowIfNull(tree);
        ArgumentNullException.ThrowIfNull(text);
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Exactly one dot is required: "Panel.Open 3" passes, "Panel" and "A.Panel.Open" do not.
        if (parts.Length == 0 || parts[0].Split('.') is not [var typeName, _])
        {
            throw new DriverException("call takes Type.Operation followed by its arguments");
        }

        var entry = entries.GetValueOrDefault(parts[0]) ?? throw new DriverException(Unknown(parts[0], typeName));
        var args = parts[1..];
        if (args.Length != entry.Arity)
        {
            throw new DriverException($"{parts[0]} takes {Count(entry.Arity)}, not {args.Length}: call {entry.Usage}");
        }

        // The type must match exactly, so an instance of a derived class is not found; this also
        // keeps the cast to T in the stored closure valid.
        var target = tree.FindBehaviours<Behaviour>().Find(b => b.GetType() == entry.Type && b.IsActive)
            ?? throw new DriverException($"no live {typeName} is running");
        // Arguments are converted inside this call, so a bad one raises a DriverException that
        // passes through unwrapped; other exceptions are wrapped, keeping the cause as the inner
        // exception.
        try
        {
            entry.Run(target, args);
        }
        catch (Exception e) when (e is not DriverException)
        {
            throw new DriverException($"{parts[0]} failed: {e.Message}", e);
        }
    }

    private CallTable Add<T>(string usage, int arity, Action<T, string[]> run) where T : Behaviour
    {
        var words = usage.Split(' ');
        // With arity 1, "Panel.Open CHAPTER" splits into two words and passes; a doubled space
        // adds an empty word and is refused.
        if (words.Length != arity + 1 || words[0].Split('.') is not [var typeName, _] || typeName != typeof(T).Name)
        {
            throw new ArgumentException($"\"{usage}\" is not {typeof(T).Name}.Operation followed by {Count(arity)}", nameof(usage));
        }

        // Dictionary.Add throws on a repeated name, so an operation cannot be registered twice,
        // even with a different arity.
        entries.Add(words[0], new Entry(typeof(T), usage, arity, (target, args) => run((T)target, args)));
        return this;
    }

    private string Unknown(string name, string typeName)
    {
        var ofType = entries.Where(e => e.Value.Type.Name == typeName).Select(e => e.Key).ToList();
        // The slice drops the type name and its dot: for "Panel.Open" it skips 5 + 1 characters
        // and leaves "Open".
        return ofType.Count > 0
            ? $"{name} is not an operation the driver can call; {typeName} has: {string.Join(", ", ofType.Select(n => n[(typeName.Length + 1)..]))}"
            : $"{name} is not an operation the driver can call; it calls operations of: {string.Join(", ", entries.Values.Select(e => e.Type.Name).Distinct().Order(StringComparer.Ordinal))}";
    }

    private static int WholeNumber(string text, string usage) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new DriverException($"argument \"{text}\" of {usage} is not a whole number");

    /// <summary>
    /// TryParse also accepts numeric text, so IsDefined is needed to refuse numbers that match no
    /// member; names are case-sensitive.
    /// </summary>
    private static TValue Named<TValue>(string text, string usage) where TValue : struct, Enum =>
        Enum.TryParse<TValue>(text, out var value) && Enum.IsDefined(value)
            ? value
            : throw new DriverException($"argument \"{text}\" of {usage} is not a {typeof(TValue).Name} ({string.Join(", ", Enum.GetNames<TValue>())})");

    private static string Count(int arity) => arity == 1 ? "1 argument" : $"{arity} arguments";

    private sealed record Entry(Type Type, string Usage, int Arity, Action<Behaviour, string[]> Run);
}
