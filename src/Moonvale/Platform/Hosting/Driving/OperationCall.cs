/*
 * Lets a driver script act on the running game by name, through reflection. Run splits the text,
 * finds an active behaviour and a matching method, has Convert turn each word into the parameter's
 * type, then invokes it. Bad input and failures inside the operation both surface as
 * DriverException.
 */
using System.Globalization;
using System.Reflection;
using Moonvale.Platform.Elements;

namespace Moonvale.Platform.Hosting.Driving;

/// <summary>The driver's "call Type.Operation ARGS": runs a public operation of the live behaviour of that type.</summary>
internal static class OperationCall
{
    public static void Run(ElementTree tree, string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Exactly one dot is accepted: "Door.Open 3" gives type Door, operation Open and one
        // argument, while "A.Door.Open" is refused.
        if (parts.Length == 0 || parts[0].Split('.') is not [var typeName, var operation])
        {
            throw new DriverException("call takes Type.Operation followed by its arguments");
        }

        var target = tree.FindBehaviours<Behaviour>().Find(b => b.GetType().Name == typeName && b.IsActive)
            ?? throw new DriverException($"no live {typeName} is running");
        var args = parts[1..];
        // Overloads are told apart by argument count alone, so optional parameters must be given
        // too.
        var method = target.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .FirstOrDefault(m => m.Name == operation && m.GetParameters().Length == args.Length)
            ?? throw new DriverException($"{typeName} has no public operation {operation} taking {args.Length} argument(s)");
        var parameters = method.GetParameters();
        var values = new object?[args.Length];
        for (var i = 0; i < args.Length; i++)
        {
            values[i] = Convert(args[i], parameters[i].ParameterType, operation);
        }

        try
        {
            method.Invoke(target, values);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Reflection wraps what the operation threw; unwrapping it puts the real message in
            // the driver's error.
            throw new DriverException($"{typeName}.{operation} failed: {e.InnerException.Message}", e.InnerException);
        }
    }

    private static object? Convert(string text, Type type, string operation)
    {
        try
        {
            if (type == typeof(string))
            {
                return text;
            }

            if (type.IsEnum)
            {
                // Names match case-sensitively, and numeric text is accepted as well.
                return Enum.Parse(type, text);
            }

            // Invariant culture makes "1.5" parse alike on every machine.
            return System.Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or ArgumentException or OverflowException)
        {
            throw new DriverException($"argument \"{text}\" of {operation} is not a {type.Name}");
        }
    }
}
