using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>Births a fixed number of particles when the effect is created: a one-shot burst that then runs out.</summary>
public sealed class ParticleBurst : Component
{
    public ParticleEmitter? emitter;
    public int count = 20;

    protected override void Start() => emitter?.Emit(count);
}
