using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The scenery under the track shows where a falling character comes down: on the first contact with
/// "Player" its burst (a splash on water, dust on turf and rock) plays at the character's spot on the
/// surface. Fires once.
/// </summary>
public sealed class SceneryLanding : Component
{
    public ParticleEmitter? burst;
    public int count = 20;
    public bool isTrigger;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isTrigger || burst == null || !other.GameObject.CompareTag("Player")) return;
        isTrigger = true;
        var p = other.Transform.Position;
        burst.Transform.Position = new Vector3(p.X, Transform.Position.Y, p.Z);
        burst.Emit(count);
    }
}
