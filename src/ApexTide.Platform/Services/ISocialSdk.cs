namespace ApexTide.Platform;

/// <summary>The social SDK: start it, tell it the app was opened, and log app events by name.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }
    /// <summary>Starts the SDK; <paramref name="onHideGame"/> hears false while the SDK covers the game with a screen of its own.</summary>
    void Init(Action onInitComplete, Action<bool> onHideGame);
    void ActivateApp();
    void LogAppEvent(string name);
}
