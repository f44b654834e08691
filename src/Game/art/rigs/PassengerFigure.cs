using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>
/// A built passenger: its rig, dressed in the one body its look picks, with the hat it picks or none.
/// Wearing another look changes the materials of the body and reshapes its one hat; nothing is built again.
/// </summary>
public sealed class PassengerFigure
{
    private readonly OutfitParts _parts;
    private readonly MeshRenderer[] _suitFront;
    private readonly SceneObject _hat;
    private readonly MeshRenderer _hatMain;
    private readonly MeshRenderer _hatTrim;
    private readonly ArtMaterials _materials;

    internal PassengerFigure(Rig rig, OutfitParts parts, MeshRenderer[] suitFront, SceneObject hat, ArtMaterials materials)
    {
        Rig = rig;
        _parts = parts;
        _suitFront = suitFront;
        _hat = hat;
        var drawn = hat.GetComponents<MeshRenderer>();
        (_hatMain, _hatTrim) = (drawn[0], drawn[1]);
        _materials = materials;
    }

    public Rig Rig { get; }

    /// <summary>The look worn now.</summary>
    public PassengerLook Look { get; private set; }

    /// <summary>The hat worn, or null when bare-headed.</summary>
    public SceneObject? Hat => _hat.ActiveSelf ? _hat : null;

    /// <summary>The suit's shirt front and tie, drawn only with the suit.</summary>
    public IReadOnlyList<MeshRenderer> SuitFront => _suitFront;

    public void Wear(PassengerLook look)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(look.Body);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(look.Body, PassengerRig.BodyNames.Length);
        ArgumentOutOfRangeException.ThrowIfNegative(look.Skin);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(look.Skin, Palette.SkinTones.Length);
        ArgumentOutOfRangeException.ThrowIfNegative(look.Hair);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(look.Hair, Palette.HairColours.Length);
        ArgumentOutOfRangeException.ThrowIfLessThan(look.Hat, -1);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(look.Hat, PassengerRig.HatNames.Length);
        _parts.Wear(PassengerRig.OutfitOf(look, _materials));
        for (var i = 0; i < _suitFront.Length; i++)
        {
            _suitFront[i].Enabled = look.Body == 0;
        }

        if (look.Hat >= 0)
        {
            var (shape, main, trim) = PassengerRig.HatOf(look.Hat);
            _hat.Name = PassengerRig.HatNames[look.Hat];
            Shape(_hatMain, shape.Main, _materials.Lit(main));
            Shape(_hatTrim, shape.Trim, _materials.Lit(trim));
        }

        _hat.SetActive(look.Hat >= 0);
        Look = look;
    }

    private static void Shape(MeshRenderer renderer, MeshDescriptor mesh, Material material)
    {
        if (renderer.Mesh != mesh)
        {
            renderer.Mesh = mesh;
        }

        if (!ReferenceEquals(renderer.SharedMaterial, material))
        {
            renderer.SharedMaterial = material;
        }
    }
}
