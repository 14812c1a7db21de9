namespace ApexTide;

/// <summary>A coin of a pile: the pile paid its share into the wallet already; arriving shows it on the counter.</summary>
public sealed class CoinEarnPopup : FlyInPiece
{
    bool landed;

    void Land()
    {
        if (landed) return;
        landed = true;
        GameCore.instance?.moneyEarnDrawUI?.Arrived(true, amountAdd);
    }

    // A piece that goes before it arrives (its scene ends) leaves the counter showing the whole wallet.
    public override void OnDestroy() => Land();

    protected override void Arrive()
    {
        Land();
        SFXManager.instance?.PlayCoinSoundSingle();
        ApexTide.Platform.Haptics.LightImpact();
        gameObject.SetActive(false);
        Destroy(gameObject);
    }
}
