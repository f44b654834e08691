using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Ui;

namespace Whistlestop.Game.Presentation;

/// <summary>
/// The arrow at the screen's edge that points toward a place in the station while that place is off
/// screen, on the line from the middle of the screen toward it; hidden while the place is in view. The
/// next-goal line tells it where to point each frame. Its image (an "arrow" turned by its angle) sits
/// on this object, anchored at the top-left corner with its centre as pivot.
/// </summary>
public sealed class NextGoalArrow : Component
{
    /// <summary>Reference pixels kept clear between the arrow's centre and the left, right and bottom edges.</summary>
    internal float _edgeMargin = 80f;

    /// <summary>Reference pixels from the top edge: below the money counter, the goal line and the level bar.</summary>
    internal float _topMargin = 240f;

    private UiImage? _image;

    /// <summary>Shown now.</summary>
    internal bool IsShown => _image is { Enabled: true };

    /// <summary>Degrees clockwise from straight up.</summary>
    internal float Angle => _image?.Angle ?? 0f;

    /// <summary>Points toward <paramref name="target"/>, or hides while it is in view (or no camera shows the station).</summary>
    internal void PointAt(Vector3 target)
    {
        var camera = Host.Cameras.Main;
        var screen = Host.Input.ScreenSize;
        var scale = UiReferenceScreen.Scale(screen, Host.Preferences.UiFactor);
        if (camera is null || scale <= 0f || screen.X <= 0f)
        {
            Hide();
            return;
        }

        var half = screen / scale / 2f;
        Vector2 direction;
        var seen = camera.WorldToScreen(target, screen);
        if (seen.Z > 0f)
        {
            if (seen.X >= 0f && seen.X <= screen.X && seen.Y >= 0f && seen.Y <= screen.Y)
            {
                Hide();
                return;
            }

            direction = (new Vector2(seen.X, seen.Y) / scale) - half;
        }
        else
        {
            // Behind the camera a projection folds over; the side the place lies on still says which way.
            var local = Vector3.Transform(target - camera.Position, Quaternion.Conjugate(camera.Rotation));
            direction = new Vector2(local.X, -local.Y);
            if (direction.LengthSquared() < 1e-8f)
            {
                direction = Vector2.UnitY;
            }
        }

        Show(half + (direction * ReachToEdge(direction, half)), direction);
    }

    internal void Hide()
    {
        if (_image is not null)
        {
            _image.Enabled = false;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _image = GetComponent<UiImage>();
        Hide();
    }

    // How far along the direction from the middle the arrow meets the margins of the screen.
    private float ReachToEdge(Vector2 direction, Vector2 half)
    {
        var reach = float.MaxValue;
        if (direction.X != 0f)
        {
            reach = MathF.Min(reach, (half.X - _edgeMargin) / MathF.Abs(direction.X));
        }

        if (direction.Y > 0f)
        {
            reach = MathF.Min(reach, (half.Y - _edgeMargin) / direction.Y);
        }
        else if (direction.Y < 0f)
        {
            reach = MathF.Min(reach, (half.Y - _topMargin) / -direction.Y);
        }

        return MathF.Max(0f, reach);
    }

    private void Show(Vector2 position, Vector2 direction)
    {
        if (_image is null)
        {
            return;
        }

        _image.Offset = position;
        var degrees = MathF.Atan2(direction.X, -direction.Y) * (180f / MathF.PI);
        _image.Angle = degrees < 0f ? degrees + 360f : degrees;
        _image.Enabled = true;
    }
}
