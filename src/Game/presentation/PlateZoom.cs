using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;

namespace Whistlestop.Game.Presentation;

/// <summary>
/// Makes a plate in the world readable when the worker comes near its zone: in a window too small for
/// its words, the plate grows until its capitals stand <see cref="_minLetterPixels"/> tall on the screen,
/// and shrinks back once the worker walks on. In a window large enough nothing changes.
/// </summary>
public sealed class PlateZoom : Component
{
    /// <summary>Growth per second toward the size wanted, as a share of the way left.</summary>
    private const float Speed = 10f;

    /// <summary>The words; the plate behind them grows with them.</summary>
    internal TextLabel? _words;

    /// <summary>Every element of the plate, the words included.</summary>
    internal UiElement[] _parts = [];

    /// <summary>The zone the plate belongs to; the worker within <see cref="_near"/> metres of it reads the plate.</summary>
    internal Transform? _zone;

    internal float _near = 3.5f;

    internal float _minLetterPixels = 12f;

    /// <summary>So a plate never fills the screen, however small the window.</summary>
    internal float _maxGrowth = 2.5f;

    private float[] _pixelSizes = [];
    private float _wordsPixelSize;
    private Transform? _worker;
    private float _growth = 1f;

    /// <summary>How many times its own size the plate is drawn now.</summary>
    public float Growth => _growth;

    protected override void Awake()
    {
        base.Awake();
        _pixelSizes = new float[_parts.Length];
        for (var i = 0; i < _parts.Length; i++)
        {
            _pixelSizes[i] = _parts[i].WorldPixelSize;
        }

        _wordsPixelSize = _words?.WorldPixelSize ?? 0f;
    }

    protected override void Start()
    {
        base.Start();
        _worker = Scene.FindWithTag(Tags.Player)?.Transform;
    }

    protected override void OnDisable()
    {
        Show(1f);
        base.OnDisable();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        var wanted = Wanted();
        var step = MotionPreference.IsReduced() ? 1f : Math.Min(1f, Speed * Time.DeltaTime);
        Show(_growth + ((wanted - _growth) * step));
    }

    private float Wanted()
    {
        if (_words is null || _zone is null || !_worker.IsAlive() || Host.Cameras.Main is not { } camera)
        {
            return 1f;
        }

        var apart = _worker.Position - _zone.Position;
        if ((apart.X * apart.X) + (apart.Z * apart.Z) > _near * _near)
        {
            return 1f;
        }

        var distance = Vector3.Distance(camera.Position, _words.Transform.Position);
        var perMetre = UiWorldScale.PixelsPerMetre(distance, camera.FieldOfView, Host.Input.ScreenSize.Y);
        var letters = _words.FontSize * _wordsPixelSize * perMetre * TextLabel.CapitalHeight;
        return letters > 0f ? Math.Clamp(_minLetterPixels / letters, 1f, _maxGrowth) : 1f;
    }

    private void Show(float growth)
    {
        _growth = growth;
        for (var i = 0; i < _parts.Length; i++)
        {
            _parts[i].WorldPixelSize = _pixelSizes[i] * growth;
        }
    }
}
