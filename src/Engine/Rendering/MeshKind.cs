namespace Whistlestop.Engine.Rendering;

/// <summary>The shapes the desktop renderer knows how to build from a <see cref="MeshDescriptor"/>.</summary>
public enum MeshKind
{
    /// <summary>Vertices given by the art kit in a <see cref="MeshData"/>.</summary>
    Custom = 0,
    Box,
    Cylinder,
    Sphere,
    Capsule,
    Cone,

    /// <summary>A flat rectangle on the X-Z plane facing up.</summary>
    Plane,

    /// <summary>A flat rectangle on the X-Y plane facing -Z, for signs and fill bars.</summary>
    Quad,
    Torus,

    /// <summary>A flat annulus on the X-Z plane facing up.</summary>
    Ring,

    /// <summary>A box whose top slopes from full height at -Z down to nothing at +Z.</summary>
    Wedge,
}
