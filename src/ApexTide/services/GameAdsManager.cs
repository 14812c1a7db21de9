using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The one place the game asks for advertisements. Until an ads provider is connected no video is ever
/// ready, and requests are logged and skipped.
/// </summary>
public sealed class GameAdsManager : Component
{
    public static GameAdsManager? instance;

    public enum Reward
    {
        Multi2x = 0,
        MultiLvlup = 1,
        MultiReturn = 2,
        FlyBonus = 3,
        PirateChestBonus = 4,
        Sharknado = 5,
        BossReward = 6,
        BossSecondChance = 7,
        Snakepump = 8,
        Snakerush = 9,
        LaserEye = 10,
        SnakeGrow = 11,
        SnakeFireBreath = 12,
    }

    public Reward rewardType = Reward.Multi2x;
    public bool bRewardIsReady;
    public bool bInterstitialIsReady;
    public bool bNoAdsMode;

    public override void Awake() => instance = this;
    public override void OnDestroy() { if (instance == this) instance = null; }

    public bool isRewardedAdsReady() => bNoAdsMode || bRewardIsReady;
    public bool isInterstitialAdsReady() => bNoAdsMode || bInterstitialIsReady;

    public void ShowRewardVideo(Reward type)
    {
        rewardType = type;
        Log.Info($"REQUEST SHOW REWARD VIDEO {type}: no ads provider");
    }

    public void ShowInterstitialAd() => Log.Info("REQUEST SHOW INTERSTITAL GAME_ADS_MANAGER");
}
