using System.Numerics;

namespace Pellowick.Engine;

/// <summary>
/// A view of the scene. Every enabled camera draws, in order of <see cref="Depth"/> (a later camera that clears
/// covers the earlier ones). The field of view is vertical, in degrees; the aspect follows the window unless set.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";
    private float _fieldOfView = 60f;
    private float? _aspect;

    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : _fieldOfView;
    }

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public float Depth { get; set; }

    public CameraClear Clear { get; set; } = CameraClear.Sky;

    public Colour BackgroundColour { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Width over height; the window's unless set. Setting a fixed aspect stretches the picture in other windows.</summary>
    public float Aspect
    {
        get => _aspect ?? ScreenAspect;
        set => _aspect = float.IsFinite(value) && value > 0f ? value : _aspect;
    }

    public bool HasFixedAspect => _aspect is not null;

    /// <summary>The index in the render system's list while registered; −1 otherwise.</summary>
    [field: NotCopied]
    internal int Slot { get; set; } = -1;

    /// <summary>The first enabled camera tagged "MainCamera", if any.</summary>
    public static Camera? Main => RenderSystem.Of(World.Current).MainCamera;

    public static IReadOnlyList<Camera> AllCameras => RenderSystem.Of(World.Current).Cameras;

    private float ScreenAspect
    {
        get
        {
            var screen = RenderSystem.Of(World).Screen;
            return screen.Height > 0 ? (float)screen.Width / screen.Height : 16f / 9f;
        }
    }

    public void ResetAspect() => _aspect = null;

    /// <summary>World to view space: +X right, +Y up, +Z forward, as the world.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>View to clip space with depth −1 (near) to 1 (far), for row vectors (v × M).</summary>
    public Matrix4x4 ProjectionMatrix(float aspect, float farClip)
    {
        var f = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        var near = MathF.Max(NearClip, 0.001f);
        var far = MathF.Max(farClip, near + 0.01f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    /// <summary>Window pixels (origin bottom-left, y up) of a world point; Z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var screen = RenderSystem.Of(World).Screen;
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix(Aspect, FarClip));
        if (MathF.Abs(clip.W) < 1e-6f)
        {
            return new Vector3(screen.Width / 2f, screen.Height / 2f, view.Z);
        }
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        return new Vector3((ndc.X + 1f) * 0.5f * screen.Width, (ndc.Y + 1f) * 0.5f * screen.Height, view.Z);
    }

    /// <summary>The world direction through a window pixel (origin bottom-left, y up).</summary>
    public Vector3 ScreenPointToDirection(Vector2 screenPoint)
    {
        var screen = RenderSystem.Of(World).Screen;
        var ndc = new Vector2((screenPoint.X / Math.Max(1, screen.Width) * 2f) - 1f, (screenPoint.Y / Math.Max(1, screen.Height) * 2f) - 1f);
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var local = Vector3.Normalize(new Vector3(ndc.X * tan * Aspect, ndc.Y * tan, 1f));
        return Vector3.Transform(local, Transform.Rotation);
    }

    protected internal override void OnEnable() => RenderSystem.Of(World).Register(this);

    protected internal override void OnDisable() => RenderSystem.Of(World).Unregister(this);
}
