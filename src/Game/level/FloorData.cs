namespace AlignmentRunner.Game;

/// <summary>A floor piece: template <see cref="name"/> from "Floors".</summary>
public sealed class FloorData
{
    public string? name;
    public TransformData? transformData = new();
}
