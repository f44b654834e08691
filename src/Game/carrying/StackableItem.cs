using Whistlestop.Engine.Core;
using Whistlestop.Game.Common;

namespace Whistlestop.Game.Carrying;

/// <summary>Marks a scene object as something a character or a pile can carry.</summary>
public class StackableItem : Component
{
    /// <summary>The vertical space the item takes in a stack, in the stack origin's local units.</summary>
    public float ItemHeight = 1f;

    public Enums.StackableItemType ItemType;
}
