/*
 * Checks the geometry of the built-in primitives and of meshes built from arrays. The winding
 * tests walk the index list three at a time and take the cross product of two edges, which points
 * out of the front face when the triangle is clockwise as seen from the front. The remaining tests
 * cover derived normals and bounds, and the rejection of malformed arrays.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests.Rendering;

public sealed class MeshTests
{
    [Theory]
    [InlineData(PrimitiveKind.Cube)]
    [InlineData(PrimitiveKind.Sphere)]
    [InlineData(PrimitiveKind.Cylinder)]
    [InlineData(PrimitiveKind.Capsule)]
    [InlineData(PrimitiveKind.Cone)]
    public void ClosedPrimitivesWindEveryTriangleClockwiseFromOutside(PrimitiveKind kind)
    {
        var mesh = Mesh.Primitive(kind);
        var v = mesh.Vertices;
        var idx = mesh.GetIndices(0);

        Assert.Equal(kind.ToString(), mesh.Name);
        // 36 indices are the 12 triangles of a cube; the check also stops an empty mesh from
        // passing the loop below unnoticed.
        Assert.True(idx.Length >= 36);
        for (int t = 0; t < idx.Length; t += 3)
        {
            var (a, b, c) = (v[idx[t]], v[idx[t + 1]], v[idx[t + 2]]);
            var front = Vector3.Cross(b - a, c - a);
            // The cone's centre sits inside it, like the others' centres, so "outward" is away from the origin.
            Assert.True(Vector3.Dot(front, (a + b + c) / 3f) > 0f, $"{kind} triangle {t / 3} faces inwards");
        }
    }

    [Theory]
    [InlineData(PrimitiveKind.Plane, 0f, 1f, 0f, 10f)]
    [InlineData(PrimitiveKind.Quad, 0f, 0f, -1f, 1f)]
    public void FlatPrimitivesFaceTheirDocumentedWay(PrimitiveKind kind, float nx, float ny, float nz, float size)
    {
        var mesh = Mesh.Primitive(kind);
        var v = mesh.Vertices;
        var idx = mesh.GetIndices(0);

        for (int t = 0; t < idx.Length; t += 3)
        {
            // Both vectors have unit length, so a dot product of 1 means the same direction, not
            // just the same side.
            var front = Vector3.Normalize(Vector3.Cross(v[idx[t + 1]] - v[idx[t]], v[idx[t + 2]] - v[idx[t]]));
            Assert.Equal(1f, Vector3.Dot(front, new Vector3(nx, ny, nz)), 4);
        }
        // The plane extends in x and z and the quad in x and y, so the larger of X and Z gives the
        // side length for both.
        Assert.Equal(size, MathF.Max(mesh.Bounds.Size.X, mesh.Bounds.Size.Z), 4);
    }

    [Fact]
    public void ABuiltMeshKeepsItsColoursAndGetsNormalsFromItsWinding()
    {
        // One triangle in the xy plane, clockwise seen from -z: its front faces -z.
        var verts = new[] { new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 0, 0) };
        var colors = new[] { Vector4.One, new Vector4(1, 0, 0, 1), new Vector4(0, 1, 0, 1) };

        var mesh = Mesh.Create("Tri", verts, new[] { 0, 1, 2 }, colors);

        Assert.Equal("Tri", mesh.Name);
        Assert.Null(mesh.Kind);
        Assert.Equal(colors, mesh.Colors.ToArray());
        // Edges (0, 1, 0) and (1, 0, 0) have the cross product (0, 0, -1), which each vertex
        // receives as its normal.
        Assert.All(mesh.Normals.ToArray(), n => Assert.Equal(-Vector3.UnitZ, n));
        // The triangle spans 0 to 1 in x and y, so its bounds are centre 0.5 and half-size 0.5,
        // flat in z.
        Assert.Equal(new Bounds(new Vector3(0.5f, 0.5f, 0), new Vector3(0.5f, 0.5f, 0)), mesh.Bounds);
    }

    /// <summary>
    /// Each row breaks one rule against the three vertices of the test below, where valid indices
    /// are 0 to 2.
    /// </summary>
    public static TheoryData<int[], Vector4[]?, string> BadMeshes => new()
    {
        { new[] { 0, 1 }, null, "whole number of triangles" },
        { new[] { 0, 1, 3 }, null, "refers to vertex 3" },
        { new[] { 0, 1, -1 }, null, "refers to vertex -1" },
        { new[] { 0, 1, 2 }, new[] { Vector4.One }, "3 vertices but 1 colours" },
    };

    [Theory]
    [MemberData(nameof(BadMeshes))]
    public void BadArraysAreRefusedWithAClearMessage(int[] indices, Vector4[]? colors, string message)
    {
        var verts = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };

        var e = Assert.Throws<ArgumentException>(() => Mesh.Create("Bad", verts, indices, colors));

        Assert.Contains(message, e.Message);
        Assert.Contains("'Bad'", e.Message);
    }
}
