using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>
/// A perspective view from its object along the forward axis (left-handed: x right, y up, z ahead).
/// Viewport points run 0..1 from the bottom left; screen points are pixels from the top left; the
/// z of either is the depth in front of the camera along its forward axis.
/// </summary>
public sealed class Camera : Component, IRenderListItem
{
    public const string MainCameraTag = "MainCamera";

    private readonly List<IPostEffect> _effects = new();

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 1000f;

    public DepthTextureMode DepthTextureMode { get; set; }

    /// <summary>Width over height of the runtime's screen.</summary>
    public float Aspect
    {
        get
        {
            var s = Runtime.ScreenSize;
            return s.Y > 0f ? s.X / s.Y : 1f;
        }
    }

    /// <summary>The enabled camera tagged "MainCamera" of the current runtime, or null.</summary>
    public static Camera? Main => Runtime.Current?.Rendering.MainCamera;

    int IRenderListItem.RenderListIndex { get; set; } = -1;

    /// <summary>World to camera space (row vectors), z along the view; the object's scale is ignored.</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>
    /// Camera space to clip space (row vectors) in the OpenGL depth range: z = Near maps to -1 and
    /// z = Far to +1, w is the depth. No axis is mirrored: x right stays right on screen.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float f = 1f / MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
            float n = Near, r = Far;
            return new Matrix4x4(
                f / Aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (r + n) / (r - n), 1,
                0, 0, -2f * r * n / (r - n), 0);
        }
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = Vector3.Transform(world, WorldToCameraMatrix);
        float t = TanHalfFov;
        float depth = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
        return new Vector3(0.5f + 0.5f * c.X / (depth * t * Aspect), 0.5f + 0.5f * c.Y / (depth * t), c.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var s = Runtime.ScreenSize;
        return new Vector3(v.X * s.X, (1f - v.Y) * s.Y, v.Z);
    }

    /// <summary>The world point at a viewport position and depth z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) => Transform.Position + Vector3.Transform(CameraSpaceAt(viewport), Transform.Rotation);

    /// <summary>A ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var local = CameraSpaceAt(new Vector3(viewport.X, viewport.Y, Near));
        var rot = Transform.Rotation;
        return new Ray(Transform.Position + Vector3.Transform(local, rot), Vector3.Transform(local, rot));
    }

    /// <summary>A ray through a screen pixel (top-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 pixels)
    {
        var s = Runtime.ScreenSize;
        return ViewportPointToRay(new Vector3(pixels.X / s.X, 1f - pixels.Y / s.Y, 0f));
    }

    /// <summary>The enabled post effects on this camera's object, in component order (reuses one list).</summary>
    public IReadOnlyList<IPostEffect> GetPostEffects()
    {
        _effects.Clear();
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IPostEffect e && components[i].IsActiveAndEnabled) _effects.Add(e);
        }
        return _effects;
    }

    protected internal override void OnEnable() => Runtime.Rendering.Cameras.Add(this);

    protected internal override void OnDisable() => Runtime.Rendering.Cameras.Remove(this);

    private float TanHalfFov => MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);

    private Vector3 CameraSpaceAt(Vector3 viewport)
    {
        float t = TanHalfFov;
        return new Vector3((viewport.X * 2f - 1f) * t * Aspect * viewport.Z, (viewport.Y * 2f - 1f) * t * viewport.Z, viewport.Z);
    }
}
