/*
 * Paints the UI as raylib 2D calls, back to front, so a later element covers an earlier one. Draw
 * walks the host's ordered list; for each element it works out the opacity, asks TryPlace for a
 * pixel rectangle and a scale, and hands these to the painter for the element's type. Joysticks
 * are the exception: they ignore the rectangle and place themselves from the screen size. Star and
 * arrow images are built from triangles whose points come from Corner. The text cache is owned and
 * disposed here, while the font set belongs to whoever passed it in.
 */
using System.Numerics;
using Raylib_cs;
using Whistlestop.Desktop.Text;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Ui;
using EngineColor = Whistlestop.Engine.Mathematics.Color;

namespace Whistlestop.Desktop.Rendering;

/// <summary>
/// Draws the scene's UI after the 3D scene: world-space elements where their object appears on screen,
/// then screen-space elements, all in sort order, scaled with the window height and the player's UI size.
/// </summary>
internal sealed unsafe class UiPass : IDisposable
{
    private readonly FontSet _fonts;
    private readonly Utf8Cache _text = new();

    public UiPass(FontSet fonts)
    {
        _fonts = fonts;
    }

    /// <summary>
    /// Length of the whole list in the last Draw, so elements skipped as transparent or behind the
    /// camera are counted too.
    /// </summary>
    public int Elements { get; private set; }

