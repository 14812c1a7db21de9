using System.Globalization;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// With the bot, logs the moments a balance report looks for ("MILESTONE ...", each once in a run of the game),
/// the money earned each minute of game time ("EARNED ...", with the seconds of it that ran at double money),
/// and at every size level the prices of the three next upgrades ("PRICES ..."), so a run can be read as a
/// curve of progress. Moments that come again are logged each time ("EVENT ... at T s": a mini-boss beaten, a
/// sharknado started and ended, a sharknado offered, a boss fight offered, a shark swimming for the first
/// time), and so is the return reward offered at the start of a session. A prestige reloads the ocean scene;
/// the tally lives on across it.
/// </summary>
public sealed class BalanceLog : Component
{
    static readonly int[] sizeMarks = { 10, 50, 100, 150, 200, 300, 500, 1000, 1500, 2000 };
    static readonly int[] levelMarks = { 1, 5, 10, 20 };

    /// <summary>What one run of the game has counted so far; cleared by the engine reset.</summary>
    sealed class Tally
    {
        public long earnedThisMinute, earnedTotal;
        public float nextMinute = 60f;
        public int minute;
        public float doubleSeconds;
        public readonly HashSet<string> reached = new();
    }

    static Tally? tally;
    static Tally Run => tally ??= new Tally();

    public static void ResetRun() => tally = null;

    int lastMoney;
    int pricedSize = -1;
    int sizeMark, levelMark;
    MiniBossController? watchedMonster;
    int bossesBeaten = -1;
    bool offerShown, fightOffered, returnSeen;
    int topShark = -1;
    SnakenadoUI? offer;
    SharknadoUI? gauge;

    public override void Start()
    {
        var core = GameCore.instance;
        lastMoney = core.moneyAmount;
        core.OnMoneyUpdate += OnMoney;
        foreach (var a in new[] { core.sizeAttribute, core.speedAttribute, core.strengthAttribute })
            a.OnUpgrade += OnUpgrade;
        offer = core.snakenadoUI;
        gauge = core.sharknadoUI;
        if (offer != null) { offer.OnSharknadoStarted += SharknadoStarted; offer.OnSharknadoEnded += SharknadoEnded; }
        if (gauge != null) { gauge.OnSharknadoStarted += SharknadoStarted; gauge.OnSharknadoEnded += SharknadoEnded; }
    }

    static void SharknadoStarted() => Event("sharknado started");
    static void SharknadoEnded() => Event("sharknado ended");

    /// <summary>Logs a moment that can come many times, with the game time.</summary>
    public static void Event(string what) => Log.Info(string.Format(CultureInfo.InvariantCulture, "EVENT {0} at {1:0.0} s", what, Time.time));

    public override void OnDestroy()
    {
        var core = GameCore.instance;
        if (core == null) return;
        core.OnMoneyUpdate -= OnMoney;
        foreach (var a in new[] { core.sizeAttribute, core.speedAttribute, core.strengthAttribute })
            if (a != null) a.OnUpgrade -= OnUpgrade;
        if (watchedMonster != null) watchedMonster.OnBossDeath -= OnMonsterDeath;
        if (offer != null) { offer.OnSharknadoStarted -= SharknadoStarted; offer.OnSharknadoEnded -= SharknadoEnded; }
        if (gauge != null) { gauge.OnSharknadoStarted -= SharknadoStarted; gauge.OnSharknadoEnded -= SharknadoEnded; }
    }

    void OnMoney(int total)
    {
        if (total > lastMoney) { Run.earnedThisMinute += total - lastMoney; Run.earnedTotal += total - lastMoney; }
        lastMoney = total;
    }

    void OnUpgrade() => Milestone("first upgrade");

    static void OnMonsterDeath()
    {
        Milestone("first mini-boss beaten");
        Event("mini-boss beaten");
    }

