using System.Numerics;
using Raylib_cs;

namespace Whistlestop.Desktop.Rendering;

/// <summary>The loaded depth-only shader for the shadow map and its uniform locations.</summary>
internal sealed unsafe class DepthShader : IDisposable
{
    private readonly int _mvp;
    private readonly int _clipAxis;
    private readonly int _clipRange;
    private readonly int _clipUp;
    private (float Up, Vector3 Axis, Vector2 Range) _clip;

    public DepthShader()
    {
        Shader = Raylib.LoadShaderFromMemory(DepthShaderSource.Vertex, DepthShaderSource.Fragment);
        _mvp = Raylib.GetShaderLocation(Shader, "mvp");
        _clipAxis = Raylib.GetShaderLocation(Shader, "clipAxis");
        _clipRange = Raylib.GetShaderLocation(Shader, "clipRange");
        _clipUp = Raylib.GetShaderLocation(Shader, "clipUp");
    }

    public Shader Shader { get; }

    /// <summary>Makes the shader current for drawing as the sun sees.</summary>
    public void Begin(in LightFrustum light)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(light.ViewProjection));
        _clip = (float.NaN, default, default);
    }

    public static void End() => Rlgl.DisableShader();

    /// <summary>Sets the fill clip; most casters share the same one, and an unchanged one costs no driver call.</summary>
    public void SetClip(float clipUp, Vector3 clipAxis, Vector2 clipRange)
    {
        if (_clip == (clipUp, clipAxis, clipRange))
        {
            return;
        }

        _clip = (clipUp, clipAxis, clipRange);
        Rlgl.SetUniform(_clipUp, &clipUp, (int)ShaderUniformDataType.Float, 1);
        Rlgl.SetUniform(_clipAxis, &clipAxis, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(_clipRange, &clipRange, (int)ShaderUniformDataType.Vec2, 1);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
