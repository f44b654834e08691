using System.Collections.Immutable;
using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// The area colours of the station on whose services object it sits, put there first so every builder of
/// the station paints its signs, mats and pad frames from them (see <see cref="AreaColours.In"/>).
/// </summary>
internal sealed class StationColours : Component
{
    internal ImmutableArray<AreaLook> _looks = AreaColours.All;

    public ImmutableArray<AreaLook> Looks => _looks;
}
