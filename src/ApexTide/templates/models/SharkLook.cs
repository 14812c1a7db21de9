using ApexTide.Platform;

namespace ApexTide;

/// <summary>What sets one kind of shark apart: its build, its colours and the extras (stripes, chrome, glow).</summary>
public sealed class SharkLook
{
    public string name = "Shark";
    public HeadShape head = HeadShape.Pointed;
    public Color top = Color.Rgb(96, 112, 128);
    public Color side = Color.Rgb(128, 142, 156);
    public Color belly = Color.Rgb(236, 238, 236);
    public Color fin = Color.Rgb(90, 106, 122);
    /// <summary>The outer band of every fin (black tips and the like); none when unset.</summary>
    public Color? finEdge;
    /// <summary>The band under the mouth; the flank colour when unset.</summary>
    public Color? lip;
    public Color? stripe;
    public Color eye = Color.Rgb(16, 16, 22);
    public Color mouth = Color.Rgb(150, 44, 56);
    public Color teeth = Color.Rgb(246, 242, 230);
    public Color trail = new(1f, 1f, 1f, 0.35f);
    /// <summary>Where the flank band starts and the belly begins, as heights round the body (1 top, -1 belly).</summary>
    public float sideLine = 0.35f, bellyLine = -0.3f;
    /// <summary>A ragged line between a dark back and a white belly in place of the flank band.</summary>
    public bool raggedBelly;
    public float girth = 1f, height = 1f;
    public float dorsal = 1f, pectoral = 1f, tail = 1f;
    /// <summary>Size of the tail's lower lobe against the upper one (1 gives a crescent).</summary>
    public float lowerLobe = 0.6f;
    /// <summary>Banded chrome facets and glowing lines and eyes.</summary>
    public bool chrome;
    public Color glow = Color.Rgb(80, 240, 255);
    /// <summary>Drawn as a flat dark shape (a kind not yet available).</summary>
    public bool silhouette;
}
