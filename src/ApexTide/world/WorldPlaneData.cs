using ApexTide.Platform;

namespace ApexTide;

/// <summary>One world of the endless sea: the size level after which it begins and the plane templates it is made of.</summary>
public sealed class WorldPlaneData
{
    public string worldName = "";
    public int sizeStart;
    public Template[] planes = Array.Empty<Template>();
    public string[] planes_pool_names = Array.Empty<string>();
    /// <summary>The index drawn last, shared by both draws so neither repeats the other's last pick.</summary>
    public int prevID;

    /// <summary>A template other than the one drawn last; null (with a log line) when the world has none.</summary>
    public Template? GetRandomPlane()
    {
        if (planes.Length == 0)
        {
            Log.Error($"World \"{worldName}\" has no plane templates");
            return null;
        }
        prevID = DrawOtherThan(prevID, planes.Length, worldName);
        return planes[prevID];
    }

    public string GetRandomPlaneName()
    {
        if (planes_pool_names.Length == 0)
        {
            Log.Error($"World \"{worldName}\" has no pool names");
            return "";
        }
        prevID = DrawOtherThan(prevID, planes_pool_names.Length, worldName);
        return planes_pool_names[prevID];
    }

    /// <summary>A uniform index in [0, count) that differs from <paramref name="prev"/>.</summary>
    public static int DrawOtherThan(int prev, int count, string worldName = "")
    {
        // With one template there is nothing else to draw; repeating it beats waiting forever.
        if (count == 1)
        {
            if (prev == 0) Log.Warn($"World \"{worldName}\" has a single plane template; it repeats");
            return 0;
        }
        int i;
        do i = GameRandom.Range(0, count); while (i == prev);
        return i;
    }
}
