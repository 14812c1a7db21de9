/*
 * Eases the shown diamond figure toward the wallet's total. OnDiamondUpdate brings each new total
 * to AddDiamond, which restarts the easing, and Update lets CounterMotion.Step advance this state
 * by reference.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The diamond counter: counts toward the new total like the money counter.</summary>
public sealed class DiamondDrawUI : Component
{
    public Text? money;
    public Vector2 sizeDefault;
    public Vector2 sizeEarn;
    public float v;
    public float sizeDownSpeed = 1f;
    public float sum;
    public float currentSum;
    public float t;
    public float diamondSpeedReachValue = 2f;

    /// <summary>
    /// Starts at a figure no ordinary total rounds to, so the first Step writes the label.
    /// </summary>
    int shown = int.MinValue;

    public override void Awake()
    {
        currentSum = sum = GameCore.instance.diamondAmount;
        sizeDownSpeed = 1f;
        diamondSpeedReachValue = 2f;
        if (money != null)
        {
            sizeDefault = sizeEarn = money.rectTransform.sizeDelta;
            money.text = MoneyConvertor.Convert(GameMath.RoundHalfEven(currentSum));
        }
        GameCore.instance.OnDiamondUpdate += AddDiamond;
    }

    public override void OnDestroy()
    {
        if (GameCore.instance != null) GameCore.instance.OnDiamondUpdate -= AddDiamond;
    }

    public void AddDiamond(int amount)
    {
        // t grows by dt / 2, so the share of the gap closed per frame reaches 1 after two seconds
        // and the figure lands exactly on sum.
        t = 0f;
        sum = amount;
        v = 1f;
    }

    public override void Update()
    {
        CounterMotion.Step(ref v, sizeDownSpeed, ref t, diamondSpeedReachValue, ref currentSum, sum, money, sizeDefault, sizeEarn, ref shown);
    }
}
