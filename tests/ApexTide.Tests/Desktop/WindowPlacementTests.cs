using ApexTide.Desktop;
using ApexTide.Platform;
using ApexTide.Tests.Store;
using Xunit;

namespace ApexTide.Tests.Desktop;

/// <summary>The saved window comes back as it was, fitted to the screen; what cannot be is logged and defaulted.</summary>
public class WindowPlacementTests
{
    [Theory]
    // x, y, w, h saved           -> x, y, w, h restored on a 1920 x 1080 screen
    [InlineData(100, 50, 540, 960, 100, 50, 540, 960, false)]
    [InlineData(100, 50, 540, 2000, 100, 50, 540, 1080, false)]   // taller than the screen: fitted
    [InlineData(5000, 50, 540, 960, 690, 60, 540, 960, true)]      // off to the right: centred, logged
    [InlineData(-900, -900, 540, 960, 690, 60, 540, 960, true)]    // off to the top left: centred, logged
    public void A_saved_window_is_restored_on_the_screen(int x, int y, int w, int h, int rx, int ry, int rw, int rh, bool logged)
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        new WindowPlacement(x, y, w, h, true).Save();
        var p = WindowPlacement.Load(1920, 1080);
        Assert.Equal(new WindowPlacement(rx, ry, rw, rh, true), p);
        Assert.Equal(logged, log.lines.Any(l => l.Contains("off the screen")));
    }

    [Theory]
    [InlineData(10, 960)]
    [InlineData(540, -5)]
    [InlineData(100000, 960)]
    public void A_size_that_cannot_be_opens_the_default_window_with_a_warning(int w, int h)
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        new WindowPlacement(10, 10, w, h, false).Save();
        Assert.Null(WindowPlacement.Load(1920, 1080));
        Assert.Single(log.lines, l => l.StartsWith("WARNING The saved window size", StringComparison.Ordinal));
    }

    [Fact]
    public void Nothing_saved_means_the_default_window()
    {
        using var host = new HeadlessHost();
        Assert.Null(WindowPlacement.Load(1920, 1080));
    }
}
