using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>Tints a control gives its graphic in each state (multiplied with the graphic's own colour).</summary>
public readonly record struct SelectableColors(Vector4 Normal, Vector4 Highlighted, Vector4 Pressed, Vector4 Disabled)
{
    public static SelectableColors Default { get; } = new(
        Vector4.One,
        new Vector4(0.96f, 0.96f, 0.96f, 1f),
        new Vector4(0.78f, 0.78f, 0.78f, 1f),
        new Vector4(0.78f, 0.78f, 0.78f, 0.5f));
}
