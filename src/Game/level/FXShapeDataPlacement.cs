using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>Applying an emission shape to a particle emitter (Get) and capturing it (Set).</summary>
public sealed partial class FXShapeData
{
    /// <summary>Sets the emitter's shape offset, rotation (Euler degrees) and scale, in that order.</summary>
    public void GetFXShape(ParticleEmitter emitter)
    {
        var shape = emitter.Shape;
        shape.Position = position;
        shape.Rotation = rotation;
        shape.Scale = localScale;
    }

    /// <summary>Reads the emitter's shape offset, rotation (Euler degrees) and scale.</summary>
    public void SetFXShape(ParticleEmitter emitter)
    {
        var shape = emitter.Shape;
        position = shape.Position;
        rotation = shape.Rotation;
        localScale = shape.Scale;
    }
}
