using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Keeps the sea in proportion to the shark: as the camera pulls back with the size level, the surface, its
/// swell and ripples, the sea floor, the caustics and the foam all grow by the same factor, so the sea looks
/// the same on screen at size 0 and at size 600. The floor and the caustic projector move with the shark in
/// whole steps of their own pattern, so neither seems to slide along with it.
/// </summary>
public sealed class SeaScaler : Component
{
    /// <summary>The factor by size level: the camera's height over its height at level 0.</summary>
    public IncrementalValue seaScale = new(1f, 0.0244f);
    public GameAttribute? sizeAtt;
    public Transform? shark;
    public Transform? surface;
    public Material? water;
    public ToonWaterEdit? waterEdit;
    public UnderwaterTerrainGenerator? floor;
    public Projector? projector;
    public SeaFoam? foam;
    /// <summary>The spray behind the shark: its drops and their speed grow with the sea.</summary>
    public ParticleSystem? spray;
    /// <summary>The surface's trigger slab, kept at <see cref="volumeSize"/> in the world however the surface is scaled.</summary>
    public BoxCollider? volume;
    public Vector3 volumeSize = new(24f, 0.8f, 36f);
    public float volumeAhead = 10f;

    /// <summary>At scale 1: the floor's side, the height of its hills, how deep its lowest ground lies, and how far ahead of the shark its middle is.</summary>
    public float floorSize = 260f, floorHills = 9f, floorDepth = 13f, floorAhead = 70f;
    public float waveForceHeight = 0.25f;
    public float projectorHeight = 20f;
    /// <summary>Caustic tiles across the projector's picture (the floor material's "_CausticTiles").</summary>
    public float causticTiles = 12f;

    float baseOffsetX, baseOffsetY;
    public float scale { get; private set; } = 1f;

    public override void Awake()
    {
        if (floor != null) { baseOffsetX = floor.offsetX; baseOffsetY = floor.offsetY; }
    }

    public override void LateUpdate()
    {
        int lvl = sizeAtt != null ? sizeAtt.currentLvl : 0;
        scale = MathF.Max(0.1f, seaScale.GetValue(lvl));
        float k = scale;
        if (surface != null)
        {
            var s = surface.localScale;
            surface.localScale = new Vector3(k, s.Y, k);
        }
        water?.SetFloat("_SeaScale", k);
        water?.SetFloat("_FloorDepth", floorDepth * k);
        if (volume != null)
        {
            var size = new Vector3(volumeSize.X / k, volumeSize.Y, volumeSize.Z / k);
            if (volume.size != size) { volume.size = size; volume.center = new Vector3(0f, volume.center.Y, volumeAhead / k); }
        }
        if (waterEdit != null) waterEdit.waveForceHeight = waveForceHeight * k;
        var at = shark != null ? shark.position : Vector3.Zero;
        if (floor != null) PlaceFloor(floor, at, k);
        if (projector != null) PlaceProjector(projector, at, k);
        if (foam != null) foam.scale = k;
        if (spray != null)
        {
            spray.startSize = new MinMax(0.12f * k, 0.26f * k);
            spray.startSpeed = new MinMax(1.5f * MathF.Sqrt(k), 3f * MathF.Sqrt(k));
        }
    }

    void PlaceFloor(UnderwaterTerrainGenerator gen, Vector3 at, float k)
    {
        gen.terrainSize = Math.Max(1, (int)(floorSize * k));
        gen.depth = Math.Max(1, (int)(floorHills * k));
        int cells = Math.Max(1, gen.resolution - 1);
        float cell = gen.terrainSize / (float)cells;
        float cx = MathF.Round(at.X / cell), cz = MathF.Round((at.Z + floorAhead * k) / cell);
        int half = cells / 2;
        var corner = new Vector3((cx - half) * cell, -floorDepth * k, (cz - half) * cell);
        gen.transform.position = corner;
        // The noise moves with the floor by whole samples, so a hill stays where it is in the sea.
        int samples = Math.Max(1, gen.terrain?.heightmapResolution ?? gen.resolution);
        gen.offsetX = baseOffsetX + gen.scale * (cx - half) / samples;
        gen.offsetY = baseOffsetY + gen.scale * (cz - half) / samples;
    }

    void PlaceProjector(Projector p, Vector3 at, float k)
    {
        float height = projectorHeight * k + floorDepth * k;
        // The width of one caustic tile on the floor's middle depth; stepping by it keeps the light still.
        float picture = 2f * height * MathF.Tan(p.fieldOfView * Mathf.Deg2Rad * 0.5f);
        float tile = picture / MathF.Max(1f, causticTiles);
        p.farClipPlane = height * 4f;
        p.transform.position = new Vector3(MathF.Round(at.X / tile) * tile, projectorHeight * k, MathF.Round((at.Z + floorAhead * k * 0.5f) / tile) * tile);
    }
}
