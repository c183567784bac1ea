namespace AlignmentRunner.Engine;

public enum LightType
{
    /// <summary>Parallel rays along the light's forward axis, like the sun.</summary>
    Directional,

    /// <summary>Shines in every direction from the light's position, fading out at its range.</summary>
    Point,
}
