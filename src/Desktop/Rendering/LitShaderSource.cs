namespace Whistlestop.Desktop.Rendering;

/// <summary>
/// The station's lighting: a warm sun and a sky/ground ambient on flat faces, so every primitive reads as
/// flat-shaded low-poly, with a light distance haze. The sun is held back where the shadow map says
/// something stands between it and the surface. Whatever is the same across a face (its light, its place
/// in the sun's map) is worked out per vertex; a pixel only looks up the shadow and adds the haze. Solid
/// surfaces never discard, which keeps the rasteriser's early depth test; fill displays and faded walls
/// use the clipping variant.
/// </summary>
internal static class LitShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 8) in vec4 instanceColor;
        layout(location = 9) in vec4 instanceSurface;
        layout(location = 10) in vec4 instanceClip;
        layout(location = 12) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 viewPos;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform mat4 lightVP;
        uniform float shadowNormalBias;
        out vec4 fragColor;
        out vec3 fragToView;
        out vec3 fragLight;
        out float fragClip;
        flat out vec3 fragAmbient;
        flat out vec3 fragSun;
        flat out vec3 fragEmission;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            mat3 m = mat3(instanceTransform);
            // The cofactor matrix carries a face's normal through any scale; which way it points is settled by the viewer.
            vec3 n = normalize(mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1])) * vertexNormal);
            fragToView = viewPos - world.xyz;
            if (dot(n, fragToView) < 0.0) n = -n;
            float sun = max(dot(n, -lightDir), 0.0);
            float unlit = instanceSurface.w;
            fragAmbient = mix(mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5), vec3(1.0), unlit);
            fragSun = lightColor * (sun * (1.0 - unlit));
            fragEmission = instanceSurface.xyz;
            fragColor = instanceColor * vertexColor;
            // Pushing the look-up out along the face keeps lit faces off their own depth (no stripes).
            vec3 pushed = world.xyz + n * (shadowNormalBias * (1.0 - 0.5 * sun));
            fragLight = (lightVP * vec4(pushed, 1.0)).xyz * 0.5 + 0.5;
            fragClip = dot(vertexPosition, instanceClip.xyz) - instanceClip.w;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>The pixel stage; <paramref name="clipped"/> cuts away what lies past the instance's fill line.</summary>
    public static string Fragment(bool clipped) => "#version 330\n" + (clipped ? "#define CLIPPED\n" : "") + FragmentBody;

    private const string FragmentBody = """
        in vec4 fragColor;
        in vec3 fragToView;
        in vec3 fragLight;
        in float fragClip;
        flat in vec3 fragAmbient;
        flat in vec3 fragSun;
        flat in vec3 fragEmission;
        uniform vec3 hazeColor;
        uniform float hazeDensity;
        uniform sampler2DShadow shadowMap;
        uniform float shadowStrength;
        uniform float shadowTexel;
        uniform float shadowDepthBias;
        out vec4 finalColor;

        // How much of the sun reaches the surface. Each look-up compares and filters four texels; two of them,
        // a texel and a half apart across the sun's view, spread the edge over about three texels.
        float sunlight()
        {
            vec3 lp = fragLight;
            if (lp.x <= 0.0 || lp.x >= 1.0 || lp.y <= 0.0 || lp.y >= 1.0 || lp.z >= 1.0) return 1.0;
            float depth = lp.z - shadowDepthBias;
            vec2 offset = vec2(0.75 * shadowTexel, 0.6 * shadowTexel);
            float lit = texture(shadowMap, vec3(lp.xy + offset, depth)) + texture(shadowMap, vec3(lp.xy - offset, depth));
            return 1.0 - shadowStrength * (1.0 - lit * 0.5);
        }

        void main()
        {
        #ifdef CLIPPED
            // A fill display shows only its part below the fill line.
            if (fragClip > 0.0) discard;
        #endif
            vec3 light = fragAmbient;
            if (shadowStrength > 0.0 && fragSun.r > 0.0) light += fragSun * sunlight();
            else light += fragSun;
            vec3 lit = fragColor.rgb * light + fragEmission;
            float haze = 1.0 - exp(-hazeDensity * length(fragToView));
            finalColor = vec4(mix(lit, hazeColor, clamp(haze, 0.0, 0.6)), fragColor.a);
        }
        """;
}
