/*
 * Supplies the GLSL 330 text of both shader stages, which LitShader compiles and then drives
 * through uniforms it finds by name, so a uniform renamed here must be renamed there too. The
 * vertex stage places each instance and hands on its world position, its mesh-space position and
 * its colour. The fragment stage clips, finds a face normal, adds sun, ambient and emission, and
 * blends in haze last. Sun and haze settings are set once, shadow values through SetShadows, and
 * surface values per batch.
 */
namespace Whistlestop.Desktop.Rendering;

/// <summary>
/// The station's one lighting shader: a warm sun and a sky/ground ambient, faceted by per-pixel face
/// normals so every primitive reads as flat-shaded low-poly, with a light distance haze. The sun is
/// held back where the shadow map says something stands between it and the surface.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>
    /// The matrix fills four attribute slots, 12 to 15, so location 12 must equal
    /// InstanceBuffer.FirstAttribute. It already takes the vertex to drawn world, so mvp is applied
    /// to the world position. fragLocal stays untransformed so that the fill clip follows the
    /// mesh's own axis however the instance is turned.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        layout(location = 12) in mat4 instanceTransform;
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

    /// <summary>
    /// The cross product of screen derivatives can point either way, so the normal is flipped
    /// toward the viewer before lighting. With clipRange (0, 2) and clipUp 0.25, fragments above
    /// 0.5 along clipAxis are dropped; clipUp 1 skips the test. Points outside the map's square or
    /// past its far plane count as sunlit. Each look returns 0 to 1, so a shade of 2 at strength
    /// 0.6 leaves 1 - 0.6 * 2 * 0.25 = 0.7 of the sun. Unlit surfaces skip sun and ambient but
    /// still take emission and haze, which is capped at 0.6.
    /// </summary>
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
        uniform sampler2D shadowMap;
        uniform mat4 lightVP;
        uniform float shadowStrength;
        uniform float shadowTexel;
        uniform float shadowNormalBias;
        uniform float shadowDepthBias;
        out vec4 finalColor;

        // 1 where the texel at uv is nearer the sun than depth (the sun is blocked), else 0.
        float blocked(vec2 uv, float depth)
        {
            return step(texture(shadowMap, uv).r, depth);
        }

        // Blocked share of a 2x2 texel block around st, weighted by where st falls between their centres.
        float blockedBilinear(vec2 st, float depth)
        {
            vec2 f = fract(st);
            vec2 uv = (floor(st) + 0.5) * shadowTexel;
            float a = blocked(uv, depth);
            float b = blocked(uv + vec2(shadowTexel, 0.0), depth);
            float c = blocked(uv + vec2(0.0, shadowTexel), depth);
            float d = blocked(uv + vec2(shadowTexel, shadowTexel), depth);
            return mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
        }

        // How much of the sun reaches the surface: four bilinear looks spread over about three texels.
        float sunlight(vec3 position, vec3 n, float facing)
        {
            // Pushing the look-up out along the face keeps lit faces off their own depth (no stripes).
            vec3 pushed = position + n * (shadowNormalBias * (1.0 - 0.5 * facing));
            vec3 lp = (lightVP * vec4(pushed, 1.0)).xyz * 0.5 + 0.5;
            if (lp.x <= 0.0 || lp.x >= 1.0 || lp.y <= 0.0 || lp.y >= 1.0 || lp.z >= 1.0) return 1.0;
            float depth = lp.z - shadowDepthBias;
            vec2 st = lp.xy / shadowTexel - 0.5;
            float shade = blockedBilinear(st + vec2(-0.75, -0.75), depth)
                + blockedBilinear(st + vec2(0.75, -0.75), depth)
                + blockedBilinear(st + vec2(-0.75, 0.75), depth)
                + blockedBilinear(st + vec2(0.75, 0.75), depth);
            return 1.0 - shadowStrength * shade * 0.25;
        }

        void main()
        {
            // A fill display shows only its part below the fill line.
            if (clipUp < 1.0 && dot(fragLocal, clipAxis) > mix(clipRange.x, clipRange.y, clipUp)) discard;
            vec3 toView = viewPos - fragPosition;
            vec3 n = normalize(cross(dFdx(fragPosition), dFdy(fragPosition)));
            if (dot(n, toView) < 0.0) n = -n;
            vec3 base = colDiffuse.rgb * fragColor.rgb;
            float sun = max(dot(n, -lightDir), 0.0);
            if (shadowStrength > 0.0 && sun > 0.0 && unlit < 0.5) sun *= sunlight(fragPosition, n, sun);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 lit = mix(base * (ambient + lightColor * sun), base, unlit) + emission;
            float haze = 1.0 - exp(-hazeDensity * length(toView));
            finalColor = vec4(mix(lit, hazeColor, clamp(haze, 0.0, 0.6)), colDiffuse.a * fragColor.a);
        }
        """;
}
