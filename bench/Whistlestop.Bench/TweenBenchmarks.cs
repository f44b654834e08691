using BenchmarkDotNet.Attributes;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Tweens;

namespace Whistlestop.Bench;

/// <summary>
/// One frame with 10,000 running float tweens, against a plain loop that advances and eases
/// 10,000 floats with the same ease, and the cost of starting a pooled tween. The ratio against
/// the plain loop is what matters; the machine is shared.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int Count = 10_000;
    private const float FrameTime = 1f / 60f;
    private GameHost _host = null!;
    private GameHost _emptyHost = null!;
    private GameHost _startHost = null!;
    private Sink _startSink = null!;
    private float[] _elapsed = null!;
    private float[] _values = null!;
    private Ease[] _eases = null!;
    private float[] _durations = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = MakeHost();
        for (var i = 0; i < Count; i++)
        {
            // Long enough never to finish while measured.
            _host.Tweens.Float(new Sink(), 0f, 1f, 1e7f);
        }

        _emptyHost = MakeHost();
        _startHost = MakeHost();
        _startSink = new Sink();
        for (var i = 0; i < 100; i++)
        {
            StartPooledTween();
        }

        _elapsed = new float[Count];
        _values = new float[Count];
        _eases = new Ease[Count];
        _durations = new float[Count];
        Array.Fill(_eases, Ease.OutQuad);
        Array.Fill(_durations, 1e7f);
        for (var i = 0; i < 120; i++)
        {
            _host.RunFrame(FrameTime);
            PlainEasingLoop();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        _emptyHost.Dispose();
        _startHost.Dispose();
    }

    [Benchmark(Baseline = true)]
    public float PlainEasingLoop()
    {
        const float duration = 1e7f;
        var sum = 0f;
        for (var i = 0; i < _values.Length; i++)
        {
            var elapsed = _elapsed[i] += FrameTime;
            var progress = elapsed / duration;
            var eased = EaseFunctions.Evaluate(Ease.OutQuad, progress);
            _values[i] = eased;
            sum += eased;
        }

        return sum;
    }

    /// <summary>
    /// The same loop with each float's ease and duration read from memory, as any tween must: the
    /// constant-ease baseline lets the compiler fold the ease away.
    /// </summary>
    [Benchmark]
    public float PlainEasingLoopEasePerItem()
    {
        var sum = 0f;
        for (var i = 0; i < _values.Length; i++)
        {
            var elapsed = _elapsed[i] += FrameTime;
            var eased = EaseFunctions.Evaluate(_eases[i], elapsed / _durations[i]);
            _values[i] = eased;
            sum += eased;
        }

        return sum;
    }

    [Benchmark]
    public void TweenFrame() => _host.RunFrame(FrameTime);

    /// <summary>The same frame without tweens: what the host costs around them.</summary>
    [Benchmark]
    public void EmptyFrame() => _emptyHost.RunFrame(FrameTime);

    /// <summary>Start a pooled tween, kill it, and run the frame that hands it back to the pool.</summary>
    [Benchmark]
    public void StartPooledTween()
    {
        _startHost.Tweens.Float(_startSink, 0f, 1f, 0.5f).SetEase(Ease.InSine).Kill();
        _startHost.RunFrame(FrameTime);
    }

    private static GameHost MakeHost()
    {
        var host = new GameHost(new GameHostOptions { Log = new Log() });
        host.Scenes.Register(0, "bench", _ => { });
        host.Start(0);
        return host;
    }

    private sealed class Sink : IFloatTarget
    {
        public float Value;

        public void ApplyTweenValue(float value) => Value = value;
    }
}
