using System.Runtime.CompilerServices;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Every game-wide static in one place, cleared by each engine reset, so a fresh scene or test never inherits
/// an instance, a counter or a cached controller from the one before. A new static joins <see cref="Reset"/>.
/// </summary>
public static class GameStatics
{
    // Registered as the game's assembly loads, so every host and every test gets the hook without asking.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => Engine.AddResetHook(Reset);

    public static void Reset()
    {
        GameCore.instance = null!;
        PlayerController.instance = null;
        SFXManager.instance = null;
        AppRateManager.instance = null;
        Purchaser.instance = null;
        Purchaser.m_StoreController = null;
        Purchaser.m_StoreExtensionProvider = null;
        GameAdsManager.instance = null;
        AdsRuntime.instance = null;
        ADSDEFENDER.counter = 0;
        AdManagerAnaltyics.rewardedWatched = 0;
        AdManagerAnaltyics.interstitialWatched = 0;
        FBSDManager.instance = null;
        SROptions.Clear();
        GameOptions.defaultproperties = new DefaultParameters();
        ApexTideGame.autoplay = false;
        ApexTideGame.botProfile = null;
        ApexTideGame.developerMode = false;
        AbTestConfiguration.path = null;
        ToonWaterEdit.ResetShared();
        BalanceLog.ResetRun();
        EdibleLook.ResetLook();
        ControlBindings.Reset();
        AccessOptions.Reset();
        BossTap.Reset();
        FoodCatalog.ResetReports();
    }
}
