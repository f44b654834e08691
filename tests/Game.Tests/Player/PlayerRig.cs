/*
 * Builds the small scene shared by the player tests and gives them direct access to its
 * components. The constructor fills the scene inside the callback, then looks up the two root
 * objects by name for the properties to start from. Tests drive it through Test, which supplies
 * input and frames, and read the results from the components, the arm pose or the direction
 * images. The rig owns the host, so a test must dispose the rig when done.
 */
using System.Numerics;
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Player;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Characters;

namespace Whistlestop.Game.Tests.Player;

/// <summary>
/// A fixture scene with the player's controls: an "Input" object (on-screen joystick, reader, direction
/// flash and its four images) and a "Player" tagged "Player" (inventory, animator, mover, and a small rig
/// "Hips" → "Arm" animated by the test controller).
/// </summary>
internal sealed class PlayerRig : IDisposable
{
    /// <summary>
    /// Units per second. Expected distances in the tests are worked out from it, so they follow
    /// when it changes.
    /// </summary>
    public const float Speed = 4f;

    /// <summary>
    /// The yaw offset is in degrees. Without the joystick the reader is still there and takes its
    /// direction from the host's input.
    /// </summary>
    public PlayerRig(float yawOffset = 0f, bool withJoystick = true)
    {
        Test = GameTestHost.WithScene(scene =>
        {
            var input = scene.CreateObject("Input");
            if (withJoystick)
            {
                input.CreateChild("Joystick").AddComponent<Joystick>();
            }

            input.AddComponent<InputReader>();
            var flash = input.AddComponent<JoystickDirectionFlash>();
            flash._rightUp = input.CreateChild("RightUp");
            flash._rightDown = input.CreateChild("RightDown");
            flash._leftUp = input.CreateChild("LeftUp");
            flash._leftDown = input.CreateChild("LeftDown");
            foreach (var image in new[] { flash._rightUp, flash._rightDown, flash._leftUp, flash._leftDown })
            {
                image.AddComponent<UiImage>();
                // The images start inactive, so one found active later was lit by the component
                // under test.
                image.SetActive(false);
            }

            var player = scene.CreateObject("Player");
            player.Tag = Tags.Player;
            // These names must match the "Hips/Arm" path in the test clips, or the clips would
            // move nothing and ArmPose would not change.
            player.CreateChild("Hips").CreateChild("Arm");
            player.AddComponent<Inventory>();
            player.AddComponent(new AnimationController(PlayerTestClips.PlayerController()));
            var animator = player.AddComponent<PlayerAnimator>();
            // Idle and Running are also the base clips of the controller's two states, so the pose
            // differs from the base only after a switch to a holding clip.
            animator._idle = PlayerTestClips.Idle;
            animator._holdingIdle = PlayerTestClips.HoldingIdle;
            animator._walking = PlayerTestClips.Running;
            animator._holdingWalking = PlayerTestClips.HoldingRunning;
            var mover = player.AddComponent<Mover>();
            mover._speed = Speed;
            // Only the y part is set, which turns the walking direction about the vertical axis.
            mover.RotationOffset = new Vector3(0f, yawOffset, 0f);
        });
        // Looked up by name because the objects made in the callback are local to it.
        Player = Test.Scene.FindByName("Player")!;
        InputObject = Test.Scene.FindByName("Input")!;
    }

    public GameTestHost Test { get; }

    public SceneObject Player { get; }

    public SceneObject InputObject { get; }

    /// <summary>
    /// Looked up again at each access, as are the component properties below. The null-forgiving
    /// operator adds no check, so a missing component shows up only where it is used.
    /// </summary>
    public Mover Mover => Player.GetComponent<Mover>()!;

    public InputReader Reader => InputObject.GetComponent<InputReader>()!;

    public PlayerAnimator Animator => Player.GetComponent<PlayerAnimator>()!;

    public AnimationController Controller => Player.GetComponent<AnimationController>()!;

    public Inventory Inventory => Player.GetComponent<Inventory>()!;

    /// <summary>
    /// Local to "Hips", the same space as the clips' poses, so walking does not change it.
    /// </summary>
    public Vector3 ArmPose => Player.Transform.Find("Hips")!.Find("Arm")!.LocalPosition;

    /// <summary>The direction images in the order right-up, right-down, left-up, left-down.</summary>
    public SceneObject[] Images =>
    [
        Test.Scene.FindByName("RightUp")!,
        Test.Scene.FindByName("RightDown")!,
        Test.Scene.FindByName("LeftUp")!,
        Test.Scene.FindByName("LeftDown")!,
    ];

    /// <summary>
    /// Ends the host that the constructor created; the rig holds nothing else to release.
    /// </summary>
    public void Dispose() => Test.Dispose();
}
