namespace AlignmentRunner.Engine;

/// <summary>The procedural pictures a <see cref="Sprite"/> can show, filled with its colour.</summary>
public enum SpriteShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Triangle,
    Diamond,
    Star,
    Heart,
}
