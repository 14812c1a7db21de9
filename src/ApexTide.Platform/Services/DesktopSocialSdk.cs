namespace ApexTide.Platform;

/// <summary>
/// The desktop's social SDK: it starts at once, writes its app events as JSON lines into analytics.log beside
/// the other analytics events, and never covers the game.
/// </summary>
public sealed class DesktopSocialSdk : ISocialSdk
{
    public bool IsInitialized { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        IsInitialized = true;
        onInitComplete();
    }

    public void ActivateApp() => Analytics.Send("social_activate", Application.platformName);

    public void LogAppEvent(string name) => Analytics.Send("social_event", name);
}
