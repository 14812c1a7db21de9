namespace ApexTide.Desktop;

/// <summary>
/// The interface's shader (GLSL 330), in window pixels: the vertex colour with the atlas texel's cover (the
/// atlas is white), or for a glyph's outline the colour wherever the glyph's distance field (in the texel's
/// red) lies within the outline's reach, with a pixel of smoothing.
/// </summary>
public static class UiShader
{
    public const int PositionLocation = 0, TexCoordLocation = 1, ColorLocation = 3, OutlineLocation = 4;

    public const string Vertex = """
        #version 330
        layout(location = 0) in vec2 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 4) in float vertexOutline;

        uniform mat4 mvp;

        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out float fragOutline;

        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragOutline = vertexOutline;
            gl_Position = mvp * vec4(vertexPosition, 0.0, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in float fragOutline;
        out vec4 finalColor;

        uniform sampler2D texture0;
        uniform vec2 distanceRange;

        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);
            float d = distanceRange.x + t.r * distanceRange.y;
            float outline = clamp((fragOutline - d) / max(fwidth(d), 1e-3) + 0.5, 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * (fragOutline > 0.0 ? outline : t.a));
        }
        """;
}
