/*
 * Adds amountAdd to the money total when the flight run by FlyInPiece ends, then removes itself.
 */
namespace ApexTide;

public sealed class CoinEarnPopup : FlyInPiece
{
    protected override void Arrive()
    {
        GameCore.instance.moneyAmount += amountAdd;
        SFXManager.instance?.PlayCoinSoundSingle();
        ApexTide.Platform.Haptics.LightImpact();
        gameObject.SetActive(false);
        Destroy(gameObject);
    }
}
