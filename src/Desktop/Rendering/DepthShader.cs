using System.Numerics;
using Raylib_cs;

namespace Whistlestop.Desktop.Rendering;

/// <summary>The loaded depth-only shader for the shadow map and the material that carries it.</summary>
internal sealed class DepthShader : IDisposable
{
    private readonly int _clipAxis;
    private readonly int _clipRange;
    private readonly int _clipUp;

    public unsafe DepthShader()
    {
        Shader = Raylib.LoadShaderFromMemory(DepthShaderSource.Vertex, DepthShaderSource.Fragment);
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _clipAxis = Raylib.GetShaderLocation(Shader, "clipAxis");
        _clipRange = Raylib.GetShaderLocation(Shader, "clipRange");
        _clipUp = Raylib.GetShaderLocation(Shader, "clipUp");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
    }

    public Shader Shader { get; }

    public Material Material { get; }

    public void SetClip(float clipUp, Vector3 clipAxis, Vector2 clipRange)
    {
        Raylib.SetShaderValue(Shader, _clipUp, clipUp, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _clipAxis, clipAxis, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _clipRange, clipRange, ShaderUniformDataType.Vec2);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
