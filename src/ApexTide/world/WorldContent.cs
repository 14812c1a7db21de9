/*
 * Carries the authored sea as data and holds the rules that data has to meet. Load asks
 * ContentLoader for the JSON file and, on a ContentException, logs the message and returns the
 * values built into Fallback instead. Check walks the worlds, the boss stages and the plane chains
 * and reports a broken rule as text, or null when the rules hold. The small classes at the end are
 * plain records that the file and Fallback both fill.
 */
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The authored sea (content/worlds.json): plane chains, the worlds by size level and the shores per boss stage.</summary>
public sealed class WorldContent : IContentChecked
{
    public const string FileName = "worlds.json";

    public string about = "";
    public required float rangeZ;
    public required PlaneChainContent worldPlanes;
    public required PlaneChainContent waterPlanes;
    public required PlaneChainContent environmentPlanes;
    public required IncrementalValue environmentHalfWidth;
    public required IncrementalValue oceanWidth;
    public required List<WorldEntryContent> worlds;
    public required List<EnvironmentStageContent> environments;

    /// <summary>The file's sea, or (with a log line) a small built-in one when the file cannot be used.</summary>
    public static WorldContent Load()
    {
        // Only a ContentException leads to the built-in sea; an exception of another type goes on
        // to the caller.
        try { return ContentLoader.Load<WorldContent>(FileName); }
        catch (ContentException e)
        {
            Log.Error($"{e.Message}; using the built-in sea");
            return Fallback();
        }
    }

    /// <summary>
    /// Stops at the first broken rule, so a file with several mistakes reports them one at a time.
    /// Indices in the messages count from 0: worlds[1] is the second world.
    /// </summary>
    public string? Check()
    {
        if (rangeZ <= 0f) return "rangeZ must be above zero";
        if (worlds.Count == 0) return "worlds: at least one world is needed";
        for (int i = 0; i < worlds.Count; i++)
        {
            var w = worlds[i];
            // WorldPlaneGenerator.WorldIndexFor gives a world the levels above its start, up to
            // and including the next start. With starts 0 and 10 the first world has levels 1 to
            // 10; two equal starts would leave the earlier one an empty range.
            if (i > 0 && w.sizeStart <= worlds[i - 1].sizeStart) return $"worlds[{i}].sizeStart must be above the one before";
            if (w.planes.Count < 2) return $"worlds[{i}] ({w.worldName}): at least two plane templates are needed, so planes do not repeat";
            foreach (var name in w.planes)
                if (!WorldPlaneTemplates.Has(name)) return $"worlds[{i}].planes: no plane template \"{name}\"";
        }
        if (environments.Count == 0) return "environments: at least one boss stage is needed";
        for (int i = 0; i < environments.Count; i++)
        {
            if (environments[i].enviroments.Count == 0) return $"environments[{i}]: at least one shore is needed";
            foreach (var name in environments[i].enviroments)
                if (!ShoreTemplates.Has(name)) return $"environments[{i}].enviroments: no shore template \"{name}\"";
        }
        // A chain sets its planes one length apart, so a length of zero would stack them on one
        // spot. Growth of exactly 0 is allowed.
        foreach (var (chain, label) in new[] { (worldPlanes, "worldPlanes"), (waterPlanes, "waterPlanes"), (environmentPlanes, "environmentPlanes") })
            if (chain.length.defaultValue <= 0f || chain.length.valueAddPerLvl < 0f) return $"{label}.length must be positive and must not shrink";
        return null;
    }

    /// <summary>
    /// Load returns this without running Check on it, so an edit here has to keep the same rules by
    /// hand, including template names that exist.
    /// </summary>
    static WorldContent Fallback() => new()
    {
        rangeZ = 1000f,
        worldPlanes = new PlaneChainContent { length = new(60f, 0.8f), lookAhead = new(260f, 3.2f), removal = new(70f, 0.9f), startZ = -60f },
        waterPlanes = new PlaneChainContent { length = new(100f, 1.2f), lookAhead = new(260f, 3.2f), removal = new(90f, 1.2f), startZ = 0f },
        environmentPlanes = new PlaneChainContent { length = new(120f, 1.5f), lookAhead = new(260f, 3.2f), removal = new(550f, 4f), startZ = -60f },
        environmentHalfWidth = new(32f, 0.4f),
        oceanWidth = new(900f, 6f),
        worlds = new() { new WorldEntryContent { worldName = "Tropical bay", sizeStart = 0, planes = new() { "BayReef", "BayRocks", "BayKelp" } } },
        environments = new() { new EnvironmentStageContent { desciption = "Beaches", enviroments = new() { "BeachPalms", "BeachHuts" } } },
    };
}

/// <summary>One chain of planes: how long a plane is, how far ahead the chain reaches and how far behind a plane goes.</summary>
public sealed class PlaneChainContent
{
    public required IncrementalValue length;
    public required IncrementalValue lookAhead;
    public required IncrementalValue removal;
    /// <summary>
    /// Optional, unlike the three values above: it stays 0 when nothing sets it.
    /// </summary>
    public float startZ;
}

public sealed class WorldEntryContent
{
    public required string worldName;
    public required int sizeStart;
    public required List<string> planes;
}

public sealed class EnvironmentStageContent
{
    public string desciption = "";
    public required List<string> enviroments;
}
