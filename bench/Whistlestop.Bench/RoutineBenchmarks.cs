/*
 * Compares the host's routine scheduling with bare iterator calls. Setup starts the waiting
 * routines on one component, builds a second host with the same scene but no routines, and creates
 * the plain iterators. Each benchmark then advances its own set by one step or frame. The
 * iterators loop forever, so nothing has to be restarted between calls.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Routines;

namespace Whistlestop.Bench;

/// <summary>
/// One frame with 10,000 routines that each wait 0.05 s between steps, against a plain loop that
/// calls MoveNext on 10,000 iterators. The ratio is what matters; the machine is shared.
/// </summary>
[MemoryDiagnoser]
public class RoutineBenchmarks
{
    private const int Count = 10_000;
    private GameHost _host = null!;
    private GameHost _emptyHost = null!;
    private IEnumerator[] _plain = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost(new GameHostOptions { Log = new Log() });
        _host.Scenes.Register(0, "bench", scene => scene.CreateObject("runner").AddComponent<Holder>());
        _host.Start(0);
        var holder = _host.ActiveScene!.FindFirst<Holder>()!;
        // One wait object is shared by all the routines, so yielding it allocates nothing per
        // step.
        var tick = _host.Routines.Seconds(0.05f);
        for (var i = 0; i < Count; i++)
        {
            holder.StartRoutine(Ticking(tick));
        }

        _emptyHost = new GameHost(new GameHostOptions { Log = new Log() });
        _emptyHost.Scenes.Register(0, "empty", scene => scene.CreateObject("runner").AddComponent<Holder>());
        _emptyHost.Start(0);

        _plain = new IEnumerator[Count];
        for (var i = 0; i < Count; i++)
        {
            _plain[i] = Plain();
        }

        // 120 frames are two seconds of game time, about 40 waits of 0.05 s. The routines start
        // together, so their waits come due together, roughly every third frame.
        for (var i = 0; i < 120; i++)
        {
            _host.RunFrame(1f / 60f);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        _emptyHost.Dispose();
    }

    [Benchmark(Baseline = true)]
    public int PlainIterators()
    {
        // Plain never finishes, so this reaches 10,000 on each call; returning it keeps the loop's
        // result in use.
        var steps = 0;
        for (var i = 0; i < _plain.Length; i++)
        {
            if (_plain[i].MoveNext())
            {
                steps++;
            }
        }

        return steps;
    }

    [Benchmark]
    public void RoutineFrame() => _host.RunFrame(1f / 60f);

    /// <summary>The same frame without routines: what the host costs around them.</summary>
    [Benchmark]
    public void EmptyFrame() => _emptyHost.RunFrame(1f / 60f);

    private static IEnumerator Ticking(WaitForSeconds tick)
    {
        while (true)
        {
            yield return tick;
        }
    }

    private static IEnumerator Plain()
    {
        while (true)
        {
            yield return null;
        }
    }

    /// <summary>
    /// Has no behaviour of its own; it gives the routines a component to be started on.
    /// </summary>
    private sealed class Holder : Component
    {
    }
}
