using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Height fog as a full-screen pass on the camera it sits on. Every frame it hands the fog shader the
/// world-space rays to the four far-plane corners, so the shader can rebuild each pixel's position from
/// the depth, plus the layer's heights and colour. The shading itself lives in the shader.
/// </summary>
public sealed class ScreenSpaceHeightFog : Component, IPostEffect
{
    public const string ShaderName = "VLT/volume fog";
    public const string ViewPortRayProperty = "_ViewPortRay";
    public const string WorldFogHeightProperty = "_WorldFogHeight";
    public const string FogHeightProperty = "_FogHeight";
    public const string FogColorProperty = "_FogColor";

    private const float DegToRad = 0.017453292f;

    /// <summary>Thickness of the fog layer, 0 to 10.</summary>
    public float fogHeight = 0.1f;

    public Vector4 fogColor = Vector4.One;

    /// <summary>World height of the layer's base.</summary>
    public float horizontalPlane;

    private Material? postEffectMat;
    private Camera? currentCamera;

    protected override void Awake() => currentCamera = GetComponent<Camera>();

    protected override void OnEnable()
    {
        postEffectMat ??= new Material(ShaderName);
        RequestDepth();
    }

    // The depth stays on: other passes may read it, and turning it off and on costs a target each time.
    protected override void OnDisable() => RequestDepth();

    /// <summary>The fog material with this frame's inputs, or null to copy the picture unchanged.</summary>
    public Material? OnRenderImage(Camera camera)
    {
        if (postEffectMat == null) return null;
        var cam = currentCamera ?? camera;
        postEffectMat.SetMatrix(ViewPortRayProperty, CornerRays(cam.FieldOfView, cam.Aspect, cam.Far, Transform.Right, Transform.Up, Transform.Forward));
        postEffectMat.SetFloat(WorldFogHeightProperty, fogHeight + horizontalPlane);
        postEffectMat.SetFloat(FogHeightProperty, fogHeight);
        postEffectMat.SetColor(FogColorProperty, fogColor);
        return postEffectMat;
    }

    /// <summary>
    /// Rays from the camera to the far-plane corners, one a row: top left, top right, bottom left,
    /// bottom right, each (x, y, z, 0) in world space without the camera's position.
    /// </summary>
    public static Matrix4x4 CornerRays(float fov, float aspect, float far, Vector3 right, Vector3 up, Vector3 forward)
    {
        float t = MathF.Tan(fov * 0.5f * DegToRad);
        var r = right * far * t * aspect;
        var u = up * far * t;
        var f = forward * far;
        var m = Matrix4x4.Identity;
        SetRow(ref m, 0, f - r + u);
        SetRow(ref m, 1, f + r + u);
        SetRow(ref m, 2, f - r - u);
        SetRow(ref m, 3, f + r - u);
        return m;
    }

    private void RequestDepth()
    {
        var main = Runtime.Rendering.MainCamera ?? currentCamera;
        if (main != null) main.DepthTextureMode = DepthTextureMode.Depth;
    }

    private static void SetRow(ref Matrix4x4 m, int row, Vector3 v)
    {
        m[row, 0] = v.X;
        m[row, 1] = v.Y;
        m[row, 2] = v.Z;
        m[row, 3] = 0f;
    }
}
