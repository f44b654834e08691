using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;

namespace Whistlestop.Game.Npcs;

/// <summary>
/// Dresses an NPC each time it comes into the station, new or back from the pool: a random skin and hair,
/// a random body (0 is the suit), then a hat that goes with it or none, each hat and the bare head equally
/// likely, and tells the NPC which body it got. Only the body and hat drawn are built.
/// </summary>
public sealed class NPCCosmetics : Component, IPooled
{
    /// <summary>The figure dressed; without one (an NPC made without art) only body and hat are drawn.</summary>
    internal PassengerFigure? _figure;

    /// <summary>How many bodies there are to draw from; 0 is the suit, every other a T-shirt.</summary>
    internal int _bodyCount;

    /// <summary>The hats, by their index in <see cref="PassengerRig.HatNames"/>, that go with the suit.</summary>
    internal int[] _hatsSuit = [];

    /// <summary>The hats that go with the T-shirts.</summary>
    internal int[] _hatsTshirt = [];

    /// <summary>The body drawn; -1 before.</summary>
    internal int BodyIndex { get; private set; } = -1;

    /// <summary>The hat drawn within its list; the list's length means bare-headed.</summary>
    internal int HatIndex { get; private set; } = -1;

    void IPooled.OnReleasedToPool()
    {
    }

    void IPooled.OnTakenFromPool() => DrawLook();

    protected override void Awake()
    {
        base.Awake();
        DrawLook();
    }

    // Skin and hair are drawn first, then the body and the hat, in the order a passenger has always been dressed.
    private void DrawLook()
    {
        if (_bodyCount <= 0)
        {
            return;
        }

        var (skin, hair) = _figure is null ? (0, 0) : (Random.Range(0, Palette.SkinTones.Length), Random.Range(0, Palette.HairColours.Length));
        BodyIndex = Random.Range(0, _bodyCount);
        GetComponent<INPCInit>()?.InitFollowerType(BodyIndex);

        var hats = BodyIndex == 0 ? _hatsSuit : _hatsTshirt;
        HatIndex = Random.Range(0, hats.Length + 1);
        _figure?.Wear(new PassengerLook(BodyIndex, skin, hair, HatIndex < hats.Length ? hats[HatIndex] : -1));
    }
}
