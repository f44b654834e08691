using Whistlestop.Engine.Core;
using Whistlestop.Game.Common;

namespace Whistlestop.Game.Carrying;

/// <summary>
/// Someone in a carrier's follower line, as the line sees it: its kind and where it walks. The NPCs live
/// in a folder above the carriers, so the line holds them through this.
/// </summary>
public interface IFollower
{
    Enums.FollowerType FollowerType { get; }

    Transform Transform { get; }
}
