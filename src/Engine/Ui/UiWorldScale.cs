namespace Whistlestop.Engine.Ui;

/// <summary>
/// How large an element in the world is drawn: each of its reference pixels is
/// <see cref="UiElement.WorldPixelSize"/> metres, seen at its distance from the camera.
/// </summary>
public static class UiWorldScale
{
    /// <summary>
    /// Screen pixels per metre at <paramref name="distance"/> metres from a camera with a vertical field of
    /// view of <paramref name="fieldOfView"/> degrees, on a screen <paramref name="screenHeight"/> pixels high.
    /// </summary>
    public static float PixelsPerMetre(float distance, float fieldOfView, float screenHeight) =>
        distance > 0f ? screenHeight / (2f * distance * MathF.Tan(fieldOfView * MathF.PI / 360f)) : 0f;
}
