namespace Moonvale.Platform.Device;

/// <summary>The device's date and time. Game logic asks this, never the system clock, so tests can move it.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }

    DateTime LocalNow { get; }
}

/// <summary>The real clock, moved by an offset that the driver's "clock +6h" adds to.</summary>
public sealed class AdjustableWallClock : IWallClock
{
    private readonly Func<DateTime> utcSource;

    public AdjustableWallClock(Func<DateTime>? utcSource = null) => this.utcSource = utcSource ?? (() => DateTime.UtcNow);

    public TimeSpan Offset { get; private set; }

    public DateTime UtcNow => DateTime.SpecifyKind(utcSource() + Offset, DateTimeKind.Utc);

    public DateTime LocalNow => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(UtcNow, TimeZoneInfo.Local), DateTimeKind.Local);

    public void Shift(TimeSpan by) => Offset += by;

    /// <summary>A clock that starts at a fixed moment, for repeatable runs.</summary>
    public static AdjustableWallClock Fixed(DateTime utc) => new(() => utc);
}
