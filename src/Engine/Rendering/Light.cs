using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>A light source; a directional light shines along its object's forward axis.</summary>
public sealed class Light : Component, IRenderListItem
{
    public LightType Type { get; set; } = LightType.Directional;

    public Vector4 Color { get; set; } = Vector4.One;

    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light in world units.</summary>
    public float Range { get; set; } = 10f;

    public Vector3 Direction => Transform.Forward;

    int IRenderListItem.RenderListIndex { get; set; } = -1;

    protected internal override void OnEnable() => Runtime.Rendering.Lights.Add(this);

    protected internal override void OnDisable() => Runtime.Rendering.Lights.Remove(this);
}
