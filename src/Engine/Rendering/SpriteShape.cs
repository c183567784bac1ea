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

    /// <summary>A round spot whose edge fades to nothing: shadows, glows, puffs.</summary>
    SoftDot,

    /// <summary>A long soft-edged leaf with a thin gap down its middle.</summary>
    Feather,

    /// <summary>A bright core with four thin rays.</summary>
    Spark,

    /// <summary>A small hot core in a wide faint glow.</summary>
    Ember,
}
