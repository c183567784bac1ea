/*
 * Turns a shape kind and a detail level into vertex and triangle data on first request. Get finds
 * a lazy slot in a flat table, and that slot runs Build, which picks segment and ring counts and
 * hands a fresh MeshBuilder to the method for the shape. Those methods only place corners and pass
 * an outward direction with each face. MeshBuilder normalizes the normals, picks the winding and
 * drops zero-area triangles, which the rounded shapes rely on at their poles.
 */
using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>
/// Builds the built-in shapes once each, at each detail; meshes are immutable, so every renderer shares
/// them. Flat shapes (cube, plane, quad) have one detail: every level hands back the same mesh.
/// </summary>
internal static class PrimitiveMeshes
{
    private static readonly int DetailCount = Enum.GetValues<PrimitiveDetail>().Length;
    /// <summary>
    /// One slot per kind and detail, grouped by kind, so a slot's index is kind * DetailCount +
    /// detail. That holds only while both enums number their members from 0 without gaps. No mesh
    /// is built here: a Lazy runs Build at its first Value and then keeps the result.
    /// </summary>
    private static readonly Lazy<Mesh>[] Cache = Enum.GetValues<PrimitiveKind>()
        .SelectMany(k => Enum.GetValues<PrimitiveDetail>().Select(d => new Lazy<Mesh>(() => Build(k, d)))).ToArray();

    /// <summary>
    /// Sphere at Medium reads slot 1 * 3 + 1 = 4. Flat kinds go to their Full slot whatever detail
    /// is asked for, so their other slots are never evaluated.
    /// </summary>
    public static Mesh Get(PrimitiveKind kind, PrimitiveDetail detail = PrimitiveDetail.Full) =>
        Cache[(int)kind * DetailCount + (int)(IsRounded(kind) ? detail : PrimitiveDetail.Full)].Value;

    /// <summary>Whether the shape has curved sides that its detail cuts into segments.</summary>
    public static bool IsRounded(PrimitiveKind kind) =>
        kind is PrimitiveKind.Sphere or PrimitiveKind.Capsule or PrimitiveKind.Cylinder or PrimitiveKind.Cone;

