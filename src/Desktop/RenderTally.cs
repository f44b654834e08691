/*
 * Add sums each frame's counts into running totals and keeps that frame's own values, while the
 * Mean properties divide the totals by the frame count whenever they are read, even mid-run.
 */
using Whistlestop.Desktop.Rendering;

namespace Whistlestop.Desktop;

/// <summary>What the renderer drew over a run, for <c>--report</c>: per-frame means of each pass's counts and the render scale.</summary>
internal sealed class RenderTally
{
    private long _frames;
    private long _mainDraws;
    private long _mainInstances;
    private long _mainTriangles;
    private long _shadowDraws;
    private long _shadowInstances;
    private long _shadowTriangles;
    private long _scalePercent;

    public long Frames => _frames;

    public PassCounts LastMain { get; private set; }

    public PassCounts LastShadow { get; private set; }

    /// <summary>
    /// Reads 100 until the first Add, whereas MeanScalePercent reads 0 then.
    /// </summary>
    public int LastScalePercent { get; private set; } = 100;

    public double MeanMainDraws => Mean(_mainDraws);

    public double MeanMainInstances => Mean(_mainInstances);

    public double MeanMainTriangles => Mean(_mainTriangles);

    public double MeanShadowDraws => Mean(_shadowDraws);

    public double MeanShadowInstances => Mean(_shadowInstances);

    public double MeanShadowTriangles => Mean(_shadowTriangles);

    public double MeanScalePercent => Mean(_scalePercent);

    public void Add(PassCounts main, PassCounts shadow, int scalePercent)
    {
        // Each call adds one to the divisor of all the means, so one frame's passes must arrive
        // together in a single call.
        _frames++;
        _mainDraws += main.Draws;
        _mainInstances += main.Instances;
        _mainTriangles += main.Triangles;
        _shadowDraws += shadow.Draws;
        _shadowInstances += shadow.Instances;
        _shadowTriangles += shadow.Triangles;
        _scalePercent += scalePercent;
        LastMain = main;
        LastShadow = shadow;
        LastScalePercent = scalePercent;
    }

    /// <summary>
    /// The cast keeps the fraction: 7 draws over 2 frames give 3.5, not 3.
    /// </summary>
    private double Mean(long total) => _frames == 0 ? 0 : (double)total / _frames;
}
