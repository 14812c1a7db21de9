namespace ApexTide;

/// <summary>A coin of a pile, landing on the money counter.</summary>
public sealed class CoinEarnPopup : PileEarnPiece
{
    protected override bool isMoney => true;
    protected override void PlayLandingSound() => SFXManager.instance?.PlayCoinSoundSingle();
}
