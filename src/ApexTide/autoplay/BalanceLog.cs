using System.Globalization;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// With the bot, logs the moments a balance report looks for ("MILESTONE ...") and the money earned each
/// minute of game time ("EARNED ...", with the seconds of it that ran at double money), so a run can be read as a
/// curve of progress.
/// </summary>
public sealed class BalanceLog : Component
{
    static readonly int[] sizeMarks = { 10, 50, 100, 150, 200 };
    static readonly int[] levelMarks = { 1, 5, 10, 20 };

    long earnedThisMinute;
    long earnedTotal;
    int lastMoney;
    float nextMinute = 60f;
    int minute;
    bool upgraded;
    int sizeMark, levelMark;
    int bossesBeaten = -1;
    float doubleSeconds;

    public override void Start()
    {
        var core = GameCore.instance;
        lastMoney = core.moneyAmount;
        core.OnMoneyUpdate += OnMoney;
        foreach (var a in new[] { core.sizeAttribute, core.speedAttribute, core.strengthAttribute })
            a.OnUpgrade += OnUpgrade;
    }

    void OnMoney(int total)
    {
        if (total > lastMoney) { earnedThisMinute += total - lastMoney; earnedTotal += total - lastMoney; }
        lastMoney = total;
    }

    void OnUpgrade()
    {
        if (upgraded) return;
        upgraded = true;
        Milestone("first upgrade");
    }

    static void Milestone(string what) => Log.Info(string.Format(CultureInfo.InvariantCulture, "MILESTONE {0} at {1:0.0} s", what, Time.time));

    public override void Update()
    {
        var core = GameCore.instance;
        if (core.multiMoney > 1f) doubleSeconds += Time.deltaTime;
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
        if (Time.time >= nextMinute)
        {
            minute++;
            nextMinute += 60f;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "EARNED minute {0}: {1} (total {2}), double money {3:0} s, strength {4}",
                minute, earnedThisMinute, earnedTotal, doubleSeconds, core.strengthAttribute.currentLvl));
            earnedThisMinute = 0;
            doubleSeconds = 0f;
        }
    }
}
