/*
 * Holds the GLSL source and attribute slots for drawing the 3D scene and its sky; nothing is
 * compiled or drawn here. The scene vertex stage places each instance in the world and hands
 * position, normal, colours and wave height to the fragment stage, which lights, marks and fogs
 * the pixel. One fragment source serves two programs: the full text, and a copy with PLAIN defined
 * that leaves out the wave and sea floor branches. Names and types passed between the stages must
 * match, since they are only checked when a program is linked. The sky pair shares no inputs with
 * the scene pair, but reads the light direction in the same sense.
 */
namespace ApexTide.Desktop;

/// <summary>
/// The game's two shaders (GLSL 330). The scene shader draws every mesh, instanced: lit, flat colour or the
/// sea surface (waves moved in the vertex stage, facets shaded from screen-space slopes), with linear fog.
/// The sky shader paints the gradient behind everything. Attribute and uniform names follow Raylib's own,
/// so Raylib's DrawMeshInstanced can drive the same shader (the bare benchmark does).
/// </summary>
public static class Shaders
{
    /// <summary>
    /// These numbers repeat the layout(location = ...) literals in SceneVertex. The shader text
    /// does not read the constants, so a change to one side needs the same change on the other, or
    /// the attributes feed the wrong inputs.
    /// </summary>
    public const int PositionLocation = 0;
    public const int NormalLocation = 2;
    public const int ColorLocation = 3;
    /// <summary>
    /// A mat4 attribute takes four consecutive locations, one a column, so the transform fills 8 to
    /// 11 and the instance colour starts at 12.
    /// </summary>
    public const int InstanceTransformLocation = 8;
    public const int InstanceColorLocation = 12;

