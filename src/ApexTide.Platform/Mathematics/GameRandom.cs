using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// The game's one random source, seedable so a run can be replayed. An int range excludes its top;
/// a float range includes both ends.
/// </summary>
public static class GameRandom
{
    const int DefaultSeed = 1;
    static System.Random rng = new(DefaultSeed);
    const int FloatSteps = 1 << 24;

    public static void Seed(int seed) => rng = new System.Random(seed);

    /// <summary>A new game starts from the default seed until its host seeds it.</summary>
    internal static void Reset() => Seed(DefaultSeed);

    /// <summary>A whole number from <paramref name="min"/> up to but not including <paramref name="max"/> (min when they meet).</summary>
    public static int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both ends possible.</summary>
    public static float Range(float min, float max) => min + (max - min) * value;

    /// <summary>A float in [0, 1], both ends possible.</summary>
    public static float value => rng.Next(0, FloatSteps + 1) / (float)FloatSteps;

    /// <summary>A float in [0, 1), never 1.</summary>
    public static float NextFloat() => rng.Next(0, FloatSteps) / (float)FloatSteps;

    public static Vector2 insideUnitCircle
    {
        get
        {
            float a = Range(0f, MathF.PI * 2f), r = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    public static Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public static Vector3 onUnitSphere => Vec3.Normalized(insideUnitSphere + new Vector3(0f, 0f, 1e-4f));
}
