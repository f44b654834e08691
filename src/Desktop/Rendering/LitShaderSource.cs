namespace Whistlestop.Desktop.Rendering;

/// <summary>
/// The station's one lighting shader: a warm sun and a sky/ground ambient, faceted by per-pixel face
/// normals so every primitive reads as flat-shaded low-poly, with a light distance haze.
/// </summary>
internal static class LitShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec4 fragColor;
        out vec3 fragLocal;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragColor = vertexColor;
            fragLocal = vertexPosition;
            gl_Position = mvp * world;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec4 fragColor;
        in vec3 fragLocal;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 emission;
        uniform vec3 hazeColor;
        uniform float hazeDensity;
        uniform float unlit;
        uniform vec3 clipAxis;
        uniform vec2 clipRange;
        uniform float clipUp;
        out vec4 finalColor;
        void main()
        {
            // A fill display shows only its part below the fill line.
            if (clipUp < 1.0 && dot(fragLocal, clipAxis) > mix(clipRange.x, clipRange.y, clipUp)) discard;
            vec3 toView = viewPos - fragPosition;
            vec3 n = normalize(cross(dFdx(fragPosition), dFdy(fragPosition)));
            if (dot(n, toView) < 0.0) n = -n;
            vec3 base = colDiffuse.rgb * fragColor.rgb;
            float sun = max(dot(n, -lightDir), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 lit = mix(base * (ambient + lightColor * sun), base, unlit) + emission;
            float haze = 1.0 - exp(-hazeDensity * length(toView));
            finalColor = vec4(mix(lit, hazeColor, clamp(haze, 0.0, 0.6)), colDiffuse.a * fragColor.a);
        }
        """;
}
