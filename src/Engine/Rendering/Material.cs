using Whistlestop.Engine.Mathematics;

namespace Whistlestop.Engine.Rendering;

/// <summary>
/// How a surface looks: colours, emission, shading, transparency and named float properties the
/// shaders read (such as <see cref="ClipProperty"/>, the filled fraction of a fill bar). <see cref="Version"/> grows on
/// every change, for caches built from a material; the desktop reads the material afresh for each batch it
/// draws, so any change shows in the next frame.
/// </summary>
public sealed class Material
{
    /// <summary>
    /// The float property that clips a surface: the share (0 to 1) that shows, counted from its low end along
    /// its length (a floor pad's +Z, anything else's +Y); the rest is cut away. Absent means shown whole.
    /// </summary>
    public const string ClipProperty = "_ClipUvUp";

    private readonly MaterialFloats _floats;
    private Color _color = Color.White;
    private Color? _secondaryColor;
    private Color _emission = Color.Black;
    private ShadingMode _shading;
    private bool _transparent;

    public Material(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _floats = new MaterialFloats();
    }

    private Material(string name, Material source)
    {
        Name = name;
        _color = source._color;
        _secondaryColor = source._secondaryColor;
        _emission = source._emission;
        _shading = source._shading;
        _transparent = source._transparent;
        _floats = source._floats.Copy();
    }

    public string Name { get; }

    public int Version { get; private set; }

    public Color Color { get => _color; set => Change(ref _color, value); }

    /// <summary>A second tint some shaders blend toward (stripes, gradients); none by default.</summary>
    public Color? SecondaryColor { get => _secondaryColor; set => Change(ref _secondaryColor, value); }

    /// <summary>Light the surface gives off regardless of the scene's lights; black for none.</summary>
    public Color Emission { get => _emission; set => Change(ref _emission, value); }

    public ShadingMode Shading { get => _shading; set => Change(ref _shading, value); }

    /// <summary>Drawn after the opaque pass with alpha blending.</summary>
    public bool Transparent { get => _transparent; set => Change(ref _transparent, value); }

    public int FloatCount => _floats.Count;

    public void SetFloat(string name, float value)
    {
        if (_floats.Set(name, value))
        {
            Version++;
        }
    }

    public float GetFloat(string name, float defaultValue = 0f) => _floats.TryGet(name, out var value) ? value : defaultValue;

    public bool HasFloat(string name) => _floats.TryGet(name, out _);

    /// <summary>The <paramref name="index"/>th float property, for the renderer to upload without allocating.</summary>
    public (string Name, float Value) GetFloatAt(int index) => _floats.At(index);

    /// <summary>An independent copy; changing it leaves this material as it is.</summary>
    public Material Clone(string? name = null) => new(name ?? Name, this);

    public override string ToString() => Name;

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Version++;
        }
    }
}
