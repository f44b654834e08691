/*
 * Compares two points by the straight-line distance between them, which must be strictly below the
 * tolerance.
 */
using System.Numerics;

namespace Whistlestop.Game.Tests.Player;

internal static class PlayerAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
