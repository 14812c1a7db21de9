using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// After the first boss popup closes, points at the strength upgrade whenever it is affordable, until the
/// player buys strength once. Remembered in "BFUT", so it is shown to each player only until followed.
/// </summary>
public sealed class BossFightTutorial : Component
{

    public BossFightUI? bossFightUI;
    public GameObject? tutorial;
    public bool bShow;
    public GameAttribute? strengthAtt;

    bool listening;

    public override void Awake()
    {
        tutorial?.SetActive(false);
        if (Settings.GetInt(BossKeys.FightTutorialDone) != 0) return;
        Log.Info("LOADED STRENTH TUTORIAL");
        if (strengthAtt != null) strengthAtt.OnUpgrade += OnStrengthUpgrade;
        if (bossFightUI != null) { bossFightUI.OnPlayerClosePopup += OnBossFightFinish; listening = true; }
    }

    public override void OnDestroy()
    {
        if (strengthAtt != null) strengthAtt.OnUpgrade -= OnStrengthUpgrade;
        if (listening && bossFightUI != null) bossFightUI.OnPlayerClosePopup -= OnBossFightFinish;
    }

    public void OnBossFightFinish() => bShow = true;

    public override void Update()
    {
        if (bShow && strengthAtt != null) tutorial?.SetActive(strengthAtt.bEnoughMoneyToUpgrade());
    }

    public void OnStrengthUpgrade()
    {
        if (!bShow) return;
        bShow = false;
        if (listening && bossFightUI != null) { bossFightUI.OnPlayerClosePopup -= OnBossFightFinish; listening = false; }
        tutorial?.SetActive(false);
        Settings.SetInt(BossKeys.FightTutorialDone, 1);
    }
}
