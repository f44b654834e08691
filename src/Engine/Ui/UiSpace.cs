namespace Whistlestop.Engine.Ui;

/// <summary>Where a UI element is placed.</summary>
public enum UiSpace
{
    /// <summary>On the screen, by anchor, pivot and offset.</summary>
    Screen = 0,

    /// <summary>In the station, at the element's transform (labels over desks and carriages).</summary>
    World = 1,
}
