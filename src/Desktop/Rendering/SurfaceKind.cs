namespace Whistlestop.Desktop.Rendering;

/// <summary>How an instance is drawn: solid, solid with part cut away (a fill display), or blended over the rest.</summary>
internal enum SurfaceKind
{
    Opaque,
    Cutout,
    Faded,
}
