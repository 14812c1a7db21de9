using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// How many foods a plane needs so that the camera shows a sea full of prey the shark can eat and read. A food
/// of size s reads (is <see cref="FoodOnScreen.ReadablePixels"/> or more across) out to a distance that grows
/// with s; the sea the camera shows out to that distance, within the food lane, is that food's readable ground.
/// The plane's count is the one that puts <see cref="wanted"/> edible foods on the readable ground of a table's
/// draw, so it follows what the camera sees, not the plane's area alone: a big shark's camera stands far back,
/// but its prey is big and reads from far off.
/// </summary>
public sealed class FoodCountByView
{
    /// <summary>Edible foods of readable size the camera should show at any moment.</summary>
    public float wanted = 26f;
    /// <summary>Never more than this many times the table's own count (the live objects and the frame stay in budget).</summary>
    public float mostTimesTable = 2.6f;
    /// <summary>Never more foods on one plane than this.</summary>
    public int most = 260;
    /// <summary>Never more foods than this on a square unit of plane (the small planes of a small shark fill up fast).</summary>
    public float mostPerArea = 0.2f;

    /// <summary>
    /// The foods for one plane <paramref name="length"/> long and 2 × <paramref name="halfWidth"/> wide, for the
    /// draw of <paramref name="list"/> (foods under <paramref name="readable"/> or over <paramref name="largest"/> left out), a mouth of
    /// <paramref name="mouth"/>, seen by <paramref name="camera"/> out to <paramref name="drawDistance"/>;
    /// never below the table's own count.
    /// </summary>
    public int For(FoodDataListManual list, float readable, float largest, float mouth, Camera camera, float drawDistance, float length, float halfWidth)
    {
        int table = list.foodAmount;
        float weights = 0f, ground = 0f;
        foreach (var entry in list.foodDataList)
        {
            if (entry.chanceToSpawn <= 0f || !FoodPlaneSpawner.IsDrawn(entry.size, readable, largest)) continue;
            weights += entry.chanceToSpawn;
            if (entry.size > 0f && entry.size <= mouth) ground += entry.chanceToSpawn * ReadableGround(entry.size, camera, drawDistance, halfWidth);
        }
        if (weights <= 0f || ground <= 0f) return table;
        // Readable ground per food drawn: the plane's area over it is the count that brings one food there.
        float perFood = ground / weights;
        float count = wanted * length * 2f * halfWidth / perFood;
        int cap = Math.Min(Math.Min(most, (int)(table * mostTimesTable)), (int)(mostPerArea * length * 2f * halfWidth));
        return Math.Clamp((int)MathF.Ceiling(count), table, Math.Max(table, cap));
    }

    /// <summary>The sea area in the camera's picture on which a food of <paramref name="size"/> is readable.</summary>
    public static float ReadableGround(float size, Camera camera, float drawDistance, float halfWidth)
    {
        float tanHalf = MathF.Tan(camera.fieldOfView * Mathf.Deg2Rad * 0.5f);
        float pixelsPerUnit = FoodOnScreen.PictureHeight * 0.5f / tanHalf;
        float far = MathF.Min(drawDistance, size * pixelsPerUnit / FoodOnScreen.ReadablePixels);
        float near = NearestSea(camera, tanHalf);
        if (far <= near) return 0f;
        // The picture is 2 tan(half) × aspect wide per unit of distance, the lane 2 × halfWidth wide.
        float spread = 2f * tanHalf * camera.aspect;
        float full = 2f * halfWidth / spread;
        float a = Area(near, MathF.Min(far, full), spread);
        if (far > full) a += 2f * halfWidth * (far - MathF.Max(near, full));
        return a;
    }

    static float Area(float from, float to, float spread) => to <= from ? 0f : 0.5f * spread * (to * to - from * from);

    /// <summary>How far off the sea comes into the bottom of the picture (the camera looks down on it).</summary>
    static float NearestSea(Camera camera, float tanHalf)
    {
        var t = camera.transform;
        float height = MathF.Max(0.1f, t.position.Y);
        var forward = t.forward;
        float down = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f)) + MathF.Atan(tanHalf);
        return down <= 0.01f ? float.MaxValue : height / MathF.Sin(MathF.Min(down, MathF.PI / 2f));
    }
}
