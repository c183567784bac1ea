using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>The character's wing meshes: the left wing is the right one's mirror image, faces still outward.</summary>
public sealed class FigureWingsTests
{
    public static TheoryData<string> Kinds => new() { "Angel", "Devil" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheLeftWingMirrorsTheRightWithItsColoursAndOutwardFaces(string kind)
    {
        Func<bool, Mesh> wing = kind == "Angel" ? FigureWings.Angel : FigureWings.Devil;
        var right = wing(false);
        var left = wing(true);

        Assert.Same(right, wing(false));
        Assert.Equal(right.SubMeshCount, left.SubMeshCount);
        Assert.Equal(right.Colors.ToArray(), left.Colors.ToArray());
        Assert.True(right.Bounds.Min.X > -0.2f && right.Bounds.Max.X > 0.9f, $"the right wing spans {right.Bounds.Min.X}..{right.Bounds.Max.X}");
        for (int i = 0; i < right.VertexCount; i++)
        {
            var mirrored = right.Vertices[i] with { X = -right.Vertices[i].X };
            Assert.Equal(mirrored, left.Vertices[i]);
            // Normals follow the winding: a mirror that kept it would turn every face inside out.
            var n = right.Normals[i] with { X = -right.Normals[i].X };
            Assert.True(Vector3.Distance(n, left.Normals[i]) < 1e-4f, $"vertex {i}: normal {left.Normals[i]}, expected {n}");
        }
    }
}