    private static Mesh Build(PrimitiveKind kind, PrimitiveDetail detail)
    {
        var b = new MeshBuilder();
        // Ring counts must stay even, because Rounded places the equator at rings / 2.
        var (segments, rings) = detail switch
        {
            PrimitiveDetail.Low => (8, 6),
            PrimitiveDetail.Medium => (12, 8),
            _ => (24, 16),
        };
        var cut = new Cut(segments, rings);
        switch (kind)
        {
            case PrimitiveKind.Cube: Cube(b); break;
            case PrimitiveKind.Sphere: Rounded(b, 0f, cut); break;
            case PrimitiveKind.Capsule: Rounded(b, 0.5f, cut); break;
            case PrimitiveKind.Cylinder: Cylinder(b, cut); break;
            case PrimitiveKind.Plane: Flat(b, 10f, Vector3.UnitY); break;
            case PrimitiveKind.Quad: Flat(b, 1f, -Vector3.UnitZ); break;
            case PrimitiveKind.Cone: Cone(b, cut); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind));
        }
        // Full and flat meshes carry the bare kind name, such as "Sphere"; coarser cuts add the
        // level, as in "Sphere (Low)".
        var name = detail == PrimitiveDetail.Full || !IsRounded(kind) ? kind.ToString() : $"{kind} ({detail})";
        return b.Build(name, kind);
    }

    private readonly record struct Cut(int Segments, int Rings);

    private static void Cube(MeshBuilder b)
    {
        // Each face gets its own four vertices, 24 in all, since a corner shared between faces
        // could hold only one normal and the edges would shade as if rounded.
        Vector3[] normals = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in normals)
        {
            // Two axes across the face; their order does not matter, the builder orients the triangles.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            // For n = +X, u is +Y and v comes out as +Z, so the first corner lands at (0.5, -0.5,
            // -0.5).
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            int i0 = b.Add(c - u * 0.5f - v * 0.5f, n, new Vector2(0, 0));
            int i1 = b.Add(c + u * 0.5f - v * 0.5f, n, new Vector2(1, 0));
            int i2 = b.Add(c + u * 0.5f + v * 0.5f, n, new Vector2(1, 1));
            int i3 = b.Add(c - u * 0.5f + v * 0.5f, n, new Vector2(0, 1));
            b.Quad(i0, i1, i2, i3, n);
        }
    }

    /// <summary>
    /// One square centred on the origin: size 10 puts its corners at -5 and 5. The normal must lie
    /// along y or z, because u is fixed to x.
    /// </summary>
    private static void Flat(MeshBuilder b, float size, Vector3 n)
    {
        var u = Vector3.UnitX;
        var v = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
        float h = size * 0.5f;
        int i0 = b.Add(-u * h - v * h, n, new Vector2(0, 0));
        int i1 = b.Add(u * h - v * h, n, new Vector2(1, 0));
        int i2 = b.Add(u * h + v * h, n, new Vector2(1, 1));
        int i3 = b.Add(-u * h + v * h, n, new Vector2(0, 1));
        b.Quad(i0, i1, i2, i3, n);
    }

    /// <summary>A sphere of radius 0.5; with a half-length the two halves move apart into a capsule.</summary>
    private static void Rounded(MeshBuilder b, float halfLength, Cut cut)
    {
        int segments = cut.Segments, rings = cut.Rings;
        // Ring r goes from the top pole (0) to the bottom pole; the equator is doubled for the capsule's body.
        int half = rings / 2;
        // Ends up with rings + 2 rows, 8 at Low, because both loops include the equator. The band
        // between the two equator rows is the capsule's straight body, 1 unit tall, for a total
        // height of 0.5 + 1 + 0.5 = 2. For the sphere those rows coincide and the builder drops
        // the band.
        var rows = new List<(float Theta, float Offset)>();
        for (int r = 0; r <= half; r++) rows.Add((MathF.PI * r / rings, halfLength));
        for (int r = half; r <= rings; r++) rows.Add((MathF.PI * r / rings, -halfLength));
        // The extra column repeats the first position with u = 1; without it the last segment
        // would run the texture backwards to u = 0.
        var grid = new int[rows.Count, segments + 1];
        for (int r = 0; r < rows.Count; r++)
        {
            var (theta, offset) = rows[r];
            for (int s = 0; s <= segments; s++)
            {
                float phi = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                var uv = new Vector2((float)s / segments, 1f - (float)r / (rows.Count - 1));
                grid[r, s] = b.Add(n * 0.5f + new Vector3(0, offset, 0), n, uv);
            }
        }
        for (int r = 0; r < rows.Count - 1; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                // Facing is taken at the middle of the quad. At a pole two corners coincide, so
                // one of its triangles is dropped and the other closes the cap.
                float theta = (rows[r].Theta + rows[r + 1].Theta) * 0.5f;
                float phi = 2f * MathF.PI * (s + 0.5f) / segments;
                var outward = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                b.Quad(grid[r, s], grid[r, s + 1], grid[r + 1, s + 1], grid[r + 1, s], outward);
            }
        }
    }

    private static void Cylinder(MeshBuilder b, Cut cut)
    {
        int segments = cut.Segments;
        for (int s = 0; s < segments; s++)
        {
            var (n0, n1, mid) = SideNormals(s, segments);
            // Neighbouring segments repeat their common corners with equal normals, so the side
            // still shades smoothly.
            int a = b.Add(n0 * 0.5f + Vector3.UnitY, n0, new Vector2((float)s / segments, 1));
            int c = b.Add(n1 * 0.5f + Vector3.UnitY, n1, new Vector2((float)(s + 1) / segments, 1));
            int d = b.Add(n1 * 0.5f - Vector3.UnitY, n1, new Vector2((float)(s + 1) / segments, 0));
            int e = b.Add(n0 * 0.5f - Vector3.UnitY, n0, new Vector2((float)s / segments, 0));
            b.Quad(a, c, d, e, mid);
        }
        Cap(b, 1f, Vector3.UnitY, segments);
        Cap(b, -1f, -Vector3.UnitY, segments);
    }

    private static void Cone(MeshBuilder b, Cut cut)
    {
        int segments = cut.Segments;
        for (int s = 0; s < segments; s++)
        {
            var (d0, d1, mid) = SideNormals(s, segments);
            // Side normals lean up by the slope: radius 0.5 over height 1.
            var n0 = d0 + new Vector3(0, 0.5f, 0);
            var n1 = d1 + new Vector3(0, 0.5f, 0);
            var nm = mid + new Vector3(0, 0.5f, 0);
            // Each segment has its own tip vertex, so the tip can take that segment's middle
            // normal; a single shared tip could not follow the side all the way round.
            int tip = b.Add(new Vector3(0, 0.5f, 0), nm, new Vector2((s + 0.5f) / segments, 1));
            int a = b.Add(d0 * 0.5f - new Vector3(0, 0.5f, 0), n0, new Vector2((float)s / segments, 0));
            int c = b.Add(d1 * 0.5f - new Vector3(0, 0.5f, 0), n1, new Vector2((float)(s + 1) / segments, 0));
            b.Triangle(tip, a, c, nm);
        }
        Cap(b, -0.5f, -Vector3.UnitY, segments);
    }

    /// <summary>
    /// A fan around a centre vertex. The rim is added again rather than reused from the side,
    /// because here its normal must be n for a sharp edge.
    /// </summary>
    private static void Cap(MeshBuilder b, float y, Vector3 n, int segments)
    {
        int centre = b.Add(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        for (int s = 0; s < segments; s++)
        {
            var (d0, d1, _) = SideNormals(s, segments);
            int a = b.Add(d0 * 0.5f + new Vector3(0, y, 0), n, new Vector2(0.5f + d0.X * 0.5f, 0.5f + d0.Z * 0.5f));
            int c = b.Add(d1 * 0.5f + new Vector3(0, y, 0), n, new Vector2(0.5f + d1.X * 0.5f, 0.5f + d1.Z * 0.5f));
            b.Triangle(centre, a, c, n);
        }
    }

    /// <summary>
    /// Unit directions in the xz plane at a segment's two edges and its middle: with 8 segments, s
    /// = 0 gives 0, 45 and 22.5 degrees. Callers scale the edges by 0.5 for the radius.
    /// </summary>
    private static (Vector3 From, Vector3 To, Vector3 Mid) SideNormals(int s, int segments)
    {
        float p0 = 2f * MathF.PI * s / segments;
        float p1 = 2f * MathF.PI * (s + 1) / segments;
        float pm = (p0 + p1) * 0.5f;
        return (new Vector3(MathF.Cos(p0), 0, MathF.Sin(p0)), new Vector3(MathF.Cos(p1), 0, MathF.Sin(p1)), new Vector3(MathF.Cos(pm), 0, MathF.Sin(pm)));
    }
}
