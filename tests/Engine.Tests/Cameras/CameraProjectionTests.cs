/*
 * Checks that a camera's conversions between world and screen agree with each other. Each test
 * looks through one pitched and turned camera, so a mistake in an axis or a sign is not hidden by
 * symmetry. WorldToScreen is tested against ScreenToRay, against the view and projection matrices,
 * and against known points. Screen X and Y are pixels counted from the top left, and Z is the
 * depth in front of the camera.
 */
using System.Numerics;
using Whistlestop.Engine.Cameras;
using Whistlestop.Engine.Tests.Support;
using static Whistlestop.Engine.Tests.Cameras.CameraRig;

namespace Whistlestop.Engine.Tests.Cameras;

public class CameraProjectionTests
{
    private static readonly Vector2 Viewport = new(1920, 1080);

    private static TestHost LookingDownAtTheStation() => new(scene =>
    {
        var camera = AddMainCamera(scene, new Vector3(2, 10, -8));
        camera.Transform.EulerAngles = new Vector3(50, 20, 0);
        camera.FieldOfView = 45f;
    });

    public static TheoryData<Vector3> WorldPoints() => new()
    {
        new Vector3(2, 0, 0),
        new Vector3(6, 1, 3),
        new Vector3(-2, 0, 1),
    };

    [Theory]
    [MemberData(nameof(WorldPoints))]
    public void The_ray_through_a_point_s_pixel_passes_through_the_point(Vector3 world)
    {
        using var host = LookingDownAtTheStation();
        var camera = host.Scene.FindFirst<Camera>()!;
        var screen = camera.WorldToScreen(world, Viewport);
        // A negative Z means the point is behind the camera, where the round trip through a pixel
        // would prove nothing.
        Assert.True(screen.Z > 0f);

        var ray = camera.ScreenToRay(new Vector2(screen.X, screen.Y), Viewport);
        // For a direction of length one, this dot product is the distance to the ray's closest
        // point to the world point, so any sideways miss remains as an error.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        Near(world, ray.PointAt(along), 1e-3f);
    }

    [Fact]
    public void Straight_ahead_is_the_screen_centre_and_up_is_toward_the_top()
    {
        using var host = LookingDownAtTheStation();
        var camera = host.Scene.FindFirst<Camera>()!;
        var ahead = camera.Position + (camera.Transform.Forward * 10f);
        var centre = camera.WorldToScreen(ahead, Viewport);
        // Half of 1920 x 1080 is (960, 540), and the depth equals the 10 units moved along
        // Forward.
        Near(new Vector3(960, 540, 10), centre, 1e-2f);

        var above = camera.WorldToScreen(ahead + camera.Transform.Up, Viewport);
        var right = camera.WorldToScreen(ahead + camera.Transform.Right, Viewport);
        Assert.True(above.Y < centre.Y);
        Assert.True(right.X > centre.X);
        Assert.True(camera.WorldToScreen(camera.Position - camera.Transform.Forward, Viewport).Z < 0f);
    }

    [Fact]
    public void The_matrices_agree_with_the_screen_mapping()
    {
        using var host = LookingDownAtTheStation();
        var camera = host.Scene.FindFirst<Camera>()!;
        var world = new Vector3(6, 1, 3);
        // Vector4.Transform treats the vector as a row, so the view matrix must stand on the left
        // to be applied first.
        var clip = Vector4.Transform(new Vector4(world, 1f), camera.ViewMatrix * camera.ProjectionMatrix(Viewport.X / Viewport.Y));
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        var screen = camera.WorldToScreen(world, Viewport);
        Assert.Equal((ndc.X + 1f) * 0.5f * Viewport.X, screen.X, 0.05f);
        // Y is flipped because it points up in clip space and down on the screen: an ndc.Y of 1
        // gives pixel 0 and -1 gives 1080.
        Assert.Equal((1f - ndc.Y) * 0.5f * Viewport.Y, screen.Y, 0.05f);
    }

    [Fact]
    public void A_ray_down_at_the_ground_finds_it_and_one_into_the_sky_does_not()
    {
        using var host = LookingDownAtTheStation();
        var camera = host.Scene.FindFirst<Camera>()!;
        var down = camera.ScreenToRay(Viewport / 2f, Viewport);
        var hit = down.PointAt(down.DistanceToGround()!.Value);
        Assert.Equal(0f, hit.Y, 1e-4f);
        // This ray starts one unit above the ground and points straight up, so it has no hit and
        // the distance is null.
        Assert.Null(new CameraRay(Vector3.UnitY, Vector3.UnitY).DistanceToGround());
    }
}
