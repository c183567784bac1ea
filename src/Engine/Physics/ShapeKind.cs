namespace AlignmentRunner.Engine;

/// <summary>The two solid shapes the physics world knows.</summary>
internal enum ShapeKind
{
    Box,
    Capsule,
}
