using ApexTide.Platform;

namespace ApexTide;

/// <summary>The single entry point of the store's review prompt.</summary>
public sealed class AppRateManager : Component
{
    public static AppRateManager? instance;

    /// <summary>Kept for an Apple edition; unused here.</summary>
    public Component? iosRate;
    public GooglePlayRateApp? googlePlayRateApp;
    /// <summary>Set by the tutorial while it runs: a newcomer is not asked for a rating in the middle of the lesson.</summary>
    public bool bTutorial;

    public override void Awake() => instance = this;
    public override void OnDestroy() { if (instance == this) instance = null; }

    public void RequestRateApp()
    {
        if (bTutorial) { Log.Info("Review prompt held back: the tutorial runs"); return; }
        googlePlayRateApp?.RequestRate();
    }
}
