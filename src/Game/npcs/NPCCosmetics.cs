using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Npcs;

/// <summary>
/// Dresses a new NPC as it is made: a random body (0 is the suit), then a hat that goes with it or none,
/// each hat and the bare head equally likely, and tells the NPC which body it got.
/// </summary>
public sealed class NPCCosmetics : Component
{
    internal SceneObject[] _hatsSuit = [];

    internal SceneObject[] _hatsTshirt = [];

    /// <summary>The body variants; each is the set of clothing parts across the joints.</summary>
    internal SceneObject[][] _characters = [];

    /// <summary>The body drawn; -1 before.</summary>
    internal int BodyIndex { get; private set; } = -1;

    /// <summary>The hat drawn within its list; the list's length means bare-headed.</summary>
    internal int HatIndex { get; private set; } = -1;

    protected override void Awake()
    {
        base.Awake();
        if (_characters.Length == 0)
        {
            return;
        }

        BodyIndex = Random.Range(0, _characters.Length);
        foreach (var part in _characters[BodyIndex])
        {
            part.SetActive(true);
        }

        GetComponent<INPCInit>()?.InitFollowerType(BodyIndex);

        var hats = BodyIndex == 0 ? _hatsSuit : _hatsTshirt;
        HatIndex = Random.Range(0, hats.Length + 1);
        if (HatIndex < hats.Length)
        {
            hats[HatIndex].SetActive(true);
        }
    }
}
