using System.Text.RegularExpressions;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The authored scenery: colours per stage and the level lines the scenery follows (content/scenery.json).</summary>
public sealed partial class SceneryContent : IContentChecked
{
    public const string FileName = "scenery.json";

    public string about = "";
    public required SkyContent sky;
    public required IncrementalValue fogStart;
    public required IncrementalValue fogEnd;
    public required SeaFloorContent seaFloor;
    public required IncrementalValue rainSize;
    public required IncrementalValue roadPosY;
    public required IncrementalValue waterTile1;
    public required IncrementalValue waterTile2;
    /// <summary>Trail widths and lifetime by strength level.</summary>
    public required IncrementalValue trailStartWidth;
    public required IncrementalValue trailEndWidth;
    public required IncrementalValue trailTime;
    /// <summary>Line widths by strength level.</summary>
    public required IncrementalValue lineStartWidth;
    public required IncrementalValue lineEndWidth;

    public static SceneryContent Load() => ContentLoader.Load<SceneryContent>(FileName);

    /// <summary>The name of each stage's water, in boss order, for the caption after a win.</summary>
    public string[] StageWaterNames()
    {
        var names = new string[sky.stages.Count];
        for (int i = 0; i < names.Length; i++) names[i] = sky.stages[i].name;
        return names;
    }

    public Color[] StageWaterColors()
    {
        var colors = new Color[sky.stages.Count];
        for (int i = 0; i < colors.Length; i++) colors[i] = Color.Hex(sky.stages[i].water);
        return colors;
    }

    public string? Check()
    {
        if (sky.stages.Count == 0) return "sky.stages needs at least one water colour";
        for (int i = 0; i < sky.stages.Count; i++)
            if (!IsHex(sky.stages[i].water)) return $"sky.stages[{i}].water \"{sky.stages[i].water}\" is not #rrggbb";
        foreach (var (name, value) in new[]
        {
            ("bossFightWaterColor", sky.bossFightWaterColor), ("defaultColor", sky.defaultColor), ("bossFight", sky.bossFight),
            ("defaultFogColor", sky.defaultFogColor), ("bossFightFogColor", sky.bossFightFogColor),
        })
            if (!IsHex(value)) return $"sky.{name} \"{value}\" is not #rrggbb";
        if (sky.fadeSpeed <= 0f || sky.waterFadeSpeed <= 0f) return "sky.fadeSpeed and sky.waterFadeSpeed must be above zero";
        // The fog must start before it ends at every level, or the sea would snap from clear to fog.
        for (int lvl = 0; lvl <= 1000; lvl += 10)
            if (fogStart.GetValue(lvl) >= fogEnd.GetValue(lvl)) return $"fogStart reaches fogEnd at level {lvl}";
        return null;
    }

    static bool IsHex(string s) => HexPattern().IsMatch(s);

    [GeneratedRegex("^#[0-9a-fA-F]{6}([0-9a-fA-F]{2})?$")]
    private static partial Regex HexPattern();
}
