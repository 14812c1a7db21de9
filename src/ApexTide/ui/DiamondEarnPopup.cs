namespace ApexTide;

/// <summary>A diamond of a pile: the pile paid its share into the wallet already; arriving shows it on the counter.</summary>
public sealed class DiamondEarnPopup : FlyInPiece
{
    bool landed;

    void Land()
    {
        if (landed) return;
        landed = true;
        GameCore.instance?.moneyEarnDrawUI?.Arrived(false, amountAdd);
    }

    // A piece that goes before it arrives (its scene ends) leaves the counter showing the whole wallet.
    public override void OnDestroy() => Land();

    protected override void Arrive()
    {
        Land();
        SFXManager.instance?.PlayDiamondSoundSingle();
        ApexTide.Platform.Haptics.LightImpact();
        gameObject.SetActive(false);
        Destroy(gameObject);
    }
}
