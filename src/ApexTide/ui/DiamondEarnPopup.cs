/*
 * Adds amountAdd to the diamond total once the inherited flight reaches its point, then removes
 * its object.
 */
namespace ApexTide;

public sealed class DiamondEarnPopup : FlyInPiece
{
    protected override void Arrive()
    {
        GameCore.instance.diamondAmount += amountAdd;
        SFXManager.instance?.PlayDiamondSoundSingle();
        ApexTide.Platform.Haptics.LightImpact();
        gameObject.SetActive(false);
        Destroy(gameObject);
    }
}
