using System.Numerics;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The edges of one index list that can ever be an outline: each edge between two faces that do not lie in
/// one plane, with its ends, the outward normals of its two faces and its ends' colours; each frame the
/// <see cref="OutlineBatch"/> keeps those where one face looks at the eye and the other does not.
/// Corners split for flat shading are joined by position first, so a box has twelve edges, not thirty-six,
/// and pieces of one long edge are joined into one.
/// Left out: borders (an edge of one face), which are mostly where a ground tile meets the next, so that
/// fading one out would draw a seam; and edges much shorter than the mesh, detail such as cracks and veins,
/// whose steps nobody sees but which every frame would have to look at.
/// </summary>
internal static class OutlineEdges
{
    /// <summary>Outline edges a list may have; one with more (a heap of small parts) gets none.</summary>
    public const int MaxEdges = 4096;

    // Faces whose normals agree this closely lie in one plane: their shared edge is never an outline.
    private const float SamePlane = 0.9999f;

    // Edges shorter than this share of a mesh's size are detail. Things about the runner's size (the figure's
    // parts, wings, pickups) are seen close up and keep finer edges than level pieces and merged props.
    private const float ShortShare = 0.1f;
    private const float SmallShortShare = 0.02f;
    private const float SmallSize = 2f;

    /// <summary>One edge in the mesh's own space.</summary>
    public readonly record struct Outline(Vector3 P, Vector3 Q, Vector3 FaceA, Vector3 FaceB, Vector4 ColorP, Vector4 ColorQ)
    {
        public float Length => Vector3.Distance(P, Q);
    }

    /// <summary>A list's outline edges, longest first; empty when it has none or too many.</summary>
    public static Outline[] Build(Engine.Mesh mesh, int subMesh)
    {
        var indices = mesh.GetIndices(subMesh);
        var joined = JoinByPosition(mesh.Vertices);
        var edges = new Dictionary<(int, int), Edge>();
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            if (!FaceNormal(mesh, a, b, c, out var normal)) continue;
            AddEdge(edges, joined, a, b, normal);
            AddEdge(edges, joined, b, c, normal);
            AddEdge(edges, joined, c, a, normal);
        }
        var size = mesh.Bounds.Size;
        float longest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        float shortest = longest * (longest <= SmallSize ? SmallShortShare : ShortShare);
        var segments = new List<Outline>();
        foreach (var e in edges.Values)
        {
            if (e.Faces == 1 || Vector3.Dot(e.FaceA, e.FaceB) >= SamePlane) continue;
            segments.Add(new Outline(mesh.Vertices[e.First], mesh.Vertices[e.Second], e.FaceA, e.FaceB, ColorOf(mesh, e.First), ColorOf(mesh, e.Second)));
        }
        var outline = JoinRuns(segments, MathF.Max(longest, 1e-6f)).Where(e => e.Length >= shortest).ToList();
        if (outline.Count > MaxEdges) return [];
        return outline.OrderByDescending(e => e.Length).ToArray();
    }

    // A long edge cut into pieces where other faces meet it (a road's side, split at every tile) is one edge
    // again: pieces on one line between the same two planes that touch or overlap are joined end to end.
    private static IEnumerable<Outline> JoinRuns(List<Outline> segments, float size)
    {
        float near = size * 1e-4f;
        foreach (var run in segments.GroupBy(e => RunKey(e, near)))
        {
            var d = Vector3.Normalize(run.First().Q - run.First().P);
            var pieces = run.Select(e => Vector3.Dot(e.Q - e.P, d) >= 0f ? e : e with { P = e.Q, Q = e.P, ColorP = e.ColorQ, ColorQ = e.ColorP })
                .OrderBy(e => Vector3.Dot(e.P, d)).ToList();
            var current = pieces[0];
            for (int i = 1; i < pieces.Count; i++)
            {
                var next = pieces[i];
                if (Vector3.Dot(next.P - current.Q, d) <= near)
                {
                    if (Vector3.Dot(next.Q - current.Q, d) > 0f) current = current with { Q = next.Q, ColorQ = next.ColorQ };
                    continue;
                }
                yield return current;
                current = next;
            }
            yield return current;
        }
    }

    // Which line and which two planes a piece lies on, rounded so that pieces of one edge agree.
    private static (Vector3, Vector3, Vector3, Vector3) RunKey(in Outline e, float near)
    {
        var d = Vector3.Normalize(e.Q - e.P);
        if (d.X < -1e-6f || (MathF.Abs(d.X) <= 1e-6f && (d.Y < -1e-6f || (MathF.Abs(d.Y) <= 1e-6f && d.Z < 0f)))) d = -d;
        var nearestToOrigin = e.P - Vector3.Dot(e.P, d) * d;
        var (lo, hi) = Before(e.FaceA, e.FaceB) ? (e.FaceA, e.FaceB) : (e.FaceB, e.FaceA);
        return (Round(d, 1e-4f), Round(nearestToOrigin, near), Round(lo, 1e-3f), Round(hi, 1e-3f));
    }

    private static bool Before(Vector3 a, Vector3 b) => a.X != b.X ? a.X < b.X : a.Y != b.Y ? a.Y < b.Y : a.Z < b.Z;

    private static Vector3 Round(Vector3 v, float step) => new(MathF.Round(v.X / step), MathF.Round(v.Y / step), MathF.Round(v.Z / step));

    private static Vector4 ColorOf(Engine.Mesh mesh, int vertex) => mesh.HasColors ? mesh.Colors[vertex] : Vector4.One;

    private static void AddEdge(Dictionary<(int, int), Edge> edges, int[] joined, int from, int to, Vector3 normal)
    {
        int j = joined[from], k = joined[to];
        if (j == k) return;
        var key = j < k ? (j, k) : (k, j);
        if (edges.TryGetValue(key, out var e))
        {
            // A third face on one edge (a fin, a seam): the first two decide.
            if (e.Faces == 1) edges[key] = e with { FaceB = normal, Faces = 2 };
            return;
        }
        edges.Add(key, new Edge(from, to, normal, Vector3.Zero, 1));
    }

    // The outward normal of a face, the way its corners' normals point; false for a face with no area.
    private static bool FaceNormal(Engine.Mesh mesh, int a, int b, int c, out Vector3 normal)
    {
        var v = mesh.Vertices;
        normal = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
        float length = normal.Length();
        if (!(length > 1e-12f)) return false;
        normal /= length;
        var n = mesh.Normals;
        if (Vector3.Dot(normal, n[a] + n[b] + n[c]) < 0f) normal = -normal;
        return true;
    }

    private static int[] JoinByPosition(ReadOnlySpan<Vector3> vertices)
    {
        var first = new Dictionary<Vector3, int>(vertices.Length);
        var joined = new int[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            if (!first.TryGetValue(vertices[i], out int j)) first.Add(vertices[i], j = i);
            joined[i] = j;
        }
        return joined;
    }

    private readonly record struct Edge(int First, int Second, Vector3 FaceA, Vector3 FaceB, int Faces);
}
