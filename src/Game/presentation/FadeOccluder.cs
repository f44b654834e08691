using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering;
using Whistlestop.Engine.Ui;

namespace Whistlestop.Game.Presentation;

/// <summary>
/// Something tall (a wall, a pillar, a hanging sign) that turns see-through while it stands between the
/// camera and the worker, so the worker is never hidden. The scene's <see cref="OccluderFade"/> decides
/// when it is in the way; this fades its drawn parts down to <see cref="_fadedAlpha"/> and back.
/// Each part fades through its own copy of its material, made once, so the shared materials of the art
/// kit stay as they are and nothing else that uses them fades. Meant for things that stand still: the
/// bounds are measured when it is enabled. Words on it (an <see cref="OverlayGroup"/>
/// on the same object) fade with it.
/// </summary>
public sealed class FadeOccluder : Component
{
    /// <summary>How opaque the parts are while in the way.</summary>
    internal float _fadedAlpha = 0.25f;

    /// <summary>Seconds a full fade out or back in takes.</summary>
    internal float _fadeSeconds = 0.2f;

    /// <summary>How far past its drawn parts, each way, it counts as in the way (for a plate drawn over it).</summary>
    internal Vector3 _reach;

    private MeshRenderer[] _parts = [];
    private Material?[] _originals = [];
    private Material[] _faded = [];
    private float[] _originalAlpha = [];
    private OccluderFade? _fade;
    private OverlayGroup? _words;
    private bool _swapped;

    /// <summary>How opaque the parts are now, 1 when not faded at all.</summary>
    public float Alpha { get; private set; } = 1f;

    /// <summary>The world box around the drawn parts, as of when this was enabled.</summary>
    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    /// <summary>Whether the segment from <paramref name="from"/> to <paramref name="to"/> passes through the bounds.</summary>
    public bool Blocks(Vector3 from, Vector3 to) => SegmentBox.Hits(from, to, BoundsMin, BoundsMax);

    /// <summary>Moves the fade one frame toward faded (in the way) or opaque.</summary>
    internal void Advance(bool inTheWay, float deltaTime)
    {
        var goal = inTheWay ? _fadedAlpha : 1f;
        if (Alpha == goal)
        {
            return;
        }

        var step = _fadeSeconds > 0f ? (1f - _fadedAlpha) / _fadeSeconds * MathF.Max(0f, deltaTime) : 1f;
        Alpha = Alpha < goal ? MathF.Min(goal, Alpha + step) : MathF.Max(goal, Alpha - step);
        Show(Alpha);
    }

    protected override void Awake()
    {
        base.Awake();
        _words = GetComponent<OverlayGroup>();
        _parts = SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        _originals = new Material?[_parts.Length];
        _faded = new Material[_parts.Length];
        _originalAlpha = new float[_parts.Length];
        for (var i = 0; i < _parts.Length; i++)
        {
            var original = _parts[i].CurrentMaterial;
            _originals[i] = original;
            _originalAlpha[i] = original?.Color.A ?? 1f;
            var faded = original?.Clone(original.Name + " (faded)") ?? new Material("Default (faded)");
            faded.Transparent = true;
            _faded[i] = faded;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        MeasureBounds();
        _fade = FindFirst<OccluderFade>();
        _fade?.Add(this);
    }

    protected override void OnDisable()
    {
        _fade?.Remove(this);
        _fade = null;
        Alpha = 1f;
        Show(1f);
        base.OnDisable();
    }

    // Opaque parts draw with their own materials again, so they batch with the rest of the hall.
    private void Show(float alpha)
    {
        var faded = alpha < 1f;
        if (_words is not null)
        {
            _words.Alpha = alpha;
        }

        for (var i = 0; i < _parts.Length; i++)
        {
            if (faded)
            {
                _faded[i].Color = _faded[i].Color.WithAlpha(_originalAlpha[i] * alpha);
                if (!_swapped)
                {
                    _parts[i].SharedMaterial = _faded[i];
                }
            }
            else if (_swapped)
            {
                _parts[i].SharedMaterial = _originals[i];
            }
        }

        _swapped = faded;
    }

    private void MeasureBounds()
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (var i = 0; i < _parts.Length; i++)
        {
            var (localMin, localMax) = LocalBounds(_parts[i].Mesh);
            var toWorld = _parts[i].Transform.LocalToWorld;
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3(
                    (corner & 1) == 0 ? localMin.X : localMax.X,
                    (corner & 2) == 0 ? localMin.Y : localMax.Y,
                    (corner & 4) == 0 ? localMin.Z : localMax.Z);
                var world = Vector3.Transform(local, toWorld);
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
            }
        }

        if (_parts.Length == 0)
        {
            min = max = Transform.Position;
        }

        BoundsMin = min - _reach;
        BoundsMax = max + _reach;
    }

    // Primitives are centred on their object; a made mesh is measured from its points.
    private static (Vector3 Min, Vector3 Max) LocalBounds(MeshDescriptor mesh)
    {
        if (mesh.Data is not { } data)
        {
            return (-mesh.Size / 2f, mesh.Size / 2f);
        }

        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var p in data.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return data.VertexCount == 0 ? (Vector3.Zero, Vector3.Zero) : (min, max);
    }
}
