/*
 * Holds the mini-boss tuning read from JSON and rejects values the fights cannot run on. Check
 * returns null when everything passes, otherwise a message for the first bad value it meets.
 * MiniBossFightManager.Apply copies the fields over its own defaults, and CreateMiniBoss draws
 * from the list.
 */
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The mini-boss fights: the spawn clock, the fight's pace and the sea monsters (content/minibosses.json).</summary>
public sealed class MiniBossContent : IContentChecked
{
    public const string FileName = "minibosses.json";

    public string about = "";
    /// <summary>The first wait of a game before a mini-boss may wake.</summary>
    public required float spawnTime;
    /// <summary>Every later wait, by the size level.</summary>
    public required AuthoredCurve spawnTimeCurve;
    public required float fightDuration;
    /// <summary>
    /// Seconds between bites at an empty tap gauge, so the slowest pace is the larger number. With
    /// 0.9 here and 0.22 as maxAttackSpeed, a half-full gauge gives 0.56.
    /// </summary>
    public required float minAttackSpeed;
    public required float maxAttackSpeed;
    /// <summary>
    /// Share of the 0 to 1 tap gauge that one tap fills.
    /// </summary>
    public required float addPerClick;
    public required float clickDecreaseSpeed;
    public required float timerSizeDownSpeed;
    public required List<MiniBossData> miniBosses;

    public static MiniBossContent Load() => ContentLoader.Load<MiniBossContent>(FileName);

    public string? Check()
    {
        if (spawnTime <= 0f) return "spawnTime must be above zero";
        foreach (var key in spawnTimeCurve.keys)
            if (key.value <= 0f) return $"spawnTimeCurve must stay above zero (the key at size level {key.time} is {key.value})";
        if (fightDuration <= 0f) return "fightDuration must be above zero";
        if (maxAttackSpeed <= 0f) return "maxAttackSpeed must be above zero";
        // Compares waits, not rates: 0.9 with 0.22 passes, 0.2 with 0.5 fails. Equal values pass,
        // and taps then change nothing.
        if (minAttackSpeed < maxAttackSpeed) return "minAttackSpeed (the pace without taps) must not be shorter than maxAttackSpeed";
        if (addPerClick <= 0f) return "addPerClick must be above zero";
        // Zero is allowed: the gauge then keeps its level between taps.
        if (clickDecreaseSpeed < 0f) return "clickDecreaseSpeed must not be negative";
        if (miniBosses.Count == 0) return "miniBosses needs at least one sea monster";
        for (int i = 0; i < miniBosses.Count; i++)
        {
            var b = miniBosses[i];
            string entry = $"miniBosses[{i}] ({b.name})";
            if (b.health.defaultValue <= 0f) return $"{entry}.health must be above zero";
            if (b.health.valueAddPerLvl < 0f) return $"{entry}.health must not fall with the size level";
            if (!MiniBossTemplates.Has(b.model)) return $"{entry}.model \"{b.model}\" is not a mini-boss model";
            if (b.diamondRewardAmount <= 0) return $"{entry}.diamondRewardAmount must be above zero";
            if (b.walkSpeed <= 0f) return $"{entry}.walkSpeed must be above zero";
            if (b.attackRate <= 0f) return $"{entry}.attackRate must be above zero";
            // Body length and swim speed are both multiplied by this, so zero would leave a
            // monster with no size that cannot move.
            if (b.sizeToShark <= 0f) return $"{entry}.sizeToShark must be above zero";
        }
        return null;
    }
}
