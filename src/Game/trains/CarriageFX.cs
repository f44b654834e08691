using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Tweens;

namespace Whistlestop.Game.Trains;

/// <summary>The figure of passengers seen through a carriage's windows: it grows in with the first passenger of a run and goes at the return.</summary>
public sealed class CarriageFX : Component
{
    private const float Vanishing = 0.0001f;
    private const float GrowSeconds = 0.75f;

    /// <summary>The figure of passengers inside the carriage.</summary>
    internal SceneObject? _passengerInside;

    private Vector3 _baseScale = Vector3.One;
    private bool _playedAnimation;

    /// <summary>Shows the figure, once per run.</summary>
    public void CheckAndPlayFX()
    {
        if (!_playedAnimation)
        {
            PlayFX();
            _playedAnimation = true;
        }
    }

    public void Reset()
    {
        _passengerInside?.SetActive(false);
        _playedAnimation = false;
    }

    public void PlayFX()
    {
        if (_passengerInside is null)
        {
            return;
        }

        _passengerInside.SetActive(true);
        var figure = _passengerInside.Transform;
        figure.LocalScale = new Vector3(Vanishing);
        figure.TweenScale(_baseScale, GrowSeconds);
    }

    protected override void Awake()
    {
        base.Awake();
        if (_passengerInside is not null)
        {
            _baseScale = _passengerInside.Transform.LocalScale;
            _passengerInside.SetActive(false);
        }
    }
}
