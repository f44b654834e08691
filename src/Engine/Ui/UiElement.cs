using System.Numerics;
using Whistlestop.Engine.Cameras;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;

namespace Whistlestop.Engine.Ui;

/// <summary>
/// Something drawn as UI. On the screen, <see cref="Anchor"/> picks a point of the screen (0..1, top-left
/// origin, Y down), <see cref="Offset"/> moves from it in reference pixels, and <see cref="Pivot"/> says which
/// point of the element (0..1 of its <see cref="Size"/>) sits there. Placement is always relative to the
/// whole screen; parent objects group elements for visibility and <see cref="OverlayGroup"/> alpha only.
/// In the world the element sits at its transform, <see cref="WorldPixelSize"/> metres per reference pixel.
/// While enabled on an active object it is a member of the host's <see cref="UiRegistry"/>.
/// </summary>
public abstract class UiElement : Component
{
    private UiSpace _space = UiSpace.Screen;

    /// <summary>On the screen or in the world; world elements all draw before screen ones.</summary>
    public UiSpace Space
    {
        get => _space;
        set
        {
            if (_space != value)
            {
                _space = value;
                _registry?.OrderChanged(this);
            }
        }
    }

    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Reference pixels from the anchor, Y down.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Width and height in reference pixels.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>World space: turn toward the main camera instead of keeping the transform's rotation.</summary>
    public bool FacesCamera { get; set; } = true;

    public float WorldPixelSize { get; set; } = 0.01f;

    private int _sortOrder;
    private UiRegistry? _registry;

    /// <summary>Lower draws first; equal orders draw in creation order.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder != value)
            {
                _sortOrder = value;
                _registry?.OrderChanged(this);
            }
        }
    }

    public bool Visible => IsActiveAndEnabled;

    /// <summary>The product of the alphas of the enabled overlay groups on this object and its ancestors.</summary>
    public float EffectiveAlpha => OverlayGroup.EffectiveAlpha(SceneObject);

    internal long CreationOrder => SceneObject.CreationIndex;

    internal int RegistryIndex { get; set; } = -1;

    internal long FirstRegistration { get; set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        _registry = Host.Ui;
        _registry.Add(this);
    }

    protected override void OnDisable()
    {
        _registry?.Remove(this);
        _registry = null;
        base.OnDisable();
    }

    /// <summary>Where a screen-space element lands on a screen of <paramref name="screenSize"/> pixels.</summary>
    public UiRect ScreenRect(Vector2 screenSize)
    {
        var scale = ScreenScale(screenSize);
        var size = Size * scale;
        var position = (Anchor * screenSize) + (Offset * scale) - (Pivot * size);
        return new UiRect(position, size);
    }

    /// <summary>Real pixels per reference pixel of a screen-space element, at the player's UI size.</summary>
    public float ScreenScale(Vector2 screenSize) => UiReferenceScreen.Scale(screenSize, SceneObject.Host.Preferences.UiFactor);

    /// <summary>The world-space rotation to draw with: facing the way the camera looks, so the front is seen.</summary>
    public Quaternion WorldRotation(Camera? camera)
    {
        if (!FacesCamera || camera is null)
        {
            return Transform.Rotation;
        }

        var away = Transform.Position - camera.Position;
        return away.LengthSquared() > 1e-12f ? Angles.LookRotation(away) : Transform.Rotation;
    }
}
