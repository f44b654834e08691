using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Art;

/// <summary>
/// A built passenger: its rig, dressed in the one body its look picks, with the hat it picks or none.
/// Wearing another look changes the materials of the body's parts and builds only the new hat.
/// </summary>
public sealed class PassengerFigure
{
    private readonly OutfitParts _parts;
    private readonly SceneObject _suitFront;
    private readonly ArtMaterials _materials;

    internal PassengerFigure(Rig rig, OutfitParts parts, SceneObject suitFront, ArtMaterials materials)
    {
        Rig = rig;
        _parts = parts;
        _suitFront = suitFront;
        _materials = materials;
    }

    public Rig Rig { get; }

    /// <summary>The look worn now.</summary>
    public PassengerLook Look { get; private set; } = new(0, 0, 0, -1);

    /// <summary>The hat worn, or null when bare-headed.</summary>
    public SceneObject? Hat { get; private set; }

    /// <summary>The suit's shirt front and tie, shown only with the suit.</summary>
    public SceneObject SuitFront => _suitFront;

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
        _suitFront.SetActive(look.Body == 0);
        if (look.Hat != Look.Hat || Hat is { IsDestroyed: true })
        {
            TakeOffHat();
            if (look.Hat >= 0)
            {
                Hat = PassengerRig.BuildHat(look.Hat, Rig.HatPoint, _materials);
            }
        }

        Look = look;
    }

    private void TakeOffHat()
    {
        if (Hat is { IsDestroyed: false } old)
        {
            // Hidden at once: the destroy is only carried out at the end of the frame.
            old.SetActive(false);
            old.Host.Lifecycle.Destroy(old);
        }

        Hat = null;
    }
}
