using Moonvale.Desktop.Window;

namespace Moonvale.Tests.Desktop;

public sealed class WindowPlacementTests
{
    private static readonly MonitorArea Left = new("Left", 0, 0, 1920, 1080);
    private static readonly MonitorArea Right = new("Right", 1920, 0, 1280, 1024);

    public static TheoryData<WindowPlacement, MonitorArea[], WindowPlacement> Placements => new()
    {
        // Still on its monitor: as it was.
        { new(100, 40, 600, 1000, false, "Left"), [Left, Right], new(100, 40, 600, 1000, false, "Left") },
        { new(2000, 10, 540, 960, true, "Right"), [Left, Right], new(2000, 10, 540, 960, true, "Right") },
        // Its monitor is gone: centred on the first there is.
        { new(2000, 10, 540, 960, false, "Right"), [Left], new(690, 60, 540, 960, false, "Left") },
        // Its monitor stands elsewhere now: centred on the monitor of that name.
        { new(2000, 10, 540, 960, false, "Right"), [Right with { X = -1280 }, Left], new(-910, 32, 540, 960, false, "Right") },
        // Taller than the monitor it is on, and partly off its edge: as large as the monitor, wholly on it.
        { new(1500, -50, 600, 1400, false, "Left"), [Left, Right], new(1320, 0, 600, 1080, false, "Left") },
        // Smaller than the smallest window: the smallest.
        { new(10, 10, 100, 200, false, "Left"), [Left], new(10, 10, 360, 640, false, "Left") },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Comes_back_on_a_monitor_that_is_there_now(WindowPlacement saved, MonitorArea[] monitors, WindowPlacement expected)
    {
        Assert.Equal(expected, saved.On(monitors, 360, 640));
    }

    [Fact]
    public void Reads_back_what_it_wrote()
    {
        var placement = new WindowPlacement(-300, 20, 720, 1280, true, "DP-1 \"Studio\"");

        Assert.Equal(placement, WindowPlacement.FromJson(placement.ToJson(), out var problem));
        Assert.Null(problem);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"x\": 10")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 540, \"fullscreen\": false}")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": \"wide\", \"height\": 960, \"fullscreen\": false}")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 0, \"height\": 960, \"fullscreen\": false}")]
    [InlineData("{\"x\": 10, \"y\": 99999999, \"width\": 540, \"height\": 960, \"fullscreen\": false}")]
    [InlineData("[1, 2, 3]")]
    public void A_damaged_file_is_said_and_gives_no_placement(string text)
    {
        Assert.Null(WindowPlacement.FromJson(text, out var problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }
}
