using System.Numerics;
using AlignmentRunner.Engine;
using EngineCamera = AlignmentRunner.Engine.Camera;
using EngineMesh = AlignmentRunner.Engine.Mesh;

namespace AlignmentRunner.Desktop;

/// <summary>
/// What a frame's camera can make out: nothing wholly past the fog's full distance (the fog paints it
/// in flat fog colour anyway), and round primitives no finer than their size on screen needs.
/// </summary>
internal readonly struct ViewReach
{
    // Projected radius in pixels below which a coarser cut of a round primitive looks the same.
    private const float LowBelowPixels = 14f;
    private const float MediumBelowPixels = 56f;

    private readonly Vector3 _eye;
    private readonly float _fogEndSquared;
    private readonly float _pixelsAtUnitDistance;

    public ViewReach(RenderSettings settings, EngineCamera camera, int screenHeight)
    {
        _eye = camera.Transform.Position;
        _fogEndSquared = settings.FogEnabled ? settings.FogEnd * settings.FogEnd : float.PositiveInfinity;
        _pixelsAtUnitDistance = screenHeight * 0.5f / MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
    }

    /// <summary>Whether every point of the box lies past the fog's full distance.</summary>
    public bool BeyondFog(in Bounds bounds)
    {
        var nearest = Vector3.Clamp(_eye, bounds.Min, bounds.Max);
        return Vector3.DistanceSquared(nearest, _eye) > _fogEndSquared;
    }

    /// <summary>The cut of a full-detail round primitive that fits its size on screen; any other mesh as it is.</summary>
    public EngineMesh Detailed(EngineMesh mesh, in Bounds bounds)
    {
        if (mesh.Kind is not { } kind || !ReferenceEquals(mesh, EngineMesh.Primitive(kind))) return mesh;
        float distance = MathF.Max(Vector3.Distance(bounds.Center, _eye), 0.01f);
        float pixels = bounds.Extents.Length() * _pixelsAtUnitDistance / distance;
        if (pixels >= MediumBelowPixels) return mesh;
        return EngineMesh.Primitive(kind, pixels < LowBelowPixels ? PrimitiveDetail.Low : PrimitiveDetail.Medium);
    }
}
