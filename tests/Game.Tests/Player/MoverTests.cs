/*
 * Checks how the player character walks and turns for a joystick reading. The tests set the input
 * on a PlayerRig, run a fixed number of frames and compare position and facing with values worked
 * out from PlayerRig.Speed. Lock and Apply describe the ways to hold the character back, and other
 * test classes in this namespace use them too, so a change there reaches the animation and
 * direction image tests.
 */
using System.Numerics;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Player;

public sealed class MoverTests
{
    /// <summary>
    /// Counted in frames of 1/60 second, so a walk at speed 4 covers 2 units.
    /// </summary>
    private const int HalfSecond = 30;

    /// <summary>
    /// The expected directions have length 1 whatever the push: (0.06, 0.08) has length 0.1 but
    /// still walks as (0.6, 0.8) at full speed. A positive yaw turns +Z towards +X, so 45 degrees
    /// takes (0, 1) to (0.707, 0.707).
    /// </summary>
    [Theory]
    // joystick x, y; yaw offset; expected world direction x, z
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f, 1f, 0f)]
    [InlineData(0.6f, 0.8f, 0f, 0.6f, 0.8f)]
    [InlineData(0.06f, 0.08f, 0f, 0.6f, 0.8f)]
    [InlineData(0.5f, 0f, 0f, 1f, 0f)]
    [InlineData(1f, 1f, 0f, 0.70710677f, 0.70710677f)]
    [InlineData(0f, 1f, 45f, 0.70710677f, 0.70710677f)]
    [InlineData(1f, 0f, 90f, 0f, -1f)]
    [InlineData(-1f, 0f, -45f, -0.70710677f, -0.70710677f)]
    [InlineData(0f, -1f, 180f, 0f, 1f)]
    [InlineData(0f, 1f, 225f, -0.70710677f, -0.70710677f)]
    public void Walks_and_faces_the_joystick_direction_turned_by_the_yaw_offset(float x, float y, float yaw, float dx, float dz)
    {
        using var rig = new PlayerRig(yaw);
        var direction = new Vector3(dx, 0f, dz);

        rig.Test.Input.SetJoystick(x, y);
        rig.Test.Frame(HalfSecond);

        // The position gets a wider tolerance than the facing because it adds up rounding over 30
        // steps.
        PlayerAssert.Near(direction * PlayerRig.Speed * 0.5f, rig.Player.Transform.Position, 1e-2f);
        PlayerAssert.Near(direction, rig.Player.Transform.Forward);
    }

    [Fact]
    public void Release_stops_at_once_and_keeps_the_last_facing()
    {
        using var rig = new PlayerRig();
        rig.Test.Input.SetJoystick(-1f, 0f);
        rig.Test.Frame(10);
        var stoppedAt = rig.Player.Transform.Position;

        rig.Test.Input.ReleaseJoystick();
        rig.Test.Frame(HalfSecond);

        // The tight tolerance rules out any glide after the release, since even one more step at
        // speed 4 would move the character far more than this.
        PlayerAssert.Near(stoppedAt, rig.Player.Transform.Position, 1e-6f);
        PlayerAssert.Near(-Vector3.UnitX, rig.Player.Transform.Forward);
    }

    [Theory]
    // joystick x; moves and turns toward +X; counts as moving for the animation
    [InlineData(9.9e-6f, false, false)]
    [InlineData(1e-5f, false, true)]
    [InlineData(1.1e-5f, true, true)]
    public void The_zero_test_decides_at_its_threshold(float x, bool walks, bool isMoving)
    {
        using var rig = new PlayerRig();
        // Facing -Z at the start makes three outcomes distinct: turned to +X, left alone at -Z, or
        // snapped to +Z.
        rig.Player.Transform.Rotation = Angles.FromEuler(0f, 180f, 0f);

        rig.Test.Input.SetJoystick(x, 0f);
        rig.Test.Frame(HalfSecond);

        // Just at the threshold the vector passes the zero test but is too short to give a direction:
        // the character keeps facing where it did rather than snapping to +Z.
        var expectedFacing = walks ? Vector3.UnitX : -Vector3.UnitZ;
        PlayerAssert.Near(expectedFacing, rig.Player.Transform.Forward);
        PlayerAssert.Near(walks ? new Vector3(PlayerRig.Speed * 0.5f, 0f, 0f) : Vector3.Zero, rig.Player.Transform.Position, 1e-2f);
        Assert.Equal(isMoving, rig.Animator.IsMoving);
    }

    /// <summary>
    /// Ways to hold the character back, applied and lifted by Apply. It has to be public because
    /// public theory methods take it as a parameter.
    /// </summary>
    public enum Lock
    {
        None,
        Input,
        Movement,
        MoverInactive,
    }

    /// <summary>
    /// Movement is the one lock that splits the two effects: the character still turns to the
    /// joystick but stays in place. Disabling the reader or the mover stops both.
    /// </summary>
    [Theory]
    [InlineData(Lock.None, true, true)]
    [InlineData(Lock.Input, false, false)]
    [InlineData(Lock.Movement, true, false)]
    [InlineData(Lock.MoverInactive, false, false)]
    public void Locks_hold_back_turning_and_walking_until_released(Lock kind, bool turns, bool walks)
    {
        using var rig = new PlayerRig();
        // The joystick stays pushed for the whole test, so lifting the lock has to be enough to
        // start the walk again without new input.
        rig.Test.Input.SetJoystick(1f, 1f);
        Apply(rig, kind, locked: true);
        rig.Test.Frame(HalfSecond);

        var diagonal = Vector3.Normalize(new Vector3(1f, 0f, 1f));
        PlayerAssert.Near(turns ? diagonal : Vector3.UnitZ, rig.Player.Transform.Forward);
        PlayerAssert.Near(walks ? diagonal * PlayerRig.Speed * 0.5f : Vector3.Zero, rig.Player.Transform.Position, 1e-2f);

        var before = rig.Player.Transform.Position;
        Apply(rig, kind, locked: false);
        rig.Test.Frame(HalfSecond);

        // Measured from the position at the moment of lifting: exactly half a second of walking is
        // expected, with no catching up for the time spent locked.
        PlayerAssert.Near(before + (diagonal * PlayerRig.Speed * 0.5f), rig.Player.Transform.Position, 1e-2f);
        PlayerAssert.Near(diagonal, rig.Player.Transform.Forward);
    }

    [Fact]
    public void Walking_slows_with_the_global_time_scale()
    {
        using var rig = new PlayerRig();
        rig.Test.Host.Clock.TimeScale = 0.5f;

        rig.Test.Input.SetJoystick(0f, 1f);
        rig.Test.Frame(HalfSecond);

        // Thirty frames at half time scale are a quarter of a second of game time, so the walk
        // covers 1 unit instead of 2.
        PlayerAssert.Near(new Vector3(0f, 0f, PlayerRig.Speed * 0.25f), rig.Player.Transform.Position, 1e-2f);
    }

    [Fact]
    public void Without_an_on_screen_joystick_the_host_input_still_steers()
    {
        // Leaves the Joystick component out of the scene, so the reading can only come from the
        // host's input.
        using var rig = new PlayerRig(withJoystick: false);

        rig.Test.Input.SetJoystick(0f, -1f);
        rig.Test.Frame(HalfSecond);

        PlayerAssert.Near(new Vector3(0f, 0f, -PlayerRig.Speed * 0.5f), rig.Player.Transform.Position, 1e-2f);
    }

    /// <summary>
    /// Sets or lifts one lock on the rig. The guarded cases come before the plain ones for the same
    /// value, so the plain ones handle lifting. Lock.None matches no case and leaves the rig as it
    /// is.
    /// </summary>
    internal static void Apply(PlayerRig rig, Lock kind, bool locked)
    {
        switch (kind)
        {
            case Lock.Input when locked: rig.Reader.Disable(); break;
            case Lock.Input: rig.Reader.Enable(); break;
            case Lock.Movement when locked: rig.Mover.DisableMovement(); break;
            case Lock.Movement: rig.Mover.EnableMovement(); break;
            case Lock.MoverInactive: rig.Mover.IsActive = !locked; break;
        }
    }
}
