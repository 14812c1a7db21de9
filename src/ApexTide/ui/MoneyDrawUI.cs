/*
 * Keeps the displayed amount apart from the wallet's: AddMoney only sets a new target, and Update
 * passes the state by reference to CounterMotion.Step each frame. Awake subscribes to the wallet's
 * event and OnDestroy must undo it.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The money counter: counts toward the wallet's new total, reaching it 2 s after the last change.</summary>
public sealed class MoneyDrawUI : Component
{
    public Text? money;
    public Vector2 sizeDefault;
    public Vector2 sizeEarn;
    public float v;
    public float sizeDownSpeed = 1f;
    public float sum;
    public float currentSum;
    public float t;
    public float moneySpeedReachValue = 2f;

    int shown = int.MinValue;

    public override void Awake()
    {
        // Target and displayed amount start equal, so the counter opens on the wallet's total
        // instead of counting up from zero.
        currentSum = sum = GameCore.instance.moneyAmount;
        sizeDownSpeed = 1f;
        moneySpeedReachValue = 2f;
        if (money != null) sizeDefault = sizeEarn = money.rectTransform.sizeDelta;
        GameCore.instance.OnMoneyUpdate += AddMoney;
        Show();
    }

    public override void OnDestroy()
    {
        if (GameCore.instance != null) GameCore.instance.OnMoneyUpdate -= AddMoney;
    }

    /// <summary>
    /// The amount is the new total, not the gain: going from 100 to 150 passes 150. Clearing t
    /// restarts the timing for each change.
    /// </summary>
    public void AddMoney(int amount)
    {
        t = 0f;
        sum = amount;
        v = 1f;
    }

    public override void Update()
    {
        CounterMotion.Step(ref v, sizeDownSpeed, ref t, moneySpeedReachValue, ref currentSum, sum, money, sizeDefault, sizeEarn, ref shown);
    }

    void Show() { if (money != null) money.text = MoneyConvertor.Convert(GameMath.RoundHalfEven(currentSum)); }
}
