namespace Whistlestop.Engine.Rendering;

/// <summary>
/// What the desktop batches draws by: equal meshes (by value) drawn with the same material (by reference).
/// </summary>
public readonly record struct RenderBatchKey(MeshDescriptor Mesh, Material? Material);
