/*
 * Shows the wallet's diamonds minus those still flying in a pile, so the number rises as diamonds
 * land although the wallet was paid at once. Wallet events and a per-frame check of the flying
 * amount both set a new target through CountTo, and Update then steps the shown value toward it.
 * With 100 owned, a pile of 40 makes the wallet 140 but keeps the target at 100; each of its 20
 * diamonds then adds 2.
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

    int shown = int.MinValue;
    // The wallet's last total and the part of it still flying in a pile: the counter shows the difference.
    int wallet, flying;

    public override void Awake()
    {
        wallet = GameCore.instance.diamondAmount;
        currentSum = sum = wallet - Flying();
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
        wallet = amount;
        flying = Flying();
        CountTo(wallet - flying);
    }

    /// <summary>
    /// Without a core or an earn display nothing counts as flying, so the target is the whole
    /// wallet.
    /// </summary>
    static int Flying() => GameCore.instance?.moneyEarnDrawUI is { } earn ? earn.diamondsInFlight : 0;

    void CountTo(float total) => CounterMotion.CountTo(total, ref sum, ref t, ref v);

    public override void Update()
    {
        // A landing lowers diamondsInFlight without a wallet event, so the change has to be polled
        // here.
        int now = Flying();
        if (now != flying)
        {
            flying = now;
            CountTo(wallet - flying);
        }
        CounterMotion.Step(ref v, sizeDownSpeed, ref t, diamondSpeedReachValue, ref currentSum, sum, money, sizeDefault, sizeEarn, ref shown);
    }
}
