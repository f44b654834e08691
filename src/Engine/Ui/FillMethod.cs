namespace Whistlestop.Engine.Ui;

/// <summary>How an image shows less than all of itself as its fill amount drops.</summary>
public enum FillMethod
{
    /// <summary>Grows from the left edge (from the right when filling from the end).</summary>
    Horizontal = 0,

    /// <summary>Grows from the bottom edge (from the top when filling from the end).</summary>
    Vertical = 1,

    /// <summary>A sector sweeping clockwise from twelve o'clock (anticlockwise when filling from the end).</summary>
    Radial = 2,
}
