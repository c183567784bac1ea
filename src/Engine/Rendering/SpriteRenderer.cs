using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>Shows a <see cref="Sprite"/> as a flat picture in the object's xy plane, facing -z.</summary>
public sealed class SpriteRenderer : Component, IRenderListItem
{
    public Sprite? Sprite { get; set; }

    /// <summary>Multiplied with the sprite's own colour.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    public bool FlipX { get; set; }

    /// <summary>Drawn after the particles: a mark on the ground that must show through a bank of them (a shadow on a cloud path).</summary>
    public bool OverParticles { get; set; }

    int IRenderListItem.RenderListIndex { get; set; } = -1;

    protected internal override void OnEnable() => Runtime.Rendering.SpriteRenderers.Add(this);

    protected internal override void OnDisable() => Runtime.Rendering.SpriteRenderers.Remove(this);
}
