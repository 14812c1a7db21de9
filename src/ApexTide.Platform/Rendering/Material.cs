using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// How a surface looks. Renderers that share a mesh and a material are drawn together in one call, so
/// changing a shared material's colour changes every object that uses it.
/// Named properties ("_Tint", "_WaterColor", "_Depth" ...) carry the extra values of sky and water.
/// </summary>
public sealed class Material
{
    /// <summary>A float property: above 0, the surface is drawn with dark diagonal stripes over its colour.</summary>
    public const string StripesProperty = "_Stripes";

    public string name = "Material";
    public ShaderKind shader = ShaderKind.Lit;
    public Color color = Color.white;
    /// <summary>Multiply the mesh's corner colours into <see cref="color"/>.</summary>
    public bool vertexColors = true;
    /// <summary>Blended with what is behind by the colour's opacity; drawn after solid things, far to near.</summary>
    public bool transparent;
    /// <summary>Added light: glows through shade (and fog, partly), for flames, lasers and bonuses.</summary>
    public float emission;
    /// <summary>Adds its colour to what is behind instead of blending (sparks, glows).</summary>
    public bool additive;
    public Vector2 mainTextureScale = Vector2.One;
    public Vector2 mainTextureOffset;

    Dictionary<string, Color> colorProps = new();
    Dictionary<string, float> floatProps = new();
    Dictionary<string, Vector2> scaleProps = new();
    Dictionary<string, Vector2> offsetProps = new();

    public Material() { }

    public Material(string name, Color color, ShaderKind shader = ShaderKind.Lit)
    {
        this.name = name; this.color = color; this.shader = shader;
    }

    /// <summary>A copy with every value, for one object that must look different from the others.</summary>
    public Material Clone()
    {
        var m = (Material)MemberwiseClone();
        CopyInto(m);
        return m;
    }

    void CopyInto(Material m)
    {
        // MemberwiseClone shares the tables; the copy gets its own.
        m.colorProps = new Dictionary<string, Color>(colorProps);
        m.floatProps = new Dictionary<string, float>(floatProps);
        m.scaleProps = new Dictionary<string, Vector2>(scaleProps);
        m.offsetProps = new Dictionary<string, Vector2>(offsetProps);
    }

    /// <summary>"_Color" is the main colour; any other name is kept as its own value.</summary>
    public void SetColor(string property, Color value)
    {
        if (property == "_Color") color = value;
        else colorProps[property] = value;
    }

    public Color GetColor(string property)
    {
        if (property == "_Color") return color;
        return colorProps.TryGetValue(property, out var c) ? c : Color.white;
    }

    public bool TryGetColor(string property, out Color value)
    {
        if (property == "_Color") { value = color; return true; }
        return colorProps.TryGetValue(property, out value);
    }

    public void SetFloat(string property, float value) => floatProps[property] = value;
    public float GetFloat(string property) => floatProps.TryGetValue(property, out var f) ? f : 0f;
    public float GetFloat(string property, float fallback) => floatProps.TryGetValue(property, out var f) ? f : fallback;

    /// <summary>Texture scale by texture name; "_MainTex" is <see cref="mainTextureScale"/>.</summary>
    public void SetTextureScale(string texture, Vector2 scale)
    {
        if (texture == "_MainTex") mainTextureScale = scale;
        else scaleProps[texture] = scale;
    }

    public void SetTextureOffset(string texture, Vector2 offset)
    {
        if (texture == "_MainTex") mainTextureOffset = offset;
        else offsetProps[texture] = offset;
    }

    public Vector2 GetTextureOffset(string texture)
        => texture == "_MainTex" ? mainTextureOffset : offsetProps.TryGetValue(texture, out var o) ? o : Vector2.Zero;

    public override string ToString() => $"Material {name}";
}
