namespace ApexTide;

/// <summary>
/// A piece of a pile of coins or diamonds: the pile paid its share into the wallet already; arriving shows it on
/// the counter, with its own sound.
/// </summary>
public abstract class PileEarnPiece : FlyInPiece
{
    bool landed;

    /// <summary>Coins land on the money counter, diamonds on the diamond counter.</summary>
    protected abstract bool isMoney { get; }
    protected abstract void PlayLandingSound();

    void Land()
    {
        if (landed) return;
        landed = true;
        GameCore.instance?.moneyEarnDrawUI?.Arrived(isMoney, amountAdd);
    }

    // A piece that goes before it arrives (its scene ends) leaves the counter showing the whole wallet.
    public override void OnDestroy() => Land();

    protected override void Arrive()
    {
        Land();
        PlayLandingSound();
        ApexTide.Platform.Haptics.LightImpact();
        gameObject.SetActive(false);
        Destroy(gameObject);
    }
}
