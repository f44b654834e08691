using System.Numerics;
using Raylib_cs;

namespace Whistlestop.Desktop.Rendering;

/// <summary>A loaded depth-only shader for the shadow map: for whole casters, or for those cut by a fill clip.</summary>
internal sealed class DepthShader : IDisposable
{
    private readonly int _mvp;

    public DepthShader(bool clipped)
    {
        Shader = Raylib.LoadShaderFromMemory(DepthShaderSource.Vertex, DepthShaderSource.Fragment(clipped));
        _mvp = Raylib.GetShaderLocation(Shader, "mvp");
    }

    public Shader Shader { get; }

    /// <summary>Makes the shader current for drawing as the sun sees.</summary>
    public void Begin(in LightFrustum light)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(light.ViewProjection));
    }

    public static void End() => Rlgl.DisableShader();

    public void Dispose() => Raylib.UnloadShader(Shader);
}
