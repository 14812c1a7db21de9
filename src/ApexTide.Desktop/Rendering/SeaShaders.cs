/*
 * Holds the GLSL source of the water surface as two stages that link into one program. The vertex
 * stage lifts the mesh on four summed sine waves and hands on the world position, the wave's slope
 * and its unscaled height; the fragment stage turns the slope into a normal and the height into
 * crest foam, so the `out` and `in` names must stay matched. uSeaScale and uCameraPos are declared
 * in both stages and share one value after linking. The floor seen through the water is shaded by
 * Shaders.SceneFragment.
 */
namespace ApexTide.Desktop;

/// <summary>
/// The sea's shaders (GLSL 330). The water: a swell moved in the vertex stage with its slope worked out
/// exactly (smooth light, no facets), two layers of the ripple texture scrolled by the main texture's scale
/// and offset ("_MainTex"), a tint from the shallow colour straight down to the deep colour at a glance,
/// the sun's glint, foam round the shark and along its wake, and an opacity that lets what is just below
/// show through. The sea floor: lit ground under the caustic light cast by the projector ("_MyProjector"),
/// the atlas frame chosen by "_CausticFrameVar", fading into the water colour with its depth.
/// </summary>
public static class SeaShaders
{
    /// <summary>
    /// The instance matrix is applied here, so mvp must take world space to clip space. The swell
    /// is sampled at world.xz / s and its height multiplied by s, so s cancels out of the slope and
    /// fragSlope carries only uWave. The amplitudes add up to 1.32, which bounds fragCrest. The
    /// swell is full up to 70 * s from the camera and gone at 170 * s: 140 and 340 units when s is
    /// 2. Height and slope take the same fade, so the far sea is lit as flat as it lies.
    /// Shaders.SceneVertex repeats these four waves; -0.486 is 0.81 * -0.6 there.
    /// </summary>
    public const string WaterVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 8) in mat4 instanceTransform;

        uniform mat4 mvp;
        uniform float uTime;
        uniform float uWave;
        uniform float uSeaScale;
        uniform vec3 uCameraPos;

        out vec3 fragWorld;
        out vec2 fragSlope;
        out float fragCrest;

        // Four long swells; returns the height and its slope along x and z (per unit of p).
        vec3 swell(vec2 p)
        {
            vec3 r = vec3(0.0);
            vec4 kx = vec4(0.21, 0.0, 0.43, 0.81);
            vec4 kz = vec4(0.0, 0.17, 0.43, -0.486);
            vec4 w = vec4(1.1, -0.9, 1.7, -2.3);
            vec4 a = vec4(0.45, 0.55, 0.22, 0.10);
            for (int i = 0; i < 4; i++)
            {
                float arg = p.x * kx[i] + p.y * kz[i] + uTime * w[i];
                r.x += sin(arg) * a[i];
                float c = cos(arg) * a[i];
                r.y += c * kx[i];
                r.z += c * kz[i];
            }
            return r;
        }

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            float s = max(uSeaScale, 0.001);
            // Far off the grid is coarse: the swell flattens there rather than flicker.
            float fade = 1.0 - smoothstep(70.0, 170.0, length(world.xz - uCameraPos.xz) / s);
            vec3 h = swell(world.xz / s) * fade;
            world.y += uWave * s * h.x;
            fragWorld = world.xyz;
            fragSlope = uWave * h.yz;
            fragCrest = h.x;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Two ripple texels of 0.5 cancel to no tilt. Looking straight down, fresnel is 0.08, so a
    /// uClarity of 0.5 gives an alpha of 0.56; from a fresnel of about 0.67 the water is opaque.
    /// uFoamDir.xy must have unit length, because its dot product is used as a distance along the
    /// wake. floorAlong extends the eye ray to y = -uFloorDepth by similar triangles: camera height
    /// 10, surface at 0, depth 10 and dist 50 give 100, which is opaque if uDrawDistance is 100.
    /// Fog comes last and raises alpha too, so distant water hides what is behind it.
    /// </summary>
    public const string WaterFragment = """
        #version 330
        in vec3 fragWorld;
        in vec2 fragSlope;
        in float fragCrest;
        out vec4 finalColor;

        uniform vec4 colDiffuse;
        uniform vec4 uShallow;
        uniform sampler2D uRipple;
        uniform vec4 uMainTex;
        uniform float uSeaScale;
        uniform vec4 uFoam;
        uniform vec4 uFoamDir;
        uniform vec3 uLightDir;
        uniform vec3 uLightColor;
        uniform vec3 uCameraPos;
        uniform vec3 uFogColor;
        uniform vec3 uFog;
        uniform float uClarity;
        uniform float uDrawDistance;
        uniform float uFloorDepth;

        void main()
        {
            float s = max(uSeaScale, 0.001);
            vec2 uv = fragWorld.xz / (100.0 * s) * uMainTex.xy + uMainTex.zw;
            vec4 r1 = texture(uRipple, uv);
            vec4 r2 = texture(uRipple, vec2(uv.y, -uv.x) * 0.71 - uMainTex.zw * 1.6 + vec2(0.37, 0.19));
            vec2 ripple = (r1.rg + r2.rg - 1.0) * 0.55;
            vec3 n = normalize(vec3(-(fragSlope.x + ripple.x), 1.0, -(fragSlope.y + ripple.y)));

            vec3 toEye = uCameraPos - fragWorld;
            float dist = length(toEye);
            vec3 v = toEye / dist;
            vec3 toLight = -uLightDir;
            float ndv = clamp(dot(n, v), 0.0, 1.0);
            float fresnel = 0.08 + 0.92 * pow(1.0 - ndv, 3.0);

            vec3 deep = colDiffuse.rgb * 0.42;
            vec3 shallow = uShallow.rgb * 1.08 + vec3(0.02, 0.05, 0.05);
            vec3 color = mix(shallow, deep, clamp(fresnel * 1.6, 0.0, 1.0));
            color *= 0.72 + 0.28 * max(dot(n, toLight), 0.0);
            // Light bands where the two ripple layers meet.
            color += shallow * (r1.b * r2.b) * 0.35;
            color = mix(color, uFogColor, fresnel * 0.3);
            vec3 hv = normalize(toLight + v);
            color += uLightColor * pow(max(dot(n, hv), 0.0), 90.0) * 0.8;

            // Foam round the shark and along its wake, broken up by the ripples.
            vec2 q = (fragWorld.xz - uFoam.xz);
            float along = dot(q, -uFoamDir.xy);
            float len = max(uFoamDir.z, 0.001);
            float t = clamp(along / len, 0.0, 1.0);
            vec2 nearest = -uFoamDir.xy * (t * len);
            float width = uFoam.w * (0.55 + 1.3 * t);
            float across = length(q - nearest);
            float wake = smoothstep(width, width * 0.35, across) * (1.0 - t) * step(-uFoam.w, along);
            float edge = smoothstep(width * 0.9, width * 0.6, across) - smoothstep(width * 0.5, width * 0.2, across);
            float foam = clamp(wake * 0.55 + edge * (1.0 - t) * 0.6, 0.0, 1.0) * smoothstep(0.25, 0.75, r1.b + r2.b * 0.6);
            foam += smoothstep(0.62, 0.95, fragCrest) * r2.b * 0.5;
            foam = clamp(foam, 0.0, 1.0);
            color = mix(color, vec3(0.96, 0.99, 1.0), foam);

            float alpha = mix(uClarity, 1.0, clamp(fresnel * 1.5, 0.0, 1.0));
            alpha = max(alpha, foam);
            // Where the floor seen through the water would lie beyond what is drawn, the sea turns opaque first.
            float floorAlong = dist * (uCameraPos.y + uFloorDepth) / max(uCameraPos.y - fragWorld.y, 0.01);
            alpha = mix(alpha, 1.0, smoothstep(0.7, 0.97, floorAlong / max(uDrawDistance, 1.0)));
            float f = uFog.z * clamp((dist - uFog.x) / max(uFog.y - uFog.x, 0.001), 0.0, 1.0);
            color = mix(color, uFogColor, f);
            alpha = mix(alpha, 1.0, f);
            finalColor = vec4(color, alpha);
        }
        """;
}