    /// <summary>
    /// The instance transform is applied first and mvp afterwards, so mvp must carry only view and
    /// projection. Waves are sampled at the world x and z, which lets neighbouring instances meet
    /// without a step. The four sines add up to at most 1.32 either way; uWave scales that for the
    /// height, while fragCrest keeps it unscaled for colouring. fragQuad is the untransformed
    /// position, so a soft dot's radius is in mesh units.
    /// </summary>
    public const string SceneVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 8) in mat4 instanceTransform;
        layout(location = 12) in vec4 instanceColor;

        uniform mat4 mvp;
        uniform float uTime;
        uniform float uWave;

        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragTint;
        out float fragCrest;
        out vec2 fragQuad;

        float wave(vec2 p)
        {
            return sin(p.x * 0.21 + uTime * 1.1) * 0.45
                 + sin(p.y * 0.17 - uTime * 0.9) * 0.55
                 + sin((p.x + p.y) * 0.43 + uTime * 1.7) * 0.22
                 + sin((p.x - p.y * 0.6) * 0.81 - uTime * 2.3) * 0.10;
        }

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            float h = 0.0;
            if (uWave > 0.0) { h = wave(world.xz); world.y += uWave * h; }
            fragWorld = world.xyz;
            fragNormal = mat3(instanceTransform) * vertexNormal;
            fragColor = vertexColor;
            fragTint = instanceColor;
            fragCrest = h;
            fragQuad = vertexPosition.xy;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Order matters: unlit mixing replaces the lighting and highlights, stripes follow so they
    /// also mark unlit things, and fog comes last to cover everything. Fog runs from uFog.x to
    /// uFog.y with strength uFog.z: 50, 150 and 0.8 give 0.4 at distance 100. The PLAIN guard
    /// encloses the dangling else, so the normal line after it becomes unconditional there.
    /// PlainSceneFragment finds the exact text "#version 330", which must stay. Caustic tiles are a
    /// quarter of the atlas wide, clamped to 0.01–0.99 so filtering stays off neighbouring tiles.
    /// </summary>
    public const string SceneFragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec4 fragTint;
        in float fragCrest;
        in vec2 fragQuad;
        out vec4 finalColor;

        uniform vec4 colDiffuse;
        uniform float uUseVertexColor;
        uniform float uUnlit;
        uniform float uEmission;
        uniform float uWave;
        uniform float uStripes;
        uniform vec4 uShallow;
        uniform vec3 uLightDir;
        uniform vec3 uLightColor;
        uniform vec3 uAmbient;
        uniform vec3 uCameraPos;
        uniform vec3 uFogColor;
        uniform vec3 uFog;
        uniform float uSoft;
        uniform vec4 uSeaFloor;
        uniform sampler2D uCausticTex;
        uniform mat4 uProjector;
        uniform vec4 uCausticFrame;
        uniform vec3 uWaterDeep;

        // The caustic light of the frame's atlas tile, cast down by the projector; x of uSeaFloor repeats it.
        float caustic(vec3 p)
        {
            vec4 pc = uProjector * vec4(p, 1.0);
            // The projector looks along its own +z, so w is negative in front of it; the division still maps.
            float w = abs(pc.w) < 0.001 ? -0.001 : pc.w;
            vec2 puv = pc.xy / w * 0.5 + 0.5;
            vec2 tile = clamp(fract(puv * uSeaFloor.x), 0.01, 0.99);
            vec4 texel = texture(uCausticTex, uCausticFrame.yz + tile * 0.25);
            float m = uCausticFrame.x;
            return m < 0.5 ? texel.r : (m < 1.5 ? texel.g : texel.b);
        }

        void main()
        {
            vec4 base = colDiffuse * fragTint * mix(vec4(1.0), fragColor, uUseVertexColor);
            // Particle squares are drawn as soft round dots.
            if (uSoft > 0.0) base.a *= smoothstep(0.5, 0.2, length(fragQuad));
            vec3 n;
        #ifndef PLAIN
            if (uWave > 0.0)
            {
                n = normalize(cross(dFdx(fragWorld), dFdy(fragWorld)));
                if (n.y < 0.0) n = -n;
                base.rgb = mix(base.rgb, uShallow.rgb, clamp(fragCrest * 0.45 + 0.35, 0.0, 1.0));
            }
            else
        #endif
            n = normalize(fragNormal);
            vec3 toLight = -uLightDir;
            float diffuse = max(dot(n, toLight), 0.0);
            vec3 color = base.rgb * (uAmbient + uLightColor * diffuse);
        #ifndef PLAIN
            if (uWave > 0.0)
            {
                vec3 v = normalize(uCameraPos - fragWorld);
                vec3 h = normalize(toLight + v);
                color += uLightColor * pow(max(dot(n, h), 0.0), 48.0) * 0.55;
                float fresnel = pow(1.0 - max(dot(n, v), 0.0), 4.0);
                color = mix(color, uFogColor, fresnel * 0.35);
            }
        #endif
            color = mix(color, base.rgb, uUnlit) + base.rgb * uEmission;
            // Dark diagonal stripes across the screen mark a food the shark cannot eat yet, whatever its colour.
            if (uStripes > 0.0 && mod(gl_FragCoord.x + gl_FragCoord.y, 9.0) < 3.0) color *= 0.4;
        #ifndef PLAIN
            if (uSeaFloor.x > 0.0)
            {
                // The floor under the sea: caustic light, then lost in the water's colour the deeper it lies.
                float deep = max(-fragWorld.y, 0.0) / max(uSeaFloor.y, 0.001);
                // Seen through water, the ground takes on the water's colour.
                color *= mix(vec3(1.0), uWaterDeep * 2.6, 0.55);
                color += uLightColor * caustic(fragWorld) * uSeaFloor.z * exp(-deep * 0.6);
                color = mix(color, uWaterDeep, clamp(1.0 - exp(-deep), 0.0, 1.0));
            }
        #endif
            float d = length(fragWorld - uCameraPos);
            float f = uFog.z * clamp((d - uFog.x) / max(uFog.y - uFog.x, 0.001), 0.0, 1.0);
            color = mix(color, uFogColor, f);
            finalColor = vec4(color, base.a);
        }
        """;

    /// <summary>
    /// The scene shader for lit and flat things without the sea's waves and the sea floor's caustics: software
    /// GL works through every branch of a shader for every pixel, so the things, effects and particles that
    /// never take those branches are drawn with a shader that does not have them. Its pictures are the same.
    /// </summary>
    public static readonly string PlainSceneFragment = SceneFragment.Replace("#version 330", "#version 330\n#define PLAIN");

    /// <summary>
    /// Needs no vertex buffer: a draw of three vertices yields (-1,-1), (3,-1) and (-1,3), one
    /// triangle that covers the whole clip square.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        void main()
        {
            vec2 p = vec2((gl_VertexID == 1) ? 3.0 : -1.0, (gl_VertexID == 2) ? 3.0 : -1.0);
            // At the far end of the depth range: drawn after solid things, only where none of them is.
            gl_Position = vec4(p, 0.99999, 1.0);
        }
        """;

    /// <summary>
    /// Each pixel is unprojected to the far plane and the camera position subtracted to get its
    /// view direction, so uInvViewProj and uCameraPos must come from the same camera, and uViewport
    /// must be in the pixels of gl_FragCoord. Directions below -0.05 get pure uBottom, 0.25 an even
    /// mix, above 0.55 pure uTop. uLightDir points away from the sun and should be unit length,
    /// because the powers 600 (disc) and 24 (halo) magnify any error.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        out vec4 finalColor;
        uniform mat4 uInvViewProj;
        uniform vec2 uViewport;
        uniform vec3 uCameraPos;
        uniform vec3 uTop;
        uniform vec3 uBottom;
        uniform vec3 uTint;
        uniform vec3 uLightDir;
        uniform vec3 uLightColor;

        void main()
        {
            vec2 ndc = gl_FragCoord.xy / uViewport * 2.0 - 1.0;
            vec4 far = uInvViewProj * vec4(ndc, 1.0, 1.0);
            vec3 dir = normalize(far.xyz / far.w - uCameraPos);
            float up = clamp(dir.y, -1.0, 1.0);
            vec3 color = mix(uBottom, uTop, smoothstep(-0.05, 0.55, up));
            float sun = max(dot(dir, -uLightDir), 0.0);
            color += uLightColor * (pow(sun, 600.0) * 0.9 + pow(sun, 24.0) * 0.18);
            finalColor = vec4(color * uTint, 1.0);
        }
        """;
}
