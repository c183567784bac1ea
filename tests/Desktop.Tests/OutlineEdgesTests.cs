using System.Numerics;
using AlignmentRunner.Engine;
using EngineMesh = AlignmentRunner.Engine.Mesh;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>Which edges of a mesh can become an outline, and what each quad's corners carry.</summary>
public sealed class OutlineEdgesTests
{
    [Fact]
    public void ABoxHasItsTwelveEdgesEachBetweenTwoOutwardFaces()
    {
        var edges = OutlineEdges.Build(EngineMesh.Cube, 0);

        Assert.Equal(12, edges.Length);
        foreach (var e in edges)
        {
            var middle = (e.P + e.Q) * 0.5f;
            // Both faces of a box's edge are square to each other and lean away from its centre.
            Assert.Equal(0f, Vector3.Dot(e.FaceA, e.FaceB), 3);
            Assert.True(Vector3.Dot(e.FaceA, middle) > 0f && Vector3.Dot(e.FaceB, middle) > 0f, $"edge at {middle} has a face turned inwards");
            Assert.Equal(1f, Vector3.Distance(e.P, e.Q), 3);
        }
        // Each edge once: the twelve middles are twelve places.
        Assert.Equal(12, edges.Select(e => (e.P + e.Q) * 0.5f).Distinct().Count());
    }

    public static TheoryData<string, EngineMesh, int> Meshes => new()
    {
        // Its diagonal lies between two faces of one plane and its border is where the next tile meets it.
        { "a flat quad", EngineMesh.Quad, 0 },
        // A box twenty long: the eight edges round its ends (one unit, under a tenth of its length) are detail;
        // on a box two long, a twentieth of its length is not (things the runner's size keep finer edges).
        { "a long bar", Scaled(EngineMesh.Cube, new Vector3(20f, 1f, 1f)), 4 },
        { "a small bar", Scaled(EngineMesh.Cube, new Vector3(2f, 0.1f, 0.1f)), 12 },
        // Four hundred boxes in one list: more outline than any list may hand the renderer.
        { "a heap of boxes", Heap(400), 0 },
        { "ten boxes in one list", Heap(10), 120 },
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void OnlyEdgesThatCanShowAsAnOutlineAreKept(string what, EngineMesh mesh, int edges) =>
        Assert.True(OutlineEdges.Build(mesh, 0).Length == edges, $"{what}: {OutlineEdges.Build(mesh, 0).Length} edges, {edges} expected");

    [Fact]
    public void ALongEdgeCutIntoPiecesIsOneEdge()
    {
        // Two faces folded square along x, each cut into thirty strips across the fold, as a road's side is
        // cut at every tile: the fold is thirty pieces of one unit, each under a tenth of the mesh.
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (int i = 0; i < 30; i++)
        {
            int at = vertices.Count;
            vertices.AddRange([new(i, 0, 0), new(i + 1, 0, 0), new(i + 1, 1, 0), new(i, 1, 0), new(i, 0, 1), new(i + 1, 0, 1)]);
            indices.AddRange([at, at + 1, at + 2, at, at + 2, at + 3, at, at + 4, at + 5, at, at + 5, at + 1]);
        }
        var edges = OutlineEdges.Build(EngineMesh.Create("fold", vertices, indices), 0);

        var fold = Assert.Single(edges);
        Assert.Equal(30f, fold.Length, 3);
        Assert.Equal(0f, MathF.Min(fold.P.X, fold.Q.X), 3);
    }

    private static EngineMesh Scaled(EngineMesh mesh, Vector3 scale)
    {
        var vertices = mesh.Vertices.ToArray().Select(v => v * scale).ToArray();
        return EngineMesh.Create("scaled", vertices, mesh.GetIndices(0).ToArray());
    }

    // Boxes a hair apart, so no corner of one joins a corner of another.
    private static EngineMesh Heap(int boxes)
    {
        var cube = EngineMesh.Cube;
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (int b = 0; b < boxes; b++)
        {
            int first = vertices.Count;
            vertices.AddRange(cube.Vertices.ToArray().Select(v => v + new Vector3(0.001f * b)));
            indices.AddRange(cube.GetIndices(0).ToArray().Select(i => i + first));
        }
        return EngineMesh.Create("heap", vertices, indices);
    }
}
