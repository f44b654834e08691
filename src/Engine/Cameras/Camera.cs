using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;

namespace Whistlestop.Engine.Cameras;

/// <summary>
/// A camera that can be drawn from. The main one (<see cref="IsMain"/>, else the first enabled camera in
/// creation order) is the one the virtual cameras steer. Looks along its transform's +Z with +Y up;
/// screen coordinates are pixels from the top-left corner, Y down.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Marks the main camera when a scene has several.</summary>
    public bool IsMain { get; set; }

    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    public CameraPose Pose => new(Transform.Position, Transform.Rotation, FieldOfView);

    /// <summary>World to camera space, left-handed: camera space +Z is the view direction.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var position = Transform.Position;
            var rotation = Transform.Rotation;
            return Matrix4x4.CreateLookAtLeftHanded(position, position + Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation));
        }
    }

    /// <summary>Camera space to clip space for a viewport of the given width / height; depth maps to [0, 1].</summary>
    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * Angles.Deg2Rad, aspect, NearClip, FarClip);

    /// <summary>
    /// The pixel a world point lands on, and in Z its depth along the view direction (negative or zero
    /// behind the camera, where X and Y mean nothing).
    /// </summary>
    public Vector3 WorldToScreen(Vector3 worldPoint, Vector2 viewportSize)
    {
        var local = Vector3.Transform(worldPoint - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        if (local.Z <= 1e-6f)
        {
            return new Vector3(0f, 0f, local.Z);
        }

        var tanHalf = MathF.Tan(FieldOfView * Angles.Deg2Rad * 0.5f);
        var aspect = viewportSize.X / viewportSize.Y;
        var ndcX = local.X / (local.Z * tanHalf * aspect);
        var ndcY = local.Y / (local.Z * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * viewportSize.X, (1f - ndcY) * 0.5f * viewportSize.Y, local.Z);
    }

    /// <summary>The ray from the camera through a pixel (top-left origin), for picking and pointer hits.</summary>
    public CameraRay ScreenToRay(Vector2 screenPoint, Vector2 viewportSize)
    {
        var tanHalf = MathF.Tan(FieldOfView * Angles.Deg2Rad * 0.5f);
        var aspect = viewportSize.X / viewportSize.Y;
        var ndcX = (screenPoint.X / viewportSize.X * 2f) - 1f;
        var ndcY = 1f - (screenPoint.Y / viewportSize.Y * 2f);
        var local = new Vector3(ndcX * tanHalf * aspect, ndcY * tanHalf, 1f);
        var direction = Vector3.Normalize(Vector3.Transform(local, Transform.Rotation));
        return new CameraRay(Transform.Position, direction);
    }

    internal long CreationOrder => SceneObject.CreationIndex;

    protected override void OnEnable() => Host.Cameras.Register(this);

    protected override void OnDisable() => Host.Cameras.Unregister(this);
}
