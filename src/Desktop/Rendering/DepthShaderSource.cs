namespace Whistlestop.Desktop.Rendering;

/// <summary>
/// Draws instanced meshes into the shadow map: depth only, with the same fill clip as the lit shader so a
/// half-full display throws a half-height shadow. Both shaders pin the instance's inputs to the same
/// attribute slots: the meshes' vertex arrays are shared, and raylib leaves its per-instance state behind.
/// </summary>
internal static class DepthShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 10) in vec4 instanceClip;
        layout(location = 12) in mat4 instanceTransform;
        uniform mat4 mvp;
        out float fragClip;
        void main()
        {
            fragClip = dot(vertexPosition, instanceClip.xyz) - instanceClip.w;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Whole casters only write depth; <paramref name="clipped"/> ones drop what lies past their fill line.</summary>
    public static string Fragment(bool clipped) => clipped
        ? """
            #version 330
            in float fragClip;
            void main()
            {
                if (fragClip > 0.0) discard;
            }
            """
        : """
            #version 330
            void main()
            {
            }
            """;
}
