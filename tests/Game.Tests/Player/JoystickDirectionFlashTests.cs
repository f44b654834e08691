/*
 * Checks that the four direction images follow the joystick reading. Each test builds a PlayerRig,
 * sets the joystick or the pointer, runs a few frames so the components react, and then AssertLit
 * compares the active flag of the images with one expected index. The pointer test also checks
 * where the images are placed on the screen, both while the joystick floats at a touch and after
 * the release.
 */
using System.Numerics;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Player;

public sealed class JoystickDirectionFlashTests
{
    /// <summary>
    /// Matches no index into the images, so AssertLit then requires each one to be inactive.
    /// </summary>
    private const int None = -1;

    [Theory]
    // joystick x, y; the image lit afterwards (0 right-up, 1 right-down, 2 left-up, 3 left-down, -1 none)
    [InlineData(0.3f, 0.2f, 0)]
    [InlineData(1f, -1f, 1)]
    [InlineData(-1f, 1f, 2)]
    [InlineData(-0.2f, -0.9f, 3)]
    [InlineData(0f, 0f, None)]
    [InlineData(1e-6f, 1e-6f, None)]
    // Straight along one axis the images keep their state: right-up stays lit from before.
    [InlineData(0.5f, 0f, 0)]
    [InlineData(0f, -0.5f, 0)]
    public void Lights_the_image_of_the_joystick_quadrant(float x, float y, int lit)
    {
        using var rig = new PlayerRig();
        // Starting with right-up lit gives the later checks their meaning: the centre cases must
        // switch it off, and the one-axis cases must leave it on.
        rig.Test.Input.SetJoystick(1f, 1f);
        rig.Test.Frame(3);
        AssertLit(rig, 0);

        rig.Test.Input.SetJoystick(x, y);
        rig.Test.Frame(3);

        AssertLit(rig, lit);
    }

    [Theory]
    [InlineData(MoverTests.Lock.Input, None)]
    [InlineData(MoverTests.Lock.MoverInactive, 2)]
    public void Follows_the_reader_not_the_mover(MoverTests.Lock kind, int lit)
    {
        // The joystick points left-up in both cases. Disabling the reader leaves nothing lit,
        // while a mover that is inactive still lets image 2 light.
        using var rig = new PlayerRig();
        MoverTests.Apply(rig, kind, locked: true);

        rig.Test.Input.SetJoystick(-1f, 1f);
        rig.Test.Frame(3);

        AssertLit(rig, lit);
    }

    [Fact]
    public void The_lights_sit_around_the_joystick_where_the_touch_floats_it_and_return_to_its_rest_place()
    {
        using var rig = new PlayerRig();
        var screen = new Vector2(1280, 720);
        rig.Test.Input.ScreenSize = screen;
        var lights = new UiImage[4];
        for (var i = 0; i < lights.Length; i++)
        {
            lights[i] = rig.Images[i].GetComponent<UiImage>()!;
            // Gives each image its own corner offset, so images placed at each other's positions
            // would fail the check.
            lights[i].Offset = new Vector2(i % 2 == 0 ? 90f : -90f, i < 2 ? -90f : 90f);
        }

        var origin = new Vector2(200, 500);
        rig.Test.Input.PressPointer(origin);
        rig.Test.Frame();
        // Screen y grows downwards, so 30 pixels left and 40 down from the touch reads as
        // left-down, image 3.
        rig.Test.Input.MovePointer(origin + new Vector2(-30f, 40f));
        rig.Test.Frame(3);

        AssertLit(rig, 3);
        // Offsets scale with screen height against 1080: 90 units become 60 pixels, which puts
        // image 0 at (260, 440) for the touch at (200, 500).
        var scale = 720f / 1080f;
        foreach (var light in lights)
        {
            AssertNear(origin + (light.Offset * scale), light.ScreenRect(screen).Centre);
        }

        rig.Test.Input.ReleasePointer();
        rig.Test.Frame(3);
        AssertLit(rig, None);
        // Read after the release, when the joystick has gone back from the touch point to its rest
        // place.
        var rest = rig.Test.Scene.FindFirst<Joystick>()!.ScreenRect(screen).Centre;
        foreach (var light in lights)
        {
            AssertNear(rest + (light.Offset * scale), light.ScreenRect(screen).Centre);
        }
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
    }

    private static void AssertLit(PlayerRig rig, int lit)
    {
        var images = rig.Images;
        for (var i = 0; i < images.Length; i++)
        {
            Assert.True(images[i].ActiveSelf == (i == lit), $"image {i} active: {images[i].ActiveSelf}, expected lit: {lit}");
        }
    }
}
