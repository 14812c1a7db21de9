using System.Collections;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// A money reward with the offer of thirty times as much for a rewarded video. Closing takes the plain
/// reward; a watched video pays the multiplied one instead.
/// </summary>
public sealed class FlyBonusWindow : Component
{
    public const int AdMultiplier = 30;

    public Button? closeButton;
    public Button? collect3xButton;
    public Text? rewardSumText;
    public Text? potentialSumReward;
    public int rewardAmount;
    public GameObject? window;

    public void ShowWindow(int reward)
    {
        rewardAmount = reward;
        StartRoutine(Show());
    }

    IEnumerator Show()
    {
        yield return Wait.Seconds(0.5f);
        if (rewardSumText != null) rewardSumText.text = "+" + rewardAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (potentialSumReward != null) potentialSumReward.text = MoneyConvertor.Convert(rewardAmount * AdMultiplier);
        window?.SetActive(true);
    }

    public void OnCloseWindowButtonClick()
    {
        GameCore.instance.moneyAmount += rewardAmount;
        window?.SetActive(false);
    }

    public void OnCollectRewardBonusButtonClick() => GameAdsManager.instance?.ShowRewardVideo(GameAdsManager.Reward.FlyBonus);

    /// <summary>Paid by the ads front once the fly-bonus video was watched to the end.</summary>
    public void GivePlayerAdsRewardBonus()
    {
        rewardAmount *= AdMultiplier;
        GameCore.instance.moneyAmount += rewardAmount;
        window?.SetActive(false);
    }
}
