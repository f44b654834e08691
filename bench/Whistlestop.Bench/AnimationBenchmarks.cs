/*
 * Builds a headless animation workload and measures it beside hand-written sampling. Setup starts
 * a host whose scene holds the characters, puts them in their states and runs warm-up frames, then
 * fills the key arrays that RawSampleAndBlend reads. MakeDefinition and MakeClip supply the two
 * looping states that the controllers play. AnimationStage calls the host's animation stage
 * directly, outside a full frame. Both benchmarks carry state over from one call to the next, so
 * Setup must have run first.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Hosting;

namespace Whistlestop.Bench;

/// <summary>
/// One animation stage with 100 characters of 15 joints, half of them in the middle of a cross-fade,
/// against a plain loop that samples and blends the same number of joint poses from key arrays.
/// </summary>
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    private const int Characters = 100;
    private const int Joints = 15;
    private const int Keys = 4;
    private GameHost _host = null!;
    private Vector3[] _keyPositions = null!;
    private Quaternion[] _keyRotations = null!;
    private Vector3[] _outPositions = null!;
    private Quaternion[] _outRotations = null!;
    private Vector3[] _outScales = null!;
    /// <summary>
    /// Clip time of the raw loop, kept between calls so that successive runs sample different
    /// points of the keys.
    /// </summary>
    private float _time;

    [GlobalSetup]
    public void Setup()
    {
        var definition = MakeDefinition();
        _host = new GameHost(new GameHostOptions { Log = new Log() });
        _host.Scenes.Register(0, "bench", scene =>
        {
            for (var c = 0; c < Characters; c++)
            {
                var root = scene.CreateObject($"npc{c}");
                var parent = root;
                // With 15 joints this makes three chains of five: J0, J5 and J10 hang from the
                // root, and each other joint hangs from the one before it.
                for (var j = 0; j < Joints; j++)
                {
                    // A spine of five, then arms and legs hanging off it.
                    var child = (j % 5 == 0 ? root : parent).CreateChild($"J{j}");
                    parent = child;
                }

                root.AddComponent(new AnimationController(definition));
            }
        });
        _host.Start(0);
        var controllers = _host.ActiveScene!.FindAll<AnimationController>();
        for (var c = 0; c < controllers.Count; c++)
        {
            // Start offsets run from 0 to 0.99, so the characters are not all sampled at the same
            // point of the clip.
            controllers[c].Play("Idle", 0, c * 0.01f);
        }

        _host.RunFrame(1f / 60f);
        // Stepping by two fades 50 of the 100 controllers, the same share that the even-index test
        // gives the raw loop.
        for (var c = 0; c < controllers.Count; c += 2)
        {
            // Long enough to stay mid-blend for the whole run.
            controllers[c].CrossFade("Moving", 1e6f);
        }

        for (var i = 0; i < 60; i++)
        {
            _host.RunFrame(1f / 60f);
        }

        // The fixed seed gives the raw loop the same keys in every run.
        var random = new System.Random(7);
        _keyPositions = new Vector3[Joints * Keys];
        _keyRotations = new Quaternion[Joints * Keys];
        for (var i = 0; i < _keyPositions.Length; i++)
        {
            _keyPositions[i] = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle());
            _keyRotations[i] = Quaternion.CreateFromYawPitchRoll(random.NextSingle(), random.NextSingle(), random.NextSingle());
        }

        _outPositions = new Vector3[Characters * Joints];
        _outRotations = new Quaternion[Characters * Joints];
        _outScales = new Vector3[Characters * Joints];
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void RawSampleAndBlend()
    {
        _time = (_time + (1f / 60f)) % 1f;
        // Three segments lie between four keys. At _time 0.5 the product is 1.5, so segment is 1
        // and t is 0.5. The cap at 2 keeps k + 1 inside the joint's own keys.
        var segment = Math.Min((int)(_time * (Keys - 1)), Keys - 2);
        var t = (_time * (Keys - 1)) - segment;
        for (var c = 0; c < Characters; c++)
        {
            var blending = (c & 1) == 0;
            for (var j = 0; j < Joints; j++)
            {
                var k = (j * Keys) + segment;
                var position = Vector3.Lerp(_keyPositions[k], _keyPositions[k + 1], t);
                var rotation = Quaternion.Slerp(_keyRotations[k], _keyRotations[k + 1], t);
                if (blending)
                {
                    // The same two keys in reverse order stand in for a second clip, so a blending
                    // joint costs two samples and a mix without another key array.
                    var other = Vector3.Lerp(_keyPositions[k + 1], _keyPositions[k], t);
                    var otherRotation = Quaternion.Slerp(_keyRotations[k + 1], _keyRotations[k], t);
                    position = Vector3.Lerp(position, other, 0.5f);
                    rotation = Quaternion.Slerp(rotation, otherRotation, 0.5f);
                }

                var slot = (c * Joints) + j;
                _outPositions[slot] = position;
                _outRotations[slot] = rotation;
                _outScales[slot] = Vector3.One;
            }
        }
    }

    /// <summary>The animation stage alone: time, transitions, sampling, blending and the joint writes.</summary>
    [Benchmark]
    public void AnimationStage() => _host.Animation.RunFrame(_host);

    private static AnimationControllerDefinition MakeDefinition()
    {
        var definition = new AnimationControllerDefinition("npc");
        definition.AddFloat("Speed");
        // Setup plays and fades by these state names, not by the clip names.
        definition.BaseLayer.AddState("Idle", MakeClip("IDLE", 0.1f));
        definition.BaseLayer.AddState("Moving", MakeClip("Running", 0.6f));
        return definition;
    }

    private static AnimationClip MakeClip(string name, float swing)
    {
        var clip = new AnimationClip(name, 1f, loop: true);
        for (var j = 0; j < Joints; j++)
        {
            var positions = new Vector3Key[Keys];
            var rotations = new QuaternionKey[Keys];
            for (var k = 0; k < Keys; k++)
            {
                // Keys fall at 0, 1/3, 2/3 and 1. The sine covers a full turn over that span, so
                // the first and last keys agree and the loop has no jump; adding j shifts the
                // phase per joint.
                var time = k / (Keys - 1f);
                var angle = swing * MathF.Sin((time * MathF.Tau) + j);
                positions[k] = new Vector3Key(time, new Vector3(0f, 0.1f * j, angle * 0.1f));
                rotations[k] = new QuaternionKey(time, Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle));
            }

            // Track names must stay the same as the child names that Setup gives the joints.
            clip.AnimatePosition($"J{j}", positions).AnimateRotation($"J{j}", rotations);
        }

        return clip;
    }
}
