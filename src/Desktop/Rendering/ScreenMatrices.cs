using System.Numerics;
using Raylib_cs;

namespace Whistlestop.Desktop.Rendering;

/// <summary>raylib's current camera as one matrix, in the layout its shaders take.</summary>
internal static class ScreenMatrices
{
    /// <summary>
    /// raylib keeps its matrices as the transpose of System.Numerics' row-vector layout, so the product is
    /// formed in System.Numerics order and handed back transposed.
    /// </summary>
    public static Matrix4x4 ModelViewProjection() =>
        Matrix4x4.Transpose(Matrix4x4.Transpose(Rlgl.GetMatrixModelview()) * Matrix4x4.Transpose(Rlgl.GetMatrixProjection()));
}
