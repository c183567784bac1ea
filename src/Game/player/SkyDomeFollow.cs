using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>Keeps the sky dome centred on the main camera, so the run never reaches its edge.</summary>
public sealed class SkyDomeFollow : Component
{
    protected override void LateUpdate()
    {
        var camera = Runtime.Rendering.MainCamera;
        if (camera != null) Transform.Position = camera.Transform.Position;
    }
}
