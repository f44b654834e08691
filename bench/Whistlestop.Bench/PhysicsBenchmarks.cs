using System.Numerics;
using BenchmarkDotNet.Attributes;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Physics;

namespace Whistlestop.Bench;

/// <summary>
/// One physics step with 500 colliders (spheres, boxes, capsules; one in five a trigger) walking
/// about a 60 m x 40 m station. The baseline moves the same 500 positions and nothing else; the
/// brute-force row tests every pair instead of using the grid. The ratios are what matter.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Count = 500;
    private const float HalfWidth = 30f;
    private const float HalfDepth = 20f;
    private const float Step = 0.02f;
    private readonly Vector3[] _positions = new Vector3[Count];
    private readonly Vector3[] _velocities = new Vector3[Count];
    private readonly Transform[] _transforms = new Transform[Count];
    private readonly Collider[] _colliders = new Collider[Count];
    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost(new GameHostOptions { Log = new Log() });
        _host.Scenes.Register(0, "bench", _ => { });
        _host.Start(0);
        var scene = _host.ActiveScene!;
        var random = new GameRandom(3);
        for (var i = 0; i < Count; i++)
        {
            var obj = scene.CreateObject("walker" + i);
            _positions[i] = new Vector3(random.Range(-HalfWidth, HalfWidth), 0f, random.Range(-HalfDepth, HalfDepth));
            var heading = random.InsideUnitCircle();
            _velocities[i] = new Vector3(heading.X, 0f, heading.Y) * 1.5f;
            obj.Transform.Position = _positions[i];
            _transforms[i] = obj.Transform;
            Collider collider = (i % 3) switch
            {
                0 => obj.AddComponent(new SphereCollider { Radius = 0.5f }),
                1 => obj.AddComponent(new BoxCollider { Size = new Vector3(1.5f, 1f, 1f) }),
                _ => obj.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.8f }),
            };
            collider.IsTrigger = i % 5 == 0;
            _colliders[i] = collider;
            obj.AddComponent<ContactCounter>();
        }

        // Warm up: every buffer reaches its working size before measuring.
        for (var i = 0; i < 2000; i++)
        {
            PhysicsStep();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void MovePositionsOnly()
    {
        for (var i = 0; i < Count; i++)
        {
            _positions[i] = Advance(i);
        }
    }

    [Benchmark]
    public void PhysicsStep()
    {
        for (var i = 0; i < Count; i++)
        {
            _transforms[i].Position = Advance(i);
        }

        _host.Physics.Step(_host, Step);
    }

    /// <summary>The same step without a broad phase: every pair through the exact test.</summary>
    [Benchmark]
    public int BruteForcePairs()
    {
        for (var i = 0; i < Count; i++)
        {
            _transforms[i].Position = Advance(i);
        }

        var contacts = 0;
        for (var i = 0; i < Count; i++)
        {
            var a = _colliders[i].WorldShape;
            for (var j = i + 1; j < Count; j++)
            {
                if ((_colliders[i].IsTrigger || _colliders[j].IsTrigger) && ShapeOverlap.Overlaps(a, _colliders[j].WorldShape))
                {
                    contacts++;
                }
            }
        }

        return contacts;
    }

    /// <summary>Walks straight on and turns back at the station walls.</summary>
    private Vector3 Advance(int i)
    {
        var next = _positions[i] + (_velocities[i] * Step);
        if (MathF.Abs(next.X) > HalfWidth)
        {
            _velocities[i].X = -_velocities[i].X;
        }

        if (MathF.Abs(next.Z) > HalfDepth)
        {
            _velocities[i].Z = -_velocities[i].Z;
        }

        _positions[i] = next;
        return next;
    }

    private sealed class ContactCounter : Component
    {
        public int Heard { get; private set; }

        protected override void OnTriggerEnter(Collider other) => Heard++;

        protected override void OnTriggerStay(Collider other) => Heard++;

        protected override void OnTriggerExit(Collider other) => Heard++;
    }
}
