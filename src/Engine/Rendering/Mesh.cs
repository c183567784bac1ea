using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>
/// Triangle geometry in an object's local space: a built-in primitive or a mesh built from arrays.
/// Triangles wind clockwise seen from their front. Immutable, so renderers share meshes freely and
/// the desktop uploads each one once.
/// </summary>
public sealed class Mesh
{
    private readonly Vector3[] _vertices;
    private readonly Vector3[] _normals;
    private readonly Vector2[] _uvs;
    private readonly Vector4[]? _colors;
    private readonly int[][] _subMeshes;

    internal Mesh(string name, PrimitiveKind? kind, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, Vector4[]? colors, int[][] subMeshes)
    {
        Name = name;
        Kind = kind;
        _vertices = vertices;
        _normals = normals;
        _uvs = uvs;
        _colors = colors;
        _subMeshes = subMeshes;
        Bounds = ComputeBounds(vertices);
    }

    public string Name { get; }

    /// <summary>The primitive this mesh is, or null for a built mesh.</summary>
    public PrimitiveKind? Kind { get; }

    public ReadOnlySpan<Vector3> Vertices => _vertices;

    public ReadOnlySpan<Vector3> Normals => _normals;

    public ReadOnlySpan<Vector2> UVs => _uvs;

    /// <summary>Per-vertex colours, multiplied with the material colour; empty when the mesh has none.</summary>
    public ReadOnlySpan<Vector4> Colors => _colors;

    public bool HasColors => _colors != null;

    public int VertexCount => _vertices.Length;

    /// <summary>Index lists drawn with material slots of the same number.</summary>
    public int SubMeshCount => _subMeshes.Length;

    public Bounds Bounds { get; }

    /// <summary>A cheaper look-alike with the same index lists, drawn while the mesh is small on screen; or null.</summary>
    public Mesh? Coarse { get; private set; }

    /// <summary>Links the cheaper look-alike; once, while the mesh is being made, before anyone draws it.</summary>
    public Mesh WithCoarse(Mesh coarse)
    {
        if (Coarse != null) throw new InvalidOperationException($"mesh '{Name}' has its coarse look-alike already");
        if (coarse.SubMeshCount != SubMeshCount) throw new ArgumentException($"mesh '{coarse.Name}' has {coarse.SubMeshCount} index lists, '{Name}' {SubMeshCount}");
        Coarse = coarse;
        return this;
    }

    public ReadOnlySpan<int> GetIndices(int subMesh) => _subMeshes[subMesh];

    /// <summary>The shared built-in mesh of a kind, named after it ("Cube", "Sphere", ...).</summary>
    public static Mesh Primitive(PrimitiveKind kind) => PrimitiveMeshes.Get(kind);

    /// <summary>A built-in shape cut at <paramref name="detail"/> (flat shapes have one detail only).</summary>
    public static Mesh Primitive(PrimitiveKind kind, PrimitiveDetail detail) => PrimitiveMeshes.Get(kind, detail);

    public static Mesh Cube => Primitive(PrimitiveKind.Cube);

    public static Mesh Sphere => Primitive(PrimitiveKind.Sphere);

    public static Mesh Cylinder => Primitive(PrimitiveKind.Cylinder);

    public static Mesh Capsule => Primitive(PrimitiveKind.Capsule);

    public static Mesh Plane => Primitive(PrimitiveKind.Plane);

    public static Mesh Quad => Primitive(PrimitiveKind.Quad);

    public static Mesh Cone => Primitive(PrimitiveKind.Cone);

    /// <summary>A mesh of one index list; normals are averaged over the triangles that share a vertex.</summary>
    public static Mesh Create(string name, IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices, IReadOnlyList<Vector4>? colors = null) =>
        CreateWithSubMeshes(name, vertices, new[] { indices }, colors);

    /// <summary>A mesh of several index lists, one per material slot.</summary>
    public static Mesh CreateWithSubMeshes(string name, IReadOnlyList<Vector3> vertices, IReadOnlyList<IReadOnlyList<int>> subMeshes, IReadOnlyList<Vector4>? colors = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (subMeshes.Count == 0) throw new ArgumentException($"Mesh '{name}' needs at least one index list.", nameof(subMeshes));
        if (colors != null && colors.Count != vertices.Count)
            throw new ArgumentException($"Mesh '{name}' has {vertices.Count} vertices but {colors.Count} colours.", nameof(colors));
        var lists = new int[subMeshes.Count][];
        for (int s = 0; s < subMeshes.Count; s++) lists[s] = CheckedIndices(name, s, subMeshes[s], vertices.Count);
        var verts = vertices.ToArray();
        return new Mesh(name, null, verts, SmoothNormals(verts, lists), new Vector2[verts.Length], colors?.ToArray(), lists);
    }

    private static int[] CheckedIndices(string name, int subMesh, IReadOnlyList<int> indices, int vertexCount)
    {
        if (indices.Count % 3 != 0)
            throw new ArgumentException($"Mesh '{name}' index list {subMesh} has {indices.Count} indices, not a whole number of triangles.");
        var result = indices.ToArray();
        foreach (int i in result)
        {
            if (i < 0 || i >= vertexCount)
                throw new ArgumentException($"Mesh '{name}' index list {subMesh} refers to vertex {i}, but there are {vertexCount}.");
        }
        return result;
    }

    private static Vector3[] SmoothNormals(Vector3[] vertices, int[][] lists)
    {
        var normals = new Vector3[vertices.Length];
        foreach (var list in lists)
        {
            for (int t = 0; t < list.Length; t += 3)
            {
                int a = list[t], b = list[t + 1], c = list[t + 2];
                // Clockwise front faces: this cross product points out of the front.
                var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                normals[a] += n;
                normals[b] += n;
                normals[c] += n;
            }
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 0f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return normals;
    }

    private static Bounds ComputeBounds(Vector3[] vertices)
    {
        if (vertices.Length == 0) return default;
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return Bounds.FromMinMax(min, max);
    }

    public override string ToString() => Name;
}
