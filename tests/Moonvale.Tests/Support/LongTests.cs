namespace Moonvale.Tests.Support;

/// <summary>
/// The switch for the full counts of the reliability harnesses: <c>MOONVALE_LONG_TESTS=1 dotnet test</c>.
/// Without it each harness runs a smaller count that still covers every kind of case.
/// </summary>
public static class LongTests
{
    public const string Variable = "MOONVALE_LONG_TESTS";

    public static bool Enabled => Environment.GetEnvironmentVariable(Variable) == "1";

    public static int Count(int quick, int full) => Enabled ? full : quick;
}
