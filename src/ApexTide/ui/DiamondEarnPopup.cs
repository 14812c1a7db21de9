namespace ApexTide;

/// <summary>A diamond of a pile, landing on the diamond counter.</summary>
public sealed class DiamondEarnPopup : PileEarnPiece
{
    protected override bool isMoney => false;
    protected override void PlayLandingSound() => SFXManager.instance?.PlayDiamondSoundSingle();
}
