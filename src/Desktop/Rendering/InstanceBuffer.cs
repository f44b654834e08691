using Raylib_cs;

namespace Whistlestop.Desktop.Rendering;

/// <summary>
/// One GPU buffer holding every instance of the frame (placement, colour, surface, clip), filled once before anything is drawn.
/// Each batch then draws from its own stretch of it. Drawing through raylib's instanced call instead made
/// and deleted a buffer per draw, and the software rasteriser finished all pending work each time.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    /// <summary>The shaders' first attribute slot of the instance matrix (their layout location).</summary>
    public const uint FirstAttribute = 12;

    /// <summary>The shaders' slots of the instance's colour, surface and clip; raylib binds its own inputs below them.</summary>
    public const uint ColorAttribute = 8;
    public const uint SurfaceAttribute = 9;
    public const uint ClipAttribute = 10;

    private const int Stride = InstanceData.Bytes;

    private uint _buffer;
    private int _capacity;
    private int _used;

    /// <summary>Starts a frame that will hold <paramref name="instances"/> instances in all.</summary>
    public void Begin(int instances)
    {
        if (instances > _capacity)
        {
            if (_buffer != 0)
            {
                Rlgl.UnloadVertexBuffer(_buffer);
            }

            _capacity = Math.Max(instances, Math.Max(1024, _capacity * 2));
            _buffer = Rlgl.LoadVertexBuffer(null, _capacity * Stride, true);
        }

        _used = 0;
    }

    /// <summary>Copies the first <paramref name="count"/> instances in and returns where they start.</summary>
    public int Add(InstanceData[] instances, int count)
    {
        var first = _used;
        if (count == 0)
        {
            return first;
        }

        fixed (InstanceData* data = instances)
        {
            Rlgl.UpdateVertexBuffer(_buffer, data, count * Stride, first * Stride);
        }

        _used += count;
        return first;
    }

    /// <summary>Draws <paramref name="count"/> copies of the mesh, as the instances from <paramref name="first"/> on say.</summary>
    public void Draw(in GpuMesh mesh, int first, int count)
    {
        if (count == 0 || !Rlgl.EnableVertexArray(mesh.Mesh.VaoId))
        {
            return;
        }

        BindInstances(first);
        Rlgl.DrawVertexArrayInstanced(0, mesh.Mesh.VertexCount, count);
    }

    /// <summary>Draws copies of the mesh's welded shape, for depth only; the full mesh when it has none.</summary>
    public void DrawDepth(in GpuMesh mesh, int first, int count)
    {
        if (mesh.DepthIndices == 0)
        {
            Draw(mesh, first, count);
            return;
        }

        if (count == 0 || !Rlgl.EnableVertexArray(mesh.Depth.VaoId))
        {
            return;
        }

        BindInstances(first);
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.DepthIndices, null, count);
    }

    private void BindInstances(int first)
    {
        Rlgl.EnableVertexBuffer(_buffer);
        for (uint column = 0; column < 4; column++)
        {
            var slot = FirstAttribute + column;
            Attribute(slot, (first * Stride) + ((int)column * 16));
        }

        Attribute(ColorAttribute, (first * Stride) + 64);
        Attribute(SurfaceAttribute, (first * Stride) + 80);
        Attribute(ClipAttribute, (first * Stride) + 96);
    }

    private static void Attribute(uint slot, int offset)
    {
        Rlgl.EnableVertexAttribute(slot);
        Rlgl.SetVertexAttribute(slot, 4, Rlgl.FLOAT, false, Stride, offset);
        Rlgl.SetVertexAttributeDivisor(slot, 1);
    }

    /// <summary>Leaves no vertex array bound, so raylib's own drawing starts clean.</summary>
    public static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    public void Dispose()
    {
        if (_buffer != 0)
        {
            Rlgl.UnloadVertexBuffer(_buffer);
            _buffer = 0;
        }
    }
}
