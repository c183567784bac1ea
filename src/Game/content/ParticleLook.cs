using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// How the host draws the particles of the emitter beside it: as camera-facing pictures of a shape,
/// its own picture (soft dots, feathers, sparks, embers, hearts) or soft round puffs (clouds), laid over
/// the scene or added to its light. Without one, particles are soft discs.
/// </summary>
public sealed class ParticleLook : Component
{
    public SpriteShape shape = SpriteShape.Circle;

    /// <summary>Fades from the centre out: a puff of cloud or smoke rather than a solid thing.</summary>
    public bool soft;

    /// <summary>Adds its light to what is behind (sparks, embers, glows) instead of covering it.</summary>
    public bool additive;
}
