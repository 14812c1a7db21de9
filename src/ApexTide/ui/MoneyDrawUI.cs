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
    // The wallet's last total and the part of it still flying in a pile: the counter shows the difference.
    int wallet, flying;

    public override void Awake()
    {
        wallet = GameCore.instance.moneyAmount;
        currentSum = sum = wallet - Flying();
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

    public void AddMoney(int amount)
    {
        wallet = amount;
        flying = Flying();
        CountTo(wallet - flying);
    }

    static int Flying() => GameCore.instance?.moneyEarnDrawUI is { } earn ? earn.coinsInFlight : 0;

    void CountTo(float total) => CounterMotion.CountTo(total, ref sum, ref t, ref v);

    public override void Update()
    {
        int now = Flying();
        if (now != flying)
        {
            flying = now;
            CountTo(wallet - flying);
        }
        CounterMotion.Step(ref v, sizeDownSpeed, ref t, moneySpeedReachValue, ref currentSum, sum, money, sizeDefault, sizeEarn, ref shown);
    }

    void Show() { if (money != null) money.text = MoneyConvertor.Convert(GameMath.RoundHalfEven(currentSum)); }
}
