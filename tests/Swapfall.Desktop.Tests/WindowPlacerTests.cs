using Swapfall.Engine;

namespace Swapfall.Desktop.Tests;

public sealed class WindowPlacerTests
{
    private const int Min = DesktopOptions.MinWindow;

    private static readonly MonitorArea Laptop = new("eDP-1", 0, 0, 1920, 1080);
    private static readonly MonitorArea LeftScreen = new("HDMI-1", -2560, -200, 2560, 1440);
    private static readonly MonitorArea Small = new("eDP-1", 0, 0, 1366, 768);

    public static TheoryData<string, WindowPlacement?, MonitorArea[], WindowPlacer.Placement> Cases => new()
    {
        // Nothing remembered, on a wide monitor: a wide 16:9 window of about four fifths of it, centred.
        { "first start", null, [Laptop], new(192, 108, 1535, 863, 0) },
        // Nothing remembered, on a tall monitor: the portrait window as large as fits, centred below the title bar.
        { "first start, tall monitor", null, [new("DP-2", 0, 0, 1080, 1920)], new(180, 320, 720, 1280, 0) },
        // Where it was, exactly.
        { "same place", new(300, 100, 700, 900, "eDP-1"), [Laptop], new(300, 100, 700, 900, 0) },
        // A monitor left of the primary one has negative coordinates, and they are kept.
        { "negative origin", new(-2000, -100, 700, 1200, "HDMI-1"), [Laptop, LeftScreen],
            new(-2000, -100, 700, 1200, 1) },
        // Its monitor is gone: centred on the primary one, shrunk to fit it, in its own shape.
        { "monitor gone", new(-2000, -100, 700, 1200, "HDMI-1"), [Laptop], new(664, 32, 592, 1016, 0) },
        // The same monitor, now at lower resolution: smaller, same shape, pulled back onto the screen.
        { "smaller screen", new(1200, 200, 720, 1280, "eDP-1"), [Small], new(970, 64, 396, 704, 0) },
        // Hanging off the right and the top: pulled in whole.
        { "off the edges", new(1700, -50, 600, 800, "eDP-1"), [Laptop], new(1320, 32, 600, 800, 0) },
        // A name the system no longer uses, but the window's middle is still on a monitor: that one.
        { "renamed monitor", new(-1500, 300, 700, 900, "DP-3"), [Laptop, LeftScreen], new(-1500, 300, 700, 900, 1) },
        // Too small to use: the game's smallest window.
        { "tiny", new(10, 40, 5, 5, "eDP-1"), [Laptop], new(10, 40, Min, Min, 0) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheWindowOpensWhereItWasAsFarAsTodaysMonitorsAllow(string name, WindowPlacement? saved,
        MonitorArea[] monitors, WindowPlacer.Placement expected)
    {
        Assert.True(WindowPlacer.Place(saved, monitors, Min, Min) == expected,
            $"{name}: {WindowPlacer.Place(saved, monitors, Min, Min)}");
    }

    [Fact]
    public void WithoutMonitorFactsTheWindowKeepsTheSizeItWasOpenedAt()
    {
        Assert.Null(WindowPlacer.Place(new WindowPlacement(0, 0, 700, 900), [], Min, Min));
        Assert.Null(WindowPlacer.Place(null, [new MonitorArea("", 0, 0, 0, 0)], Min, Min));
    }
}