    public void Draw(GameHost host, Camera3D camera, Vector2 screen)
    {
        var elements = host.Ui.InDrawOrder;
        Elements = elements.Count;
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            var alpha = element.EffectiveAlpha;
            // An opacity of 0.001 is about a quarter of one step in an 8-bit alpha channel, so
            // nothing visible is lost by skipping placement and drawing.
            if (alpha <= 0.001f)
            {
                continue;
            }

            if (!TryPlace(element, camera, screen, out var rect, out var scale))
            {
                continue;
            }

            // There is no default case: an element of another type is placed and counted but
            // paints nothing until it gets a case here.
            switch (element)
            {
                case TextLabel label:
                    DrawLabel(label, rect, scale, alpha);
                    break;
                case UiImage image:
                    DrawImage(image, rect, alpha);
                    break;
                case UiSlider slider:
                    DrawSlider(slider, rect, alpha);
                    break;
                case Joystick joystick:
                    // The joystick floats: it is drawn only while a touch holds it.
                    if (joystick.TouchOrigin is not null)
                    {
                        DrawJoystick(joystick, screen, alpha);
                    }

                    break;
            }
        }
    }

    public void Dispose() => _text.Dispose();

    private static bool TryPlace(UiElement element, Camera3D camera, Vector2 screen, out UiRect rect, out float scale)
    {
        if (element.Space == UiSpace.Screen)
        {
            rect = element.ScreenRect(screen);
            scale = element.ScreenScale(screen);
            return true;
        }

        // World space: the element's centre goes where its object is seen; its size shrinks with distance.
        var world = element.Transform.Position;
        // The camera stands in the mirrored space the scene is drawn in, so the position is
        // mirrored before every use with it: an object at X = 3 is measured and projected at X =
        // -3.
        var toCamera = Vector3.Distance(ScreenWorld.ToDrawn(world), camera.Position);
        var forward = Vector3.Normalize(camera.Target - camera.Position);
        // The dot product is the depth along the viewing direction. A point behind the camera
        // would still project to some pixel, so anything less than 0.05 in front is refused.
        if (Vector3.Dot(ScreenWorld.ToDrawn(world) - camera.Position, forward) <= 0.05f)
        {
            rect = default;
            scale = 0f;
            return false;
        }

        var centre = Raylib.GetWorldToScreenEx(ScreenWorld.ToDrawn(world), camera, (int)screen.X, (int)screen.Y);
        var pixelsPerMetre = UiWorldScale.PixelsPerMetre(toCamera, camera.FovY, screen.Y);
        // Screen pixels per unit of the element's own size: a WorldPixelSize of 0.01 at 150 pixels
        // per metre gives 1.5, so a width of 200 becomes 300 pixels.
        scale = element.WorldPixelSize * pixelsPerMetre;
        var size = element.Size * scale;
        // The pivot is a fraction of the size and lands on the projected point: a 100 by 40
        // element with pivot (0.5, 0.5) seen at (400, 300) starts at (350, 280).
        rect = new UiRect(centre - (element.Pivot * size), size);
        return true;
    }

    private void DrawLabel(TextLabel label, UiRect rect, float scale, float alpha)
    {
        if (label.Text.Length == 0)
        {
            return;
        }

        // Far-off world labels shrink towards zero, so the size is held at one pixel or more.
        // Measuring and drawing must share this size and the spacing below, or the alignment
        // drifts.
        var size = MathF.Max(1f, label.FontSize * scale);
        var font = _fonts.For(size);
        var text = _text.Get(label.Text);
        var spacing = size / 24f;
        var measured = Raylib.MeasureTextEx(font, text, size, spacing);
        // Nothing wraps or clips: centred text 140 wide in a box 100 wide starts 20 to the left of
        // the box and overhangs both sides equally.
        var x = label.Alignment switch
        {
            TextAlignment.Left => rect.Position.X,
            TextAlignment.Right => rect.Position.X + rect.Size.X - measured.X,
            _ => rect.Position.X + ((rect.Size.X - measured.X) / 2f),
        };
        var y = rect.Position.Y + ((rect.Size.Y - measured.Y) / 2f);
        var color = label.Color.WithAlpha(label.Color.A * alpha);

        // A soft shadow keeps white text readable over the bright station floor.
        Raylib.DrawTextEx(font, text, new Vector2(x, y + (size * 0.06f)), size, spacing, MeshPass.ToRaylib(new EngineColor(0f, 0f, 0f, 0.35f * color.A)));
        Raylib.DrawTextEx(font, text, new Vector2(x, y), size, spacing, MeshPass.ToRaylib(color));
    }

    private static void DrawImage(UiImage image, UiRect rect, float alpha)
    {
        var color = MeshPass.ToRaylib(image.Color.WithAlpha(image.Color.A * alpha));
        // A radial fill is a pie whatever the image's shape, so it returns before the shape is
        // looked at.
        if (image.FillMethod == FillMethod.Radial)
        {
            var radius = MathF.Min(rect.Size.X, rect.Size.Y) / 2f;
            // raylib counts these angles clockwise on screen from the right, so -90 is the top. A
            // 90 degree fill runs from -90 to 0, top to right; filled from the end it runs from
            // 360 to 450, right to bottom.
            var start = image.FillFromEnd ? 90f + (360f - image.FillAngle) : -90f;
            Raylib.DrawCircleSector(rect.Centre, radius, start, start + image.FillAngle, 48, color);
            return;
        }

        // Only the rounded and plain rectangles follow the partial fill. Circle, star and arrow
        // take their centre and radius from the full rectangle, and an unknown shape name becomes
        // a plain rectangle.
        var filled = image.FilledRect(rect);
        var area = new Rectangle(filled.Position.X, filled.Position.Y, filled.Size.X, filled.Size.Y);
        switch (image.Shape)
        {
            case "circle":
                Raylib.DrawCircleV(rect.Centre, MathF.Min(rect.Size.X, rect.Size.Y) / 2f, color);
                break;
            case "rounded":
                Raylib.DrawRectangleRounded(area, 0.45f, 10, color);
                break;
            case "star":
                DrawStar(rect.Centre, MathF.Min(rect.Size.X, rect.Size.Y) / 2f, color);
                break;
            case "arrow":
                DrawArrow(rect.Centre, MathF.Min(rect.Size.X, rect.Size.Y) / 2f, image.Angle, color);
                break;
            default:
                Raylib.DrawRectangleRec(area, color);
                break;
        }
    }

    // Five points, one straight up; each point is a triangle over a pentagon of the inner corners.
    private static void DrawStar(Vector2 centre, float radius, Color color)
    {
        var inner = radius * 0.45f;
        for (var i = 0; i < 5; i++)
        {
            var tip = Corner(centre, radius, i * 72f);
            var left = Corner(centre, inner, (i * 72f) - 36f);
            var right = Corner(centre, inner, (i * 72f) + 36f);
            // raylib expects triangle corners counter-clockwise on screen, so the order of the
            // arguments matters in both calls. The two triangles only share the edge from left to
            // right, which keeps a translucent star even in tone.
            Raylib.DrawTriangle(tip, left, right, color);
            Raylib.DrawTriangle(centre, right, left, color);
        }
    }

    // A dart pointing at the angle, over a dark copy a little larger, so it reads on any floor.
    private static void DrawArrow(Vector2 centre, float radius, float degrees, Color color)
    {
        var edge = new Color((byte)20, (byte)30, (byte)55, (byte)(color.A * 0.6f));
        // The dark copy goes first so that only its rim shows: at radius 50 its tip reaches 58,
        // eight pixels beyond the coloured one.
        DrawDart(centre, radius * 1.16f, degrees, edge);
        DrawDart(centre, radius, degrees, color);
    }

    private static void DrawDart(Vector2 centre, float radius, float degrees, Color color)
    {
        var tip = Corner(centre, radius, degrees);
        var left = Corner(centre, radius, degrees - 140f);
        // The notch sits 0.3 of the radius behind the centre, closer in than the two rear corners,
        // which makes the shape concave; hence two triangles meeting along the line from tip to
        // notch.
        var notch = Corner(centre, radius * 0.3f, degrees + 180f);
        var right = Corner(centre, radius, degrees + 140f);
        Raylib.DrawTriangle(tip, left, notch, color);
        Raylib.DrawTriangle(tip, notch, right, color);
    }

    // Degrees clockwise from straight up, on a screen whose Y runs down.
    private static Vector2 Corner(Vector2 centre, float radius, float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        // Sine drives X and the negated cosine drives Y, so 0 degrees gives (0, -radius), straight
        // up, and 90 gives (radius, 0), to the right.
        return centre + new Vector2(MathF.Sin(radians) * radius, -MathF.Cos(radians) * radius);
    }

    private static void DrawSlider(UiSlider slider, UiRect rect, float alpha)
    {
        var back = new Rectangle(rect.Position.X, rect.Position.Y, rect.Size.X, rect.Size.Y);
        Raylib.DrawRectangleRounded(back, 0.5f, 10, MeshPass.ToRaylib(slider.BackgroundColor.WithAlpha(slider.BackgroundColor.A * alpha)));
        var fill = back with { Width = back.Width * slider.NormalizedValue };
        // The fill grows from the left edge; at one pixel or less it is left out, as with a 200
        // pixel slider at 0.005.
        if (fill.Width > 1f)
        {
            Raylib.DrawRectangleRounded(fill, 0.5f, 10, MeshPass.ToRaylib(slider.FillColor.WithAlpha(slider.FillColor.A * alpha)));
        }
    }

    private static void DrawJoystick(Joystick joystick, Vector2 screen, float alpha)
    {
        var centre = joystick.BasePosition(screen);
        var radius = joystick.Radius * joystick.ScreenScale(screen);
        // Opacity as a byte, scaled again for each part: 0.5 becomes 127, and the base disc then
        // gets 44.
        var a = (byte)(alpha * 255f);
        Raylib.DrawCircleV(centre, radius * 1.15f, new Color((byte)20, (byte)30, (byte)45, (byte)(a * 0.35f)));
        // The ring's outer edge matches the disc's, so it reads as a rim: at radius 100 it spans
        // 105 to 115. The knob, 45 in radius, comes last to stay on top.
        Raylib.DrawRing(centre, radius * 1.05f, radius * 1.15f, 0f, 360f, 48, new Color((byte)255, (byte)255, (byte)255, (byte)(a * 0.7f)));
        Raylib.DrawCircleV(centre + joystick.KnobOffset(screen), radius * 0.45f, new Color((byte)255, (byte)255, (byte)255, (byte)(a * 0.9f)));
    }
}
