namespace ApexTide;

/// <summary>The play counter that <see cref="AdsRuntime"/> paces by, shared by every instance.</summary>
public static class ADSDEFENDER
{
    public static int counter;
}
