/*
 * Compiles one scene shader and looks up its uniform places once, so drawing code can set values
 * without asking by name each time. Every instance pairs the same vertex shader with the fragment
 * text it is given, which lets the scene programs share vertex attributes and draw the same
 * meshes.
 */
using Raylib_cs;

namespace ApexTide.Desktop;

/// <summary>One compiled scene shader (the whole one or the plain one) and where its uniforms are.</summary>
public sealed class SceneProgram : IDisposable
{
    public readonly Shader shader;
    public readonly int mvp, color, useVertexColor, unlit, emission, stripes, wave, shallow, time, lightDir, lightColor, ambient, cameraPos, fogColor, fog, soft;
    // The sea floor's uniforms (the plain shader has none of them: their places are -1, which GL ignores).
    public readonly int seaFloor, causticTex, projector, causticFrame, waterDeep;

    public SceneProgram(string fragment)
    {
        // A name the fragment text does not use yields -1 below, so both programs can go through
        // one list of lookups.
        shader = Raylib.LoadShaderFromMemory(Shaders.SceneVertex, fragment);
        mvp = Raylib.GetShaderLocation(shader, "mvp");
        color = Raylib.GetShaderLocation(shader, "colDiffuse");
        useVertexColor = Raylib.GetShaderLocation(shader, "uUseVertexColor");
        unlit = Raylib.GetShaderLocation(shader, "uUnlit");
        emission = Raylib.GetShaderLocation(shader, "uEmission");
        stripes = Raylib.GetShaderLocation(shader, "uStripes");
        wave = Raylib.GetShaderLocation(shader, "uWave");
        shallow = Raylib.GetShaderLocation(shader, "uShallow");
        time = Raylib.GetShaderLocation(shader, "uTime");
        lightDir = Raylib.GetShaderLocation(shader, "uLightDir");
        lightColor = Raylib.GetShaderLocation(shader, "uLightColor");
        ambient = Raylib.GetShaderLocation(shader, "uAmbient");
        cameraPos = Raylib.GetShaderLocation(shader, "uCameraPos");
        fogColor = Raylib.GetShaderLocation(shader, "uFogColor");
        fog = Raylib.GetShaderLocation(shader, "uFog");
        soft = Raylib.GetShaderLocation(shader, "uSoft");
        seaFloor = Raylib.GetShaderLocation(shader, "uSeaFloor");
        causticTex = Raylib.GetShaderLocation(shader, "uCausticTex");
        projector = Raylib.GetShaderLocation(shader, "uProjector");
        causticFrame = Raylib.GetShaderLocation(shader, "uCausticFrame");
        waterDeep = Raylib.GetShaderLocation(shader, "uWaterDeep");
    }

    /// <summary>
    /// The constructor does not throw on a bad shader, so its caller has to ask here.
    /// </summary>
    public bool valid => Raylib.IsShaderValid(shader);

    /// <summary>
    /// The places found above belong to this program and mean nothing once it is unloaded.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(shader);
}
