namespace ApexTide.Platform;

/// <summary>The look of the whole scene: fog, ambient light and the sky gradient behind everything.</summary>
public static class RenderSettings
{
    public static bool fog;
    public static Color fogColor;
    public static float fogStartDistance;
    public static float fogEndDistance;
    /// <summary>Light that reaches every surface, shade included.</summary>
    public static Color ambientLight;

    /// <summary>The sky material: "_TopColor" overhead, "_BottomColor" at the horizon and below, times "_Tint".</summary>
    public static Material skybox = DefaultSky();

    public static Color skyTopColor { get => skybox.GetColor("_TopColor"); set => skybox.SetColor("_TopColor", value); }
    public static Color skyBottomColor { get => skybox.GetColor("_BottomColor"); set => skybox.SetColor("_BottomColor", value); }
    public static Color skyTint { get => skybox.GetColor("_Tint"); set => skybox.SetColor("_Tint", value); }

    /// <summary>A sky material with the given gradient; switch skies by assigning another to <see cref="skybox"/>.</summary>
    public static Material SkyMaterial(string name, Color top, Color bottom, Color tint)
    {
        var m = new Material { name = name, shader = ShaderKind.Unlit, vertexColors = false };
        m.SetColor("_TopColor", top);
        m.SetColor("_BottomColor", bottom);
        m.SetColor("_Tint", tint);
        return m;
    }

    static Material DefaultSky() => SkyMaterial("Default sky", Color.Rgb(70, 140, 220), Color.Rgb(190, 225, 245), Color.white);

    internal static void Reset()
    {
        fog = false;
        fogColor = Color.Rgb(128, 128, 128);
        fogStartDistance = 0f;
        fogEndDistance = 300f;
        ambientLight = Color.Rgb(54, 58, 66);
        skybox = DefaultSky();
    }

    static RenderSettings() => Reset();
}
