using ApexTide.Platform;
using ApexTide.Tests.Store;
using ApexTide.Tests.Economy;

namespace ApexTide.Tests.Services;

/// <summary>
/// The real ocean scene with its desktop services, the first ads already loaded, the purchase service
/// answered, and the log captured. A data folder can be given so files outlive one fixture.
/// </summary>
sealed class AdsFixture : IDisposable
{
    public readonly GameFixture game;
    /// <summary>The log from before the game is built until the fixture is disposed.</summary>
    public readonly LogCapture log = new();

    public GameCore core => game.core;
    public GameAdsManager front => GameAdsManager.instance!;
    public DesktopAds ads => (DesktopAds)front.ads!;
    public Purchaser purchaser => Purchaser.instance!;
    public DesktopStore store => (DesktopStore)purchaser.service!;

    public AdsFixture(params (string key, object value)[] saved) : this("", saved) { }

    public AdsFixture(string dataFolder, params (string key, object value)[] saved)
    {
        game = GameFixture.InFolder(dataFolder, saved);
        game.RunSeconds(2.1f);
    }

    public void Run(float seconds) => game.RunSeconds(seconds);

    public bool Logged(string line) => log.lines.Contains(line);

    public int Events(string fragment) => Analytics.sent.Count(l => l.Contains(fragment));

    public void Dispose()
    {
        game.Dispose();
        log.Dispose();
    }
}
