using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// How the host draws the particles of the emitter beside it: as camera-facing pictures of a shape,
/// hard-edged (coins, crumbs, hearts) or soft round puffs (clouds). Without one, particles are soft discs.
/// </summary>
public sealed class ParticleLook : Component
{
    public SpriteShape shape = SpriteShape.Circle;

    /// <summary>Fades from the centre out: a puff of cloud or smoke rather than a solid thing.</summary>
    public bool soft;
}
