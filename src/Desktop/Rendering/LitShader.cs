using System.Numerics;
using Raylib_cs;

namespace Whistlestop.Desktop.Rendering;

/// <summary>The loaded lighting shader, its uniform locations and the material that carries it.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    public static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f));

    private readonly int _viewPos;
    private readonly int _emission;
    private readonly int _unlit;
    private readonly int _clipAxis;
    private readonly int _clipRange;
    private readonly int _clipUp;
    private readonly int _lightViewProjection;
    private readonly int _shadowStrength;
    private readonly int _shadowTexel;
    private readonly int _shadowNormalBias;
    private readonly int _shadowDepthBias;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Raylib.GetShaderLocation(Shader, "colDiffuse");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _clipAxis = Raylib.GetShaderLocation(Shader, "clipAxis");
        _clipRange = Raylib.GetShaderLocation(Shader, "clipRange");
        _clipUp = Raylib.GetShaderLocation(Shader, "clipUp");
        _lightViewProjection = Raylib.GetShaderLocation(Shader, "lightVP");
        _shadowStrength = Raylib.GetShaderLocation(Shader, "shadowStrength");
        _shadowTexel = Raylib.GetShaderLocation(Shader, "shadowTexel");
        _shadowNormalBias = Raylib.GetShaderLocation(Shader, "shadowNormalBias");
        _shadowDepthBias = Raylib.GetShaderLocation(Shader, "shadowDepthBias");

        // raylib binds each material map's texture to its own unit; the shadow map rides in an unused one.
        Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(Shader, "shadowMap");
        Raylib.SetShaderValue(Shader, _shadowStrength, 0f, ShaderUniformDataType.Float);

        SetVector(Raylib.GetShaderLocation(Shader, "lightDir"), SunDirection);
        SetVector(Raylib.GetShaderLocation(Shader, "lightColor"), new Vector3(1.0f, 0.93f, 0.82f) * 0.62f);
        SetVector(Raylib.GetShaderLocation(Shader, "skyAmbient"), new Vector3(0.42f, 0.46f, 0.54f));
        SetVector(Raylib.GetShaderLocation(Shader, "groundAmbient"), new Vector3(0.30f, 0.27f, 0.25f));
        SetVector(Raylib.GetShaderLocation(Shader, "hazeColor"), new Vector3(0.86f, 0.86f, 0.84f));
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "hazeDensity"), 0.006f, ShaderUniformDataType.Float);

        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
    }

    public Shader Shader { get; }

    public Material Material { get; private set; }

    public void SetViewPosition(Vector3 position) => SetVector(_viewPos, position);

    /// <summary>Samples <paramref name="map"/> as seen by <paramref name="light"/> from now on.</summary>
    public void SetShadows(in LightFrustum light, Texture2D map, float strength)
    {
        Material.Maps[(int)MaterialMapIndex.Metalness].Texture = map;
        Raylib.SetShaderValueMatrix(Shader, _lightViewProjection, Matrix4x4.Transpose(light.ViewProjection));
        Raylib.SetShaderValue(Shader, _shadowStrength, strength, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _shadowTexel, 1f / map.Width, ShaderUniformDataType.Float);

        // About a texel each way: enough to keep lit faces clean, too little to lift a shadow off its caster.
        Raylib.SetShaderValue(Shader, _shadowNormalBias, light.TexelSize * 1.5f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _shadowDepthBias, light.TexelSize * 1.5f / (light.Far - light.Near), ShaderUniformDataType.Float);
    }

    /// <summary>Draws with full sun everywhere, as without a shadow map.</summary>
    public void ClearShadows()
    {
        Material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        Raylib.SetShaderValue(Shader, _shadowStrength, 0f, ShaderUniformDataType.Float);
    }

    /// <summary>Sets what differs between batches: colour, emission, lit or not, and the fill clip.</summary>
    public void SetSurface(Color color, Vector3 emission, bool unlit, float clipUp, Vector3 clipAxis, Vector2 clipRange)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        SetVector(_emission, emission);
        Raylib.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _clipUp, clipUp, ShaderUniformDataType.Float);
        SetVector(_clipAxis, clipAxis);
        Raylib.SetShaderValue(Shader, _clipRange, clipRange, ShaderUniformDataType.Vec2);
    }

    public void Dispose()
    {
        // The material's shader is ours; unload the shader once, not through the material.
        Raylib.UnloadShader(Shader);
    }

    private void SetVector(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
