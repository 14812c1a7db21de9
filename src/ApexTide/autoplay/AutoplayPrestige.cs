using System.Globalization;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The bot's prestige (--autoplay): once a prestige would multiply the earnings factor by at least
/// <see cref="worthFactor"/>, it opens the prestige window and presses PRESTIGE NOW, as a player would.
/// A smaller step is not worth the restart: with the bot's play, a factor going from 1 to 2 only brings the
/// next run even with an hour more of the old one, 1 to 2.5 puts it ahead. It never prestiges in a fight,
/// a sharknado or any other special state.
/// </summary>
public sealed class AutoplayPrestige : Component
{
    public float worthFactor = 2.5f;
    public float decideEvery = 0.5f;
    float next;
    bool pressed;

    /// <summary>True when a prestige now would take the factor from <paramref name="factor"/> to at least worth x it.</summary>
    public static bool Worth(float factor, float amount, float worth) => factor >= 1f && factor + amount >= factor * worth;

    public override void Update()
    {
        var core = GameCore.instance;
        var prestige = core?.prestigeManager;
        if (prestige == null || prestige.bPrestigeStarted || pressed) return;
        if (Time.unscaledTime < next) return;
        next = Time.unscaledTime + decideEvery;
        if (PlayerController.instance?.currentState != SharkState.Default) return;
        if (core!.bossFightManager != null && core.bossFightManager.bFight) return;
        float amount = prestige.CalculatePrestigeAmount();
        if (!Worth(core.currentPrestige, amount, worthFactor)) return;
        if (prestige.mainWindow == null || !prestige.mainWindow.isOpen)
        {
            Press(prestige.prestigeButton);
            return;
        }
        pressed = true;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "BOT prestige at size {0} at {1:0.0} s: factor {2:0.000} + {3:0.000}",
            core.sizeAttribute.currentLvl, Time.time, core.currentPrestige, amount));
        BalanceLog.Milestone("first prestige");
        Press(prestige.prestigeNowButton);
    }

    static void Press(Button? button)
    {
        if (button != null && button.gameObject.activeInHierarchy && button.IsInteractable()) button.onClick.Invoke();
    }
}
