using System.Globalization;
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>Small shared helpers: yes/no draws, transform and list chores, saved-state key building.</summary>
public static class GameUtility
{
    /// <summary>A coin flip.</summary>
    public static bool YoN() => GameRandom.Range(0, 2) == 1;

    /// <summary>True with the given chance; the argument is a fraction despite the name (0.7 is 70 %).</summary>
    public static bool YoN100(float truePrecent) => GameRandom.NextFloat() < truePrecent;

    /// <summary>
    /// True when the percentage reaches a draw from 0..99, so 0 still wins one draw in a hundred and 50 wins 51.
    /// The draw is logged so an A/B entry decision can be traced.
    /// </summary>
    public static bool YoNReal100(float truePrecent)
    {
        int v = GameRandom.Range(0, 100);
        Log.Info("RANDOM V=" + v.ToString(CultureInfo.InvariantCulture));
        return truePrecent >= v;
    }

    /// <summary>Back to the origin, unrotated, at unit scale.</summary>
    public static void ResetTransformation(Transform transform)
    {
        transform.position = Vector3.Zero;
        transform.localRotation = Quaternion.Identity;
        transform.localScale = Vector3.One;
    }

    /// <summary>Appends every element of <paramref name="from"/> to <paramref name="to"/>, in order.</summary>
    public static void CopyListToList<T>(List<T> from, List<T> to) => to.AddRange(from);

    /// <summary>Whether <paramref name="obj"/> faces <paramref name="myPos"/> within <paramref name="objectFOV"/> degrees.</summary>
    public static bool isObjectLookAtMe(Vector3 myPos, Transform obj, float objectFOV)
        => Vec3.Angle(obj.forward, myPos - obj.position) < objectFOV;

    /// <summary>Whether the renderer's bounds meet the camera's view volume.</summary>
    public static bool isRendererInFrustum(MeshRenderer renderer, Camera camera) => camera.IsVisible(renderer.bounds);

    /// <summary>
    /// A saved-state key made of a prefix and an id, such as "Boss_" and 12 giving "Boss_12": no separator, no
    /// leading zeros, and the same digits whatever the player's number format.
    /// </summary>
    public static string Key(string prefix, int id) => prefix + id.ToString(CultureInfo.InvariantCulture);
}
