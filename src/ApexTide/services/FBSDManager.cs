using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Starts the social SDK when the app opens and logs its first-launch events once per device. It outlives
/// the start scene; the start scene built again (after a prestige) finds it already there and adds no second one.
/// </summary>
public sealed class FBSDManager : Component
{
    public static FBSDManager? instance;

    public ISocialSdk sdk = new DesktopSocialSdk();

    public override void Awake()
    {
        if (instance != null && instance != this && instance.exists)
        {
            // The app was opened once already this run: tell the SDK, keep the first manager.
            instance.sdk.ActivateApp();
            Destroy(gameObject);
            return;
        }
        instance = this;
        gameObject.dontDestroyOnLoad = true;
        // The SDK's events go to analytics.log, which may not be open yet this early in the start.
        Analytics.Initialize(Application.dataFolder);
        if (sdk.IsInitialized)
        {
            sdk.ActivateApp();
            return;
        }
        sdk.Init(InitCallback, OnHideGame);
    }

    void InitCallback()
    {
        if (!sdk.IsInitialized)
        {
            Log.Warn("Failed to Initialize the social SDK");
            return;
        }
        sdk.ActivateApp();
        if (Settings.GetInt(ServiceKeys.FirstFBLoaded) != 0) return;
        Settings.SetInt(ServiceKeys.FirstFBLoaded, 1);
        sdk.LogAppEvent("Android_OnFirstTimeFBLoaded");
        sdk.LogAppEvent("IOS_OnFirstTimeFBLoaded");
    }

    static void OnHideGame(bool isGameShown) => Time.timeScale = isGameShown ? 1f : 0f;

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
