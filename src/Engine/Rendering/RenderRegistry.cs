namespace AlignmentRunner.Engine;

/// <summary>
/// The enabled cameras, lights and renderers of a runtime (both scenes). Components join when
/// enabled and leave when disabled or destroyed, so the host draws without searching the scenes.
/// </summary>
public sealed class RenderRegistry
{
    internal RenderRegistry()
    {
    }

    public RenderList<MeshRenderer> MeshRenderers { get; } = new();

    public RenderList<SpriteRenderer> SpriteRenderers { get; } = new();

    public RenderList<TextLabel3D> TextLabels { get; } = new();

    public RenderList<Camera> Cameras { get; } = new();

    public RenderList<Light> Lights { get; } = new();

    public RenderList<ParticleEmitter> ParticleEmitters { get; } = new();

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < Cameras.Count; i++)
            {
                if (Cameras[i].GameObject.CompareTag(Camera.MainCameraTag)) return Cameras[i];
            }
            return null;
        }
    }

    /// <summary>The camera a host draws from: the main camera, else any enabled camera.</summary>
    public Camera? ViewCamera => MainCamera ?? (Cameras.Count > 0 ? Cameras[0] : null);

    /// <summary>The first enabled directional light, or null.</summary>
    public Light? Sun
    {
        get
        {
            for (int i = 0; i < Lights.Count; i++)
            {
                if (Lights[i].Type == LightType.Directional) return Lights[i];
            }
            return null;
        }
    }
}
