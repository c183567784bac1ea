using System.Numerics;
using AlignmentRunner.Engine;
using EngineCamera = AlignmentRunner.Engine.Camera;
using EngineMesh = AlignmentRunner.Engine.Mesh;

namespace AlignmentRunner.Desktop;

/// <summary>
/// What a frame's camera can make out: nothing low wholly past the fog's full distance (the fog paints it
/// in flat fog colour anyway), and round primitives and merged props no finer than their size on screen needs.
/// </summary>
internal readonly struct ViewReach
{
    // Projected radius in pixels below which a coarser cut of a round primitive looks the same.
    private const float LowBelowPixels = 14f;
    private const float MediumBelowPixels = 56f;

    // A merged prop smaller than this on screen is drawn with its coarse look-alike (every round piece at the coarsest cut).
    private const float CoarseBelowPixels = 60f;

    // A thing smaller than this on screen (its radius) has no outline edges smoothed: its steps are too
    // small to see, and a software renderer pays for every edge it is handed.
    private const float OutlineFromPixels = 6f;

    // The far plane stands this much past the fog's full distance: what lies beyond is flat fog colour.
    private const float FarPastFog = 1.25f;

    private readonly Vector3 _eye;
    private readonly Vector3 _forward;
    private readonly float _cameraFar;
    private readonly float _fogEndSquared;
    private readonly float _pixelsAtUnitDistance;

    public ViewReach(RenderSettings settings, EngineCamera camera, int screenHeight)
    {
        _eye = camera.Transform.Position;
        _forward = camera.Transform.Forward;
        _cameraFar = camera.Far;
        NearestFar = settings.FogEnabled ? MathF.Min(camera.Far, settings.FogEnd * FarPastFog) : camera.Far;
        _fogEndSquared = settings.FogEnabled ? settings.FogEnd * settings.FogEnd : float.PositiveInfinity;
        _pixelsAtUnitDistance = screenHeight * 0.5f / MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
    }

    /// <summary>Pixels a unit spans on screen at a distance of one.</summary>
    public float PixelsAtUnitDistance => _pixelsAtUnitDistance;

    /// <summary>The far plane when nothing drawn rises above the eye: a little past the fog, or the camera's own.</summary>
    public float NearestFar { get; }

    /// <summary>
    /// How far the far plane must reach for this box: what rises above the eye (the finish stairs and gates)
    /// shows against the sky at any distance and is never cut; anything else may be (0).
    /// </summary>
    public float FarFor(in Bounds bounds)
    {
        if (bounds.Max.Y < _eye.Y) return 0f;
        var f = _forward;
        float depth = Vector3.Dot(bounds.Center - _eye, f) + Vector3.Dot(bounds.Extents, Vector3.Abs(f));
        return MathF.Min(depth, _cameraFar);
    }

    /// <summary>
    /// Whether every point of the box lies past the fog's full distance, below the eye. Fog paints such a
    /// thing in flat fog colour over more of the same; what rises above the eye (the finish stairs and
    /// gates) stands against the sky as a fog-coloured outline, and stays.
    /// </summary>
    public bool BeyondFog(in Bounds bounds)
    {
        if (bounds.Max.Y >= _eye.Y) return false;
        var nearest = Vector3.Clamp(_eye, bounds.Min, bounds.Max);
        return Vector3.DistanceSquared(nearest, _eye) > _fogEndSquared;
    }

    /// <summary>The cut of a full-detail round primitive that fits its size on screen; any other mesh as it is.</summary>
    public EngineMesh Detailed(EngineMesh mesh, in Bounds bounds)
    {
        if (mesh.Coarse is { } coarse) return Pixels(bounds) < CoarseBelowPixels ? coarse : mesh;
        if (mesh.Kind is not { } kind || !ReferenceEquals(mesh, EngineMesh.Primitive(kind))) return mesh;
        float pixels = Pixels(bounds);
        if (pixels >= MediumBelowPixels) return mesh;
        return EngineMesh.Primitive(kind, pixels < LowBelowPixels ? PrimitiveDetail.Low : PrimitiveDetail.Medium);
    }

    /// <summary>Whether a box is large enough on screen for its outline edges to be smoothed.</summary>
    public bool Outlined(in Bounds bounds) => Pixels(bounds) >= OutlineFromPixels;

    /// <summary>Every mesh <see cref="Detailed"/> may give for this one: itself, its coarse look-alike, the cuts of a round primitive.</summary>
    public static void ForEachCut(EngineMesh mesh, Action<EngineMesh> use)
    {
        use(mesh);
        if (mesh.Coarse is { } coarse) use(coarse);
        if (mesh.Kind is not { } kind || !ReferenceEquals(mesh, EngineMesh.Primitive(kind))) return;
        use(EngineMesh.Primitive(kind, PrimitiveDetail.Medium));
        use(EngineMesh.Primitive(kind, PrimitiveDetail.Low));
    }

    /// <summary>Radius on screen, in pixels, of the sphere round the box.</summary>
    private float Pixels(in Bounds bounds) =>
        bounds.Extents.Length() * _pixelsAtUnitDistance / MathF.Max(Vector3.Distance(bounds.Center, _eye), 0.01f);
}
