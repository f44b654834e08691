/*
 * Checks where UI elements end up, using numbers worked out by hand. Screen elements are tested in
 * two steps: first the scale from reference pixels to real ones, then the rectangle that
 * ScreenRect builds from that scale, the anchor, the pivot and the offset. World elements are
 * tested by the direction their rotation points in.
 */
using System.Numerics;
using Whistlestop.Engine.Cameras;
using Whistlestop.Engine.Ui;
using Whistlestop.Engine.Tests.Support;

namespace Whistlestop.Engine.Tests.Ui;

public class UiPlacementTests
{
    /// <summary>
    /// Top-left is screen × anchor + offset × scale - size × pivot. In the third row the scale is
    /// 720 / 1080 = 2/3, so the offset becomes (-20, 10), the width 133.33, and the left edge 1280
    /// - 20 - 133.33.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Placements() => new()
    {
        // screen, anchor, pivot, offset, expected top-left, expected size (element is 200 x 100 reference pixels)
        { new Vector2(1920, 1080), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 490), new Vector2(200, 100) },
        { new Vector2(1920, 1080), new Vector2(0, 0), new Vector2(0, 0), new Vector2(20, 30), new Vector2(20, 30), new Vector2(200, 100) },
        { new Vector2(1280, 720), new Vector2(1, 0), new Vector2(1, 0), new Vector2(-30, 15), new Vector2(1280 - 20 - 133.33333f, 10), new Vector2(133.33333f, 66.66667f) },
        { new Vector2(3840, 2160), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(1720, 1860), new Vector2(400, 200) },
    };

    /// <summary>
    /// The rows fit height / 1080 × UI size, raised to at least 0.5, then capped by height / 800
    /// and width / 1400. At 640 x 360 with size 0.9 the product is 0.3, the floor lifts it to 0.5
    /// and the height cap brings it to 0.45. The cap comes last, so an empty screen gives 0.
    /// </summary>
    [Theory]
    // screen, UI size, real pixels per reference pixel
    [InlineData(1920, 1080, 1f, 1f)]
    [InlineData(1920, 1080, 1.5f, 1.35f)]
    [InlineData(1920, 1080, 0.9f, 0.9f)]
    [InlineData(1280, 720, 0.9f, 0.6f)]
    [InlineData(1280, 720, 1.5f, 0.9f)]
    [InlineData(640, 360, 0.9f, 0.45f)]
    [InlineData(640, 360, 1.5f, 0.45f)]
    [InlineData(800, 2160, 1f, 800f / 1400f)]
    [InlineData(0, 0, 1f, 0f)]
    public void The_ui_grows_with_the_ui_size_keeps_half_size_in_small_windows_and_never_outgrows_the_room(int width, int height, float uiFactor, float scale) =>
        Assert.Equal(scale, UiReferenceScreen.Scale(new Vector2(width, height), uiFactor), 3);

    [Fact]
    public void A_screen_element_is_laid_out_at_the_host_s_ui_size()
    {
        using var host = new TestHost(scene => scene.CreateObject("image").AddComponent(new UiImage { Size = new Vector2(200, 100) }));
        host.Host.Preferences.UiFactor = 1.25f;
        var rect = host.Scene.FindFirst<UiImage>()!.ScreenRect(new Vector2(1920, 1080));

        // 1.25 is below the cap of 1.35 at this height, so it applies in full. The position relies
        // on the element being centred by default.
        Assert.Equal(new Vector2(250, 125), rect.Size);
        Assert.Equal(new Vector2(960 - 125, 540 - 62.5f), rect.Position);
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_screen_element_sits_at_its_anchor_plus_offset_with_its_pivot_there_scaled_to_the_screen_height(
        Vector2 screen, Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 topLeft, Vector2 size)
    {
        using var host = new TestHost(scene =>
        {
            var image = scene.CreateObject("image").AddComponent<UiImage>();
            image.Anchor = anchor;
            image.Pivot = pivot;
            image.Offset = offset;
            image.Size = new Vector2(200, 100);
        });
        var rect = host.Scene.FindFirst<UiImage>()!.ScreenRect(screen);
        Assert.True(Vector2.Distance(topLeft, rect.Position) < 1e-3f, $"top-left {rect.Position}");
        Assert.True(Vector2.Distance(size, rect.Size) < 1e-3f, $"size {rect.Size}");
    }

    [Fact]
    public void A_world_element_faces_the_way_the_camera_looks_unless_told_not_to()
    {
        using var host = new TestHost(scene =>
        {
            scene.CreateObject("camera").AddComponent<Camera>();
            var label = scene.CreateObject("label").AddComponent<TextLabel>();
            label.Space = UiSpace.World;
            label.Transform.Position = new Vector3(3, 0, 4);
        });
        var label = host.Scene.FindFirst<TextLabel>()!;
        var camera = host.Scene.FindFirst<Camera>();
        // The label stands 5 units from a camera at the origin, so (3, 0, 4) / 5 is the direction
        // from camera to label: the label's forward axis points away from the viewer.
        var forward = Vector3.Transform(Vector3.UnitZ, label.WorldRotation(camera));
        Assert.True(Vector3.Distance(new Vector3(0.6f, 0, 0.8f), forward) < 1e-4f, $"forward {forward}");

        label.FacesCamera = false;
        Assert.Equal(label.Transform.Rotation, label.WorldRotation(camera));
    }
}