    void LogPrices()
    {
        var core = GameCore.instance;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "PRICES size {0} at {1:0.0} s: size {2}, speed {3}, strength {4}",
            core.sizeAttribute.currentLvl, Time.time, core.sizeAttribute.CalculatePriceToUpgrade(),
            core.speedAttribute.CalculatePriceToUpgrade(), core.strengthAttribute.CalculatePriceToUpgrade()));
    }

    /// <summary>Logs a moment the first time it comes in this run of the game.</summary>
    public static void Milestone(string what)
    {
        if (!Run.reached.Add(what)) return;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "MILESTONE {0} at {1:0.0} s", what, Time.time));
    }

    public override void Update()
    {
        var core = GameCore.instance;
        if (core.multiMoney > 1f) Run.doubleSeconds += Time.deltaTime;
        // An upgrade is announced before its level changes: the prices are read once the new level is in.
        if (core.sizeAttribute.currentLvl != pricedSize)
        {
            if (pricedSize >= 0) LogPrices();
            pricedSize = core.sizeAttribute.currentLvl;
        }
        while (sizeMark < sizeMarks.Length && core.sizeAttribute.currentLvl >= sizeMarks[sizeMark])
            Milestone("size level " + sizeMarks[sizeMark++]);
        while (levelMark < levelMarks.Length && core.levelManager.currentLVL >= levelMarks[levelMark])
            Milestone("player level " + levelMarks[levelMark++]);
        var bosses = core.bossSpawnManager;
        if (bosses != null)
        {
            int beaten = 0;
            foreach (var b in bosses.bossInfoData.bossDataList) if (b.bCompleted) beaten++;
            if (bossesBeaten < 0) bossesBeaten = beaten;
            while (bossesBeaten < beaten) Milestone("boss " + bossesBeaten++ + " beaten");
        }
        // A shark other than the first swims: one was bought, in the tutorial's shop or the bot's.
        int shark = core.sharksManager?.currentSharkID ?? 0;
        if (shark > 0) Milestone("first shark bought");
        if (shark > topShark)
        {
            if (topShark >= 0) Event("shark " + shark + " swims");
            topShark = shark;
        }
        if (PlayerController.instance is { bInSpace: true }) Milestone("space");
        if (core.moneyAmount >= 2_119_000_000) Milestone("wallet at the cap");
        // One offer from the moment its clock passes the wait until the clock starts again (the button may
        // hide and show again meanwhile, while no video is ready).
        bool live = offer != null && offer.t > offer.offerAfter;
        if (live != offerShown)
        {
            offerShown = live;
            if (live) Event("sharknado offered");
        }
        var fightButton = core.bossFightManager?.startBossFightButton;
        bool offered = fightButton != null && fightButton.gameObject.activeInHierarchy && fightButton.IsInteractable();
        if (offered != fightOffered)
        {
            fightOffered = offered;
            if (offered) { Milestone("boss fight offered"); Event("boss fight offered"); }
        }
        var back = core.returnReward;
        if (!returnSeen && back?.returnWindow != null && back.returnWindow.isOpen)
        {
            returnSeen = true;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "RETURN away {0:0} s at {1:0.0} s: pays {2}, {3} with the video, strength {4}, factor {5:0.000}",
                back.secondsMiss, Time.time, back.moneyAdd, back.moneyAdd * ReturnRewardManager.AdMultiplier, core.strengthAttribute.currentLvl, core.currentPrestige));
        }
        // The monster in a fight: its death is a mini-boss beaten.
        var monster = core.miniBossFightManager?.boss;
        if (monster != watchedMonster)
        {
            if (watchedMonster != null) watchedMonster.OnBossDeath -= OnMonsterDeath;
            watchedMonster = monster;
            if (monster != null) monster.OnBossDeath += OnMonsterDeath;
        }
        if (Time.time >= Run.nextMinute)
        {
            Run.minute++;
            Run.nextMinute += 60f;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "EARNED minute {0}: {1} (total {2}), double money {3:0} s, factor {4:0.000}, strength {5}",
                Run.minute, Run.earnedThisMinute, Run.earnedTotal, Run.doubleSeconds, core.currentPrestige, core.strengthAttribute.currentLvl));
            Run.earnedThisMinute = 0;
            Run.doubleSeconds = 0f;
        }
    }
}
