namespace Whistlestop.Desktop.Rendering;

/// <summary>
/// Draws instanced meshes into the shadow map: depth only, with the same fill clip as the lit shader so a
/// half-full display throws a half-height shadow. Both shaders pin the instance matrix to the same
/// attribute slots: the meshes' vertex arrays are shared, and raylib leaves its per-instance state behind.
/// </summary>
internal static class DepthShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 12) in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragLocal;
        void main()
        {
            fragLocal = vertexPosition;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragLocal;
        uniform vec3 clipAxis;
        uniform vec2 clipRange;
        uniform float clipUp;
        void main()
        {
            if (clipUp < 1.0 && dot(fragLocal, clipAxis) > mix(clipRange.x, clipRange.y, clipUp)) discard;
        }
        """;
}
