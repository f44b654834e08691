using System.Numerics;
using Raylib_cs;

namespace Whistlestop.Desktop.Rendering;

/// <summary>
/// A loaded lighting shader (solid, or clipping for fill displays and faded walls) and its uniform
/// locations; draws go through the frame's instance buffer, which carries each instance's colour and surface.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    public static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f));

    /// <summary>The texture unit the shadow map is bound to while the scene is drawn.</summary>
    private const int ShadowUnit = 1;

    private readonly int _mvp;
    private readonly int _viewPos;
    private readonly int _lightViewProjection;
    private readonly int _shadowStrength;
    private readonly int _shadowTexel;
    private readonly int _shadowNormalBias;
    private readonly int _shadowDepthBias;
    private uint _shadowTexture;

    public LitShader(bool clipped = false)
    {
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment(clipped));
        _mvp = Raylib.GetShaderLocation(Shader, "mvp");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _lightViewProjection = Raylib.GetShaderLocation(Shader, "lightVP");
        _shadowStrength = Raylib.GetShaderLocation(Shader, "shadowStrength");
        _shadowTexel = Raylib.GetShaderLocation(Shader, "shadowTexel");
        _shadowNormalBias = Raylib.GetShaderLocation(Shader, "shadowNormalBias");
        _shadowDepthBias = Raylib.GetShaderLocation(Shader, "shadowDepthBias");

        SetVector(Raylib.GetShaderLocation(Shader, "lightDir"), SunDirection);
        SetVector(Raylib.GetShaderLocation(Shader, "lightColor"), new Vector3(1.0f, 0.93f, 0.82f) * 0.62f);
        SetVector(Raylib.GetShaderLocation(Shader, "skyAmbient"), new Vector3(0.42f, 0.46f, 0.54f));
        SetVector(Raylib.GetShaderLocation(Shader, "groundAmbient"), new Vector3(0.30f, 0.27f, 0.25f));
        SetVector(Raylib.GetShaderLocation(Shader, "hazeColor"), new Vector3(0.86f, 0.86f, 0.84f));
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "hazeDensity"), 0.006f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "shadowMap"), ShadowUnit, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _shadowStrength, 0f, ShaderUniformDataType.Float);

        // raylib's own instanced call, which the render baseline uses, finds its inputs through these.
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = _mvp;
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
    }

    public Shader Shader { get; }

    /// <summary>The shader as a raylib material, for raylib's own draw calls.</summary>
    public Material Material { get; }

    /// <summary>
    /// Sets up an unclipped lit surface of one colour for raylib's own draw calls, which bring no colour
    /// or surface per instance: the shader then reads these as every instance's.
    /// </summary>
    public void SetMaterialSurface(Color color, Vector3 viewPosition)
    {
        SetVector(_viewPos, viewPosition);
        var colour = new Vector4(color.R, color.G, color.B, color.A) / 255f;
        var surface = Vector4.Zero;
        var clip = InstanceData.Whole;
        Rlgl.SetVertexAttributeDefault((int)InstanceBuffer.ColorAttribute, &colour, (int)ShaderAttributeDataType.Vec4, 4);
        Rlgl.SetVertexAttributeDefault((int)InstanceBuffer.SurfaceAttribute, &surface, (int)ShaderAttributeDataType.Vec4, 4);
        Rlgl.SetVertexAttributeDefault((int)InstanceBuffer.ClipAttribute, &clip, (int)ShaderAttributeDataType.Vec4, 4);
    }

    /// <summary>Samples <paramref name="map"/> as seen by <paramref name="light"/> from the next <see cref="Begin"/> on.</summary>
    public void SetShadows(in LightFrustum light, Texture2D map, float strength)
    {
        _shadowTexture = map.Id;
        Raylib.SetShaderValueMatrix(Shader, _lightViewProjection, Matrix4x4.Transpose(light.ViewProjection));
        Raylib.SetShaderValue(Shader, _shadowStrength, strength, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _shadowTexel, 1f / map.Width, ShaderUniformDataType.Float);

        // About a texel and a half each way: enough to keep lit faces clean, too little to lift a shadow off its caster.
        Raylib.SetShaderValue(Shader, _shadowNormalBias, light.TexelSize * 1.5f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _shadowDepthBias, light.TexelSize * 1.5f / (light.Far - light.Near), ShaderUniformDataType.Float);
    }

    /// <summary>Draws with full sun everywhere, as without a shadow map.</summary>
    public void ClearShadows()
    {
        _shadowTexture = 0;
        Raylib.SetShaderValue(Shader, _shadowStrength, 0f, ShaderUniformDataType.Float);
    }

    /// <summary>Makes the shader current for the scene drawn with raylib's current camera matrices.</summary>
    public void Begin(Vector3 viewPosition)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(_mvp, ScreenMatrices.ModelViewProjection());
        SetVector(_viewPos, viewPosition);
        if (_shadowTexture != 0)
        {
            Rlgl.ActiveTextureSlot(ShadowUnit);
            Rlgl.EnableTexture(_shadowTexture);
            Rlgl.ActiveTextureSlot(0);
        }
    }

    public void End()
    {
        if (_shadowTexture != 0)
        {
            Rlgl.ActiveTextureSlot(ShadowUnit);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }

        Rlgl.DisableShader();
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void SetVector(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
