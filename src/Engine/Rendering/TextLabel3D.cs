using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>
/// Text placed in the world at the object's position: door titles, column numbers. A billboard
/// label always faces the camera; a fixed one reads correctly from a camera looking along the
/// object's forward axis.
/// </summary>
public sealed class TextLabel3D : Component, IRenderListItem
{
    public string Text { get; set; } = "";

    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Height of a line in world units (before the object's scale).</summary>
    public float Size { get; set; } = 0.5f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Widest the text may run, in world units before the object's scale; longer text is drawn smaller. 0 sets no limit.</summary>
    public float MaxWidth { get; set; }

    public bool Billboard { get; set; } = true;

    /// <summary>The dark rim round every letter, so a label reads on a light sky and a dark road alike.</summary>
    public Vector4 OutlineColor { get; set; } = new(0.1f, 0.07f, 0.16f, 1f);

    /// <summary>Width of the rim as a share of the text's height.</summary>
    public float OutlineWidth { get; set; } = 0.07f;

    int IRenderListItem.RenderListIndex { get; set; } = -1;

    protected internal override void OnEnable() => Runtime.Rendering.TextLabels.Add(this);

    protected internal override void OnDisable() => Runtime.Rendering.TextLabels.Remove(this);
}
