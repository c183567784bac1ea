using System.Numerics;
using EngineMesh = AlignmentRunner.Engine.Mesh;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>Which edges of an instance the frame's outline batch keeps: those on its outline as the eye sees it, long enough and clear of the fog.</summary>
public sealed class OutlineBatchTests
{
    // 720 pixels high with a 60 degree field of view: pixels a unit spans at a distance of one.
    private const float Focal = 623.5f;

    private static readonly OutlineEdges.Outline[] Cube = OutlineEdges.Build(EngineMesh.Cube, 0);

    public static TheoryData<string, Matrix4x4, Vector2, int> Views => new()
    {
        // Face on, the four edges round the near face; the eye is at the origin.
        { "a box face on", Matrix4x4.CreateTranslation(0f, 0f, 5f), Vector2.Zero, 4 },
        // A mirrored box has its faces wound the other way; which side of a face the eye is on does not change.
        { "a mirrored box", Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 0f, 5f), Vector2.Zero, 4 },
        // Corner on, the six edges of its hexagon.
        { "a box corner on", Matrix4x4.CreateTranslation(3f, 3f, 3f), Vector2.Zero, 6 },
        // A hundred metres off, an edge of one unit is six pixels: still an outline; at a kilometre, under one.
        { "a box far off", Matrix4x4.CreateTranslation(0f, 0f, 100f), Vector2.Zero, 4 },
        { "a box too far to see its steps", Matrix4x4.CreateTranslation(0f, 0f, 1000f), Vector2.Zero, 0 },
        // Stretched fifty times across, as far off: its two long edges still are thirty pixels long.
        { "a long bar far off", Matrix4x4.CreateScale(50f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 0f, 1000f), Vector2.Zero, 2 },
        // Fog from 0 to 10 units: at 5 it is half fog, at 9.5 nearly all.
        { "a box half in the fog", Matrix4x4.CreateTranslation(0f, 0f, 5f), new Vector2(0.1f, 0f), 4 },
        { "a box deep in the fog", Matrix4x4.CreateTranslation(0f, 0f, 9.5f), new Vector2(0.1f, 0f), 0 },
        // A road forty long from just ahead of the eye into the fog, seen from above: the three edges round
        // its near end, and its two long sides, which start right in front of the eye though their middles
        // lie deep in the fog (its far end is lost in it).
        { "a long road into the fog", Matrix4x4.CreateScale(4f, 1f, 40f) * Matrix4x4.CreateTranslation(0f, -2f, 21f), new Vector2(0.1f, 0f), 5 },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void KeepsTheEdgesOnTheOutlineTheEyeSees(string what, Matrix4x4 world, Vector2 fogLine, int edges)
    {
        using var batch = new OutlineBatch();
        batch.Begin(Vector3.Zero, Focal, fogLine);

        batch.Add(Cube, world, Bounds(world), Vector4.One);

        Assert.True(batch.Count == edges, $"{what}: {batch.Count} outline edges, {edges} expected");
    }

    private static AlignmentRunner.Engine.Bounds Bounds(Matrix4x4 world) => EngineMesh.Cube.Bounds.Transformed(world);

    [Fact]
    public void AFrameHoldsNoMoreEdgesThanItsLimitAndTheNextStartsEmpty()
    {
        using var batch = new OutlineBatch();
        batch.Begin(Vector3.Zero, Focal, Vector2.Zero);
        var world = Matrix4x4.CreateTranslation(0f, 0f, 5f);

        for (int i = 0; i < OutlineBatch.MaxEdges; i++) batch.Add(Cube, world, Bounds(world), Vector4.One);
        Assert.Equal(OutlineBatch.MaxEdges, batch.Count);

        batch.Begin(Vector3.Zero, Focal, Vector2.Zero);
        Assert.Equal(0, batch.Count);
    }
}
