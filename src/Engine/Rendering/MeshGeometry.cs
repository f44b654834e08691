/*
 * Builds a triangle list one face at a time and turns it into a MeshData. Quads are split into
 * triangles, and each triangle is checked, oriented and appended in one place. Vertices are never
 * shared, so the three lists grow in step and the indices simply count up.
 */
using System.Numerics;

namespace Whistlestop.Engine.Rendering;

/// <summary>
/// Collects flat-shaded triangles: each triangle gets its own three vertices and its face normal,
/// wound counter-clockwise seen from outside (away from the given inside point).
/// </summary>
internal sealed class MeshGeometry
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<int> _indices = new();

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c) => AddTriangle(a, b, c, Vector3.Zero);

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 inside)
    {
        var normal = Vector3.Cross(b - a, c - a);
        // The cross product's length is twice the triangle's area, so slivers and collapsed
        // corners are dropped here, before Normalize could divide by a length near zero.
        if (normal.LengthSquared() < 1e-14f)
        {
            return;
        }

        normal = Vector3.Normalize(normal);
        var centre = (a + b + c) / 3f;
        // A normal pointing toward the inside point means the winding is reversed. With inside at
        // the origin, (0,0,1), (0,1,1), (1,0,1) gives normal (0,0,-1) and a negative dot, so b and
        // c swap and the normal becomes (0,0,1).
        if (Vector3.Dot(normal, centre - inside) < 0f)
        {
            (b, c) = (c, b);
            normal = -normal;
        }

        var start = _positions.Count;
        _positions.Add(a);
        _positions.Add(b);
        _positions.Add(c);
        _normals.Add(normal);
        _normals.Add(normal);
        _normals.Add(normal);
        _indices.Add(start);
        _indices.Add(start + 1);
        _indices.Add(start + 2);
    }

    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d) => AddQuad(a, b, c, d, Vector3.Zero);

    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside)
    {
        AddTriangle(a, b, c, inside);
        AddTriangle(a, c, d, inside);
    }

    /// <summary>
    /// The spans view the lists' own storage, which is fine because MeshData copies them. With no
    /// triangles kept, its constructor throws.
    /// </summary>
    public MeshData ToMeshData(string name) =>
        new(name, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_positions),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_normals),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_indices));
}
