namespace Whistlestop.Desktop.Rendering;

/// <summary>What one pass drew last frame: its draw calls, the instances they placed and the triangles in all.</summary>
internal record struct PassCounts(int Draws, int Instances, long Triangles)
{
    public void Add(int instances, int trianglesEach)
    {
        Draws++;
        Instances += instances;
        Triangles += (long)instances * trianglesEach;
    }
}
