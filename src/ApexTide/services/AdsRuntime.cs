using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// An optional pacer: answers whether this play should show an ad, never before a few plays and always
/// after enough of them, with a fair coin in between.
/// </summary>
public sealed class AdsRuntime : Component
{
    public static AdsRuntime? instance;

    public bool bShowAds = true;
    public int countPlaysMin;
    public int countPlaysMax;
    public int defaultPlays;
    public int drawC;

    public override void Awake() => instance = this;
    public override void OnDestroy() { if (instance == this) instance = null; }
    public override void Start() => drawC = ADSDEFENDER.counter;

    public bool bShow()
    {
        if (!bShowAds) return false;
        if (ADSDEFENDER.counter <= countPlaysMin)
        {
            ADSDEFENDER.counter++;
            drawC = ADSDEFENDER.counter;
            return false;
        }
        if (ADSDEFENDER.counter >= countPlaysMax)
        {
            ADSDEFENDER.counter = 0;
            drawC = ADSDEFENDER.counter;
            return true;
        }
        if (YoN())
        {
            ADSDEFENDER.counter = 0;
            drawC = ADSDEFENDER.counter;
            return true;
        }
        return false;
    }

    public void ShowAd()
    {
        ADSDEFENDER.counter = 0;
        drawC = 0;
    }

    public bool YoN() => GameRandom.Range(0, 2) == 1;
}
