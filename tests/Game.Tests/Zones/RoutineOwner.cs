using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>Runs a zone's waiting routine as a trigger would, without a trigger volume.</summary>
internal sealed class RoutineOwner : Component
{
}
