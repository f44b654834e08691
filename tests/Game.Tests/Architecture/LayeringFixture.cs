// Types that each reach the folder "target" in one way only, so the graph shows it finds every kind of use.
#pragma warning disable CA1812, CA1822, CA1051, CA1852, CS0169, CS0649, CA1823, IDE0051
namespace Whistlestop.Game.Tests.Architecture.LayeringFixture.Target
{
    internal class Thing
    {
        public static int Count;
        public int Value;
        public static Thing Make() => new();
    }
}

namespace Whistlestop.Game.Tests.Architecture.LayeringFixture.Base
{
    /// <summary>
    /// The base type is the link under test, and the class declares no members.
    /// </summary>
    internal sealed class Derived : Target.Thing;
}

namespace Whistlestop.Game.Tests.Architecture.LayeringFixture.Field
{
    internal sealed class Holder
    {
        /// <summary>
        /// Thing sits inside an array inside a generic argument, so finding it takes both steps of
        /// Unwrap.
        /// </summary>
        private readonly List<Target.Thing[]> _things = [];
    }
}

namespace Whistlestop.Game.Tests.Architecture.LayeringFixture.Call
{
    internal static class Caller
    {
        /// <summary>
        /// Returning object keeps Thing out of the signature, so the edge must come from the body.
        /// </summary>
        public static object Run() => Target.Thing.Make().Value;
    }
}

namespace Whistlestop.Game.Tests.Architecture.LayeringFixture.Static
{
    internal static class Reader
    {
        /// <summary>
        /// The field is an int; only its declaring type leads to Thing.
        /// </summary>
        public static int Run() => Target.Thing.Count;
    }
}

namespace Whistlestop.Game.Tests.Architecture.LayeringFixture.Cast
{
    internal static class Tester
    {
        public static bool Run(object o) => o is Target.Thing;
    }
}

namespace Whistlestop.Game.Tests.Architecture.LayeringFixture.Lambda
{
    internal static class Maker
    {
        /// <summary>
        /// Capturing n puts the lambda's body in a nested class, which must still be reported as
        /// Maker.
        /// </summary>
        public static Func<object, bool> Run(int n) => o => o.GetHashCode() == n && o is Target.Thing;
    }
}

namespace Whistlestop.Game.Tests.Architecture.LayeringFixture.Iterator
{
    internal static class Walker
    {
        public static IEnumerable<int> Run()
        {
            yield return 1;
            // An iterator's body is compiled into a nested type, so this read is not in Run
            // itself.
            yield return Target.Thing.Count;
        }
    }
}

namespace Whistlestop.Game.Tests.Architecture.LayeringFixture.Token
{
    internal static class Namer
    {
        /// <summary>
        /// typeof puts a bare type token in the body, with no member access.
        /// </summary>
        public static Type Run() => typeof(Target.Thing);
    }
}

namespace Whistlestop.Game.Tests.Architecture.LayeringFixture.LoopA
{
    internal static class Up
    {
        /// <summary>
        /// Up and Down call each other and would never return; they exist to be read by reflection,
        /// not run.
        /// </summary>
        public static int Run() => LoopB.Down.Run() + 1;
    }
}

namespace Whistlestop.Game.Tests.Architecture.LayeringFixture.LoopB
{
    internal static class Down
    {
        public static int Run() => LoopA.Up.Run() - 1;
    }
}
