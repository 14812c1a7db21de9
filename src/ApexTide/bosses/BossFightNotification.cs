using System.Collections;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>Remembers in "bNotSet" that a boss popup has been closed once.</summary>
public sealed class BossFightNotification : Component
{

    public BossFightUI? bossFightUI;

    bool listening;

    public override void Awake()
    {
        if (Settings.GetInt(BossKeys.NotificationSeen) != 0) return;
        Log.Info("LOADED STRENTH TUTORIAL");
        if (bossFightUI != null) { bossFightUI.OnPlayerClosePopup += OnBossFightFinish; listening = true; }
    }

    public override void OnDestroy()
    {
        if (listening && bossFightUI != null) bossFightUI.OnPlayerClosePopup -= OnBossFightFinish;
    }

    public void OnBossFightFinish()
    {
        Settings.SetInt(BossKeys.NotificationSeen, 1);
        StartRoutine(notifcations());
    }

    // A pause kept for the reminder that will follow it; it has nothing to show yet.
    IEnumerator notifcations()
    {
        yield return Wait.Seconds(5f);
        yield return Wait.Seconds(1f);
        yield return Wait.Frame;
    }
}
