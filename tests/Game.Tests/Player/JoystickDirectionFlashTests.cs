using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Player;

[Collection(GameCollection.Name)]
public sealed class JoystickDirectionFlashTests
{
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
        using var rig = new PlayerRig();
        MoverTests.Apply(rig, kind, locked: true);

        rig.Test.Input.SetJoystick(-1f, 1f);
        rig.Test.Frame(3);

        AssertLit(rig, lit);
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
