namespace AlignmentRunner.Engine;

/// <summary>Which point of a line of text sits at its anchor.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
