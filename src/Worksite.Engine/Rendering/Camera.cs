using System.Numerics;
using Worksite.Engine.Scenes;

namespace Worksite.Engine.Rendering;

/// <summary>
/// A perspective view from its object's position along its forward axis (-Z), +Y up. Of the live
/// cameras, the one with the highest <see cref="Depth"/> draws the scene (the last to become live
/// on a tie), so switching views is enabling one camera and disabling another.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the scene's main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfViewDegrees { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 1000f;

    public int Depth { get; set; }

    internal long Sequence { get; set; }

    /// <summary>The view matrix (world to camera), in System.Numerics row-vector form.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pos = Transform.Position;
            return Matrix4x4.CreateLookAt(pos, pos + Transform.Forward, Transform.Up);
        }
    }

    /// <summary>The projection for a window of the given aspect (width / height); a degenerate aspect counts as 1.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        if (!(aspect > 1e-4f) || !float.IsFinite(aspect)) aspect = 1f;
        float fov = Math.Clamp(FieldOfViewDegrees, 1f, 179f) * (MathF.PI / 180f);
        float near = MathF.Max(NearClip, 1e-4f);
        return Matrix4x4.CreatePerspectiveFieldOfView(fov, aspect, near, MathF.Max(FarClip, near * 2f));
    }

    /// <summary>
    /// The ray from the camera through a pointer position (window pixels from the top-left corner,
    /// as <see cref="Input.InputState.PointerPosition"/>): its origin on the near plane and its unit direction.
    /// </summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 pointer)
    {
        var screen = Runtime.Input.ScreenSize;
        float w = MathF.Max(screen.X, 1f), h = MathF.Max(screen.Y, 1f);
        float ndcX = 2f * pointer.X / w - 1f;
        float ndcY = 1f - 2f * pointer.Y / h;
        float tanHalf = MathF.Tan(Math.Clamp(FieldOfViewDegrees, 1f, 179f) * (MathF.PI / 360f));
        var forward = Transform.Forward;
        var dir = Vector3.Normalize(forward + Transform.Right * (ndcX * tanHalf * (w / h)) + Transform.Up * (ndcY * tanHalf));
        var origin = Transform.Position + dir * (NearClip / MathF.Max(Vector3.Dot(dir, forward), 1e-4f));
        return (origin, dir);
    }

    /// <summary>A world point in window pixels (top-left origin); Z is the distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var screen = Runtime.Input.ScreenSize;
        float w = MathF.Max(screen.X, 1f), h = MathF.Max(screen.Y, 1f);
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix(w / h));
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector3(float.NaN, float.NaN, 0f);
        float x = (clip.X / clip.W * 0.5f + 0.5f) * w;
        float y = (0.5f - clip.Y / clip.W * 0.5f) * h;
        return new Vector3(x, y, clip.W);
    }

    protected override void OnEnable() => Runtime.Rendering.Register(this);

    protected override void OnDisable() => Runtime.Rendering.Unregister(this);
}
