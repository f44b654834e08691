using System.Numerics;
using Whistlestop.Engine.Cameras;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Presentation;

public sealed class FaceCameraTests
{
    private const float Tolerance = 1e-4f;

    // The label hangs under a turned, tilted board, so facing must be worked out in world space.
    private static readonly Vector3 BoardPosition = new(2f, 1f, -3f);
    private static readonly Vector3 LabelOffset = new(0f, 0.5f, 0f);

    [Theory]
    // camera position
    [InlineData(2f, 1.5f, 7f)] // straight ahead
    [InlineData(2f, 1.5f, -10f)] // behind
    [InlineData(-6f, 1.5f, -3f)] // to the side
    [InlineData(8f, 9f, 4f)] // up and across, as the follow camera sits
    [InlineData(2f, 12f, -3f)] // right overhead
    [InlineData(1.9f, -4f, -3.2f)] // below
    public void Turns_the_label_towards_the_camera_wherever_it_moves(float x, float y, float z)
    {
        using var test = LabelScene(out var label, out var camera);
        test.Frame();

        var cameraAt = new Vector3(x, y, z);
        camera.Transform.Position = cameraAt;
        test.Frame();

        var expected = Vector3.Normalize(cameraAt - label.Transform.Position);
        Assert.True(Vector3.Distance(expected, label.Transform.Forward) < Tolerance, $"forward {label.Transform.Forward}, expected {expected}");

        // Upright: no roll, so the label's right edge stays level.
        Assert.True(MathF.Abs(label.Transform.Right.Y) < Tolerance, $"right {label.Transform.Right} is tilted");
    }

    [Theory]
    [InlineData(false)] // no camera to face
    [InlineData(true)] // the camera sits right on the label
    public void Keeps_its_turn_when_there_is_nothing_to_face(bool withCamera)
    {
        using var test = LabelScene(out var label, out var camera);
        test.Frame();
        var turn = label.Transform.Rotation;

        if (withCamera)
        {
            camera.Transform.Position = label.Transform.Position;
        }
        else
        {
            camera.Enabled = false;
        }

        test.Frame(3);

        Assert.True(Angles.Angle(turn, label.Transform.Rotation) < 0.01f);
    }

    private static GameTestHost LabelScene(out SceneObject label, out Camera camera)
    {
        SceneObject? madeLabel = null;
        Camera? madeCamera = null;
        var test = GameTestHost.WithScene(scene =>
        {
            madeCamera = scene.CreateObject("main camera").AddComponent<Camera>();
            madeCamera.Transform.Position = new Vector3(0f, 10f, -10f);

            var board = scene.CreateObject("price board");
            board.Transform.Position = BoardPosition;
            board.Transform.EulerAngles = new Vector3(-15f, 40f, 5f);
            madeLabel = board.CreateChild("price label");
            madeLabel.Transform.Position = BoardPosition + LabelOffset;
            madeLabel.AddComponent<FaceCamera>();
        });
        label = madeLabel!;
        camera = madeCamera!;
        return test;
    }
}
