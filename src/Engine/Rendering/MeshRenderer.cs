using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's placement. <see cref="SharedMaterial"/> may be used by
/// many renderers; reading <see cref="Material"/> gives this renderer its own copy the first time, so a
/// property set through it (a fill fraction) changes this renderer only.
/// </summary>
public sealed class MeshRenderer : Component
{
    private MeshDescriptor _mesh;
    private Material? _sharedMaterial;
    private Material? _ownMaterial;
    private RenderList? _list;

    public MeshDescriptor Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            _list?.MarkChanged(this);
        }
    }

    /// <summary>The material as assigned; setting it drops this renderer's own copy.</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _ownMaterial = null;
            _list?.MarkChanged(this);
        }
    }

    /// <summary>
    /// This renderer's own material, copied from the shared one on first read. Assigning a material
    /// makes it this renderer's material as it is, without a copy (a blink swaps two such materials).
    /// </summary>
    public Material Material
    {
        get
        {
            if (_ownMaterial is null)
            {
                _ownMaterial = _sharedMaterial is null
                    ? new Material("Default (Instance)")
                    : _sharedMaterial.Clone(_sharedMaterial.Name + " (Instance)");
                _list?.MarkChanged(this);
            }

            return _ownMaterial;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _sharedMaterial = value;
            _ownMaterial = value;
            _list?.MarkChanged(this);
        }
    }

    /// <summary>What is drawn: the own copy once made, otherwise the shared material (null draws the default look).</summary>
    public Material? CurrentMaterial => _ownMaterial ?? _sharedMaterial;

    public bool HasOwnMaterial => _ownMaterial is not null && !ReferenceEquals(_ownMaterial, _sharedMaterial);

    public bool CastsShadow { get; set; } = true;

    public bool Visible => IsActiveAndEnabled && !_mesh.IsEmpty;

    public RenderBatchKey BatchKey => new(_mesh, CurrentMaterial);

    internal int RenderListIndex { get; set; } = -1;

    protected override void OnEnable()
    {
        base.OnEnable();
        _list = Host.Renderers;
        _list.Add(this);
    }

    protected override void OnDisable()
    {
        _list?.Remove(this);
        _list = null;
        base.OnDisable();
    }
}
