using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The water plane, the open-sea plane and the empty food plane.</summary>
public static class SeaTemplates
{
    public static Template WaterPlane(IncrementalValue width, IncrementalValue removal) => () =>
    {
        // The sea that is seen is the player's one see-through surface; a chain plane drawn under it would
        // show through as a second sea, so the planes carry no picture of their own.
        var go = new GameObject("WaterPlane", new WaterPlaneCuller(), new LPWWaterChunk());
        go.layer = Layers.Water;
        go.AddComponent(new WaterPlaneController { sizePerShark = width, additionalSize = removal });
        return go;
    };

    /// <summary>The open sea out to the horizon, a little under the water planes so they lie on top of it.</summary>
    public static GameObject OceanPlane(IncrementalValue width)
    {
        var go = new GameObject("OceanPlane");
        go.layer = Layers.Water;
        go.transform.position = new Vector3(0f, -0.35f, 0f);
        go.transform.localScale = new Vector3(width.defaultValue, 1f, width.defaultValue);
        go.AddComponent(new OceanPlaneController { additionalSizePerShark = width });
        return go;
    }

    public static Template FoodPlane(IncrementalValue removal) => () => new GameObject("FoodPlane", new FoodPlaneController { additionalSize = removal });
}
