using System.Numerics;
using AlignmentRunner.Engine;
using EngineCamera = AlignmentRunner.Engine.Camera;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The stage the level viewer and the editor show a track on: a pale sky with distant fog, a sun, and a
/// free camera far-sighted enough for a whole track and the scenery below it.
/// </summary>
internal static class ViewerStage
{
    private const float FarPlane = 1200f;
    private static readonly Vector4 Sky = new(0.56f, 0.76f, 0.97f, 1f);

    /// <summary>Lays the sky, the fog and the sun, and returns the free camera, not yet placed.</summary>
    public static LevelViewerCamera Lay(Runtime runtime, string cameraName)
    {
        runtime.RenderSettings.ClearColor = Sky;
        runtime.RenderSettings.FogColor = Sky;
        runtime.RenderSettings.FogStart = 250f;
        runtime.RenderSettings.FogEnd = 900f;

        var sun = runtime.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>().Color = new Vector4(1f, 0.97f, 0.92f, 1f);

        var cam = runtime.CreateObject(cameraName);
        cam.Tag = EngineCamera.MainCameraTag;
        cam.AddComponent<EngineCamera>().Far = FarPlane;
        return cam.AddComponent<LevelViewerCamera>();
    }
}
