/*
 * Fills a set of labels with formatted play time and lifetime counters. Enabling the page
 * refreshes it at once through Show, and Update calls Show again when the unscaled clock reaches
 * nextRead, which Show itself pushes one second ahead. Figures are formatted by PlayTime or Number
 * and reach their labels through Set.
 */
using System.Globalization;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The options' statistics page: the player's lifetime figures, read again each second while it shows.</summary>
public sealed class StatsPage : Component
{
    public Text? timeText, foodsText, bossesText, miniBossesText, sharknadosText, prestigesText, bestSizeText;
    float nextRead;

    public override void OnEnable() => Show();

    public override void Update()
    {
        if (Time.unscaledTime < nextRead) return;
        Show();
    }

    void Show()
    {
        nextRead = Time.unscaledTime + 1f;
        // A running game's own timer wins; the saved total is read only when no GameCore exists.
        double seconds = GameCore.instance != null ? GameCore.instance.globalGameTimer : Settings.GetFloat(CoreKeys.TotalPlayedSeconds);
        Set(timeText, PlayTime(seconds));
        Set(foodsText, Number(PlayerStats.Get(CoreKeys.StatFoodsEaten)));
        Set(bossesText, Number(PlayerStats.Get(CoreKeys.StatBossesBeaten)));
        Set(miniBossesText, Number(PlayerStats.Get(CoreKeys.StatMiniBossesBeaten)));
        Set(sharknadosText, Number(PlayerStats.Get(CoreKeys.StatSharknados)));
        Set(prestigesText, Number(PlayerStats.Get(CoreKeys.StatPrestiges)));
        // Size levels count from 0; the upgrade button shows them from 1.
        Set(bestSizeText, "Level " + Number(PlayerStats.BestSize() + 1));
    }

    /// <summary>"3 h 05 min", "12 min 40 s" or "8 s".</summary>
    public static string PlayTime(double seconds)
    {
        // Negative, NaN and infinite input become 0, and fractions are cut, so 59.9 gives "59 s".
        long s = double.IsFinite(seconds) && seconds > 0 ? (long)seconds : 0;
        // For 11100 seconds, h is 3 and m is 185 % 60 = 5, giving "3 h 05 min".
        long h = s / 3600, m = s / 60 % 60, r = s % 60;
        if (h > 0) return string.Create(CultureInfo.CurrentCulture, $"{h} h {m:00} min");
        if (m > 0) return string.Create(CultureInfo.CurrentCulture, $"{m} min {r:00} s");
        return string.Create(CultureInfo.CurrentCulture, $"{r} s");
    }

    static string Number(int n) => n.ToString("N0", CultureInfo.CurrentCulture);

    void Set(Text? text, string value) { if (text != null && text.text != value) text.text = value; }
}
