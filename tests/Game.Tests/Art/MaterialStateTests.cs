/*
 * Tests material ownership from two sides. Reflection walks the static fields of the game's
 * assembly and judges each by its declared type, and two station games are opened side by side so
 * that the materials their renderers use can be compared by reference. The second test then
 * recolours the first game's materials and looks for any effect in the second.
 */
using System.Collections;
using System.Reflection;
using Whistlestop.Engine.Rendering;
using Whistlestop.Game.Art;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Art;

/// <summary>
/// Materials are mutable (fills, fades, blinks), so each game keeps its own: none sits in a static field,
/// and two games in one process never draw with the same material object.
/// </summary>
public sealed class MaterialStateTests
{
    /// <summary>
    /// The types that count as holding a material. HoldsMaterial does not look into the fields of
    /// other classes, so a new class that keeps materials has to be listed here to be noticed.
    /// </summary>
    private static readonly Type[] Holders = [typeof(Material), typeof(ArtMaterials), typeof(ArtKit)];

    [Fact]
    public void No_static_field_of_the_game_holds_a_material()
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var offenders = new List<string>();
        foreach (var type in typeof(ArtKit).Assembly.GetTypes())
        {
            foreach (var field in type.GetFields(Statics))
            {
                // Constants are skipped because a const of a class type other than string can only
                // be null.
                if (!field.IsLiteral && HoldsMaterial(field.FieldType))
                {
                    offenders.Add($"{type.FullName}.{field.Name}");
                }
            }
        }

        Assert.Empty(offenders);
    }

    [Fact]
    public void Two_games_in_one_process_share_no_material_and_changing_one_leaves_the_other_alone()
    {
        var first = MaterialsOfAMainStation(out var firstHost);
        using (firstHost)
        {
            // Opened while the first game is still alive, so both sets of materials exist at the
            // same time.
            var second = MaterialsOfAMainStation(out var secondHost);
            using (secondHost)
            {
                // An empty set would share nothing with the other and let the next check pass
                // without testing anything.
                Assert.NotEmpty(first);
                // Compared by reference: two materials that look alike are fine, one object used
                // by both is not.
                var shared = first.Intersect(second, ReferenceEqualityComparer.Instance).Select(m => ((Material)m!).Name).ToList();
                Assert.True(shared.Count == 0, "Shared between two games: " + string.Join(", ", shared));

                var sample = secondHost.Host.Renderers.AsSpan()[0].CurrentMaterial!;
                var colour = sample.Color;
                foreach (var material in first)
                {
                    material.Color = Engine.Mathematics.Color.Black;
                }

                Assert.Equal(colour, sample.Color);
            }
        }
    }

    /// <summary>
    /// The caller owns the host and has to dispose it. Renderers without a material are left out.
    /// </summary>
    private static HashSet<Material> MaterialsOfAMainStation(out GameTestHost host)
    {
        host = StationSteps.OpenMainStation();
        host.Frame(2);
        var found = new HashSet<Material>(ReferenceEqualityComparer.Instance);
        foreach (var renderer in host.Host.Renderers.AsSpan())
        {
            if (renderer.CurrentMaterial is { } material)
            {
                found.Add(material);
            }
        }

        return found;
    }

    /// <summary>
    /// Works on the declared type alone and recurses through arrays and generic collections.
    /// Dictionary&lt;string, Material[]&gt; counts: it is enumerable, its argument Material[] has
    /// the element type Material, and that is a holder. Func&lt;Material&gt; does not count, as it
    /// is not enumerable.
    /// </summary>
    private static bool HoldsMaterial(Type type)
    {
        if (Array.Exists(Holders, h => h.IsAssignableFrom(type)))
        {
            return true;
        }

        if (type.HasElementType && HoldsMaterial(type.GetElementType()!))
        {
            return true;
        }

        return type.IsGenericType && typeof(IEnumerable).IsAssignableFrom(type) && type.GetGenericArguments().Any(HoldsMaterial);
    }
}
