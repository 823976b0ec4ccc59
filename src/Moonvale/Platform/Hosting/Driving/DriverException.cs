namespace Moonvale.Platform.Hosting.Driving;

/// <summary>A driver command that cannot be carried out.</summary>
public sealed class DriverException : Exception
{
    public DriverException(string message)
        : base(message)
    {
    }

    public DriverException()
    {
    }

    public DriverException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
