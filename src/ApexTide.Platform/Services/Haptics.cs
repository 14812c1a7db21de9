namespace ApexTide.Platform;

/// <summary>
/// Light and heavy impacts. On the desktop there is no motor: an impact is a short shake that the view
/// or the interface plays, and the player's vibration switch turns it off.
/// </summary>
public static class Haptics
{
    public static bool allowVibration = true;

    /// <summary>Raised with the strength of each allowed impact (0.3 light, 1 heavy).</summary>
    public static event Action<float>? Impact;

    public static int impactCount { get; private set; }

    public static void LightImpact() => Play(0.3f);
    public static void HeavyImpact() => Play(1f);

    static void Play(float strength)
    {
        if (!allowVibration) return;
        impactCount++;
        Impact?.Invoke(strength);
    }

    internal static void Reset() { allowVibration = true; Impact = null; impactCount = 0; }
}
