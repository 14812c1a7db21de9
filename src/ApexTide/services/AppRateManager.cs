using ApexTide.Platform;

namespace ApexTide;

/// <summary>The single entry point of the store's review prompt.</summary>
public sealed class AppRateManager : Component
{
    public static AppRateManager? instance;

    /// <summary>Kept for an Apple edition; unused here.</summary>
    public Component? iosRate;
    public GooglePlayRateApp? googlePlayRateApp;

    public override void Awake() => instance = this;
    public override void OnDestroy() { if (instance == this) instance = null; }

    public void RequestRateApp() => googlePlayRateApp?.RequestRate();
}
