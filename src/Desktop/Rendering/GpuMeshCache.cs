using AlignmentRunner.Engine;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>
/// Uploads each engine mesh once, one GPU mesh per index list, and frees the upload's CPU-side vertex
/// arrays. raylib's indices are 16-bit, so a list over 65,535 vertices is uploaded unindexed instead.
/// A mesh not drawn in the last two scenes is unloaded at a scene change (<see cref="NextScene"/>), so meshes of scenes long gone neither hold GPU
/// memory nor keep their engine meshes alive.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private readonly Dictionary<Engine.Mesh, Entry> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Engine.Mesh> _stale = new();
    private readonly Dictionary<uint, string> _names = new();
    private readonly Dictionary<uint, (Engine.Mesh Mesh, int List)> _lists = new();
    private int _scene;

    public int Count => _meshes.Count;

    public RlMesh Get(Engine.Mesh mesh, int subMesh)
    {
        if (!_meshes.TryGetValue(mesh, out var entry))
        {
            var gpu = new RlMesh[mesh.SubMeshCount];
            for (int i = 0; i < gpu.Length; i++)
            {
                gpu[i] = Upload(mesh, i);
                _names[gpu[i].VaoId] = mesh.Name;
                _lists[gpu[i].VaoId] = (mesh, i);
            }
            entry = new Entry(gpu);
            _meshes.Add(mesh, entry);
        }
        entry.Scene = _scene;
        return entry.Gpu[Math.Min(subMesh, entry.Gpu.Length - 1)];
    }

    /// <summary>Uploads a mesh's lists and their outline edges ahead of their first draw.</summary>
    public void Warm(Engine.Mesh mesh)
    {
        for (int i = 0; i < mesh.SubMeshCount; i++) EdgesOf(Get(mesh, i).VaoId);
    }

    /// <summary>
    /// The outline edges of an uploaded list, by its vertex array, uploaded once when first asked for (see
    /// <see cref="EdgeQuads"/>); a list with none (every face in one plane) or too many gives a mesh of no
    /// vertices, which draws nothing.
    /// </summary>
    public RlMesh EdgesOf(uint vertexArray)
    {
        if (!_lists.TryGetValue(vertexArray, out var at)) return default;
        var entry = _meshes[at.Mesh];
        entry.Edges ??= new RlMesh?[entry.Gpu.Length];
        return entry.Edges[at.List] ??= UploadEdges(EdgeQuads.Build(at.Mesh, at.List));
    }

    /// <summary>Called when another scene becomes active: unloads what neither this scene nor the last one drew.</summary>
    public void NextScene()
    {
        _scene++;
        foreach (var (mesh, entry) in _meshes)
        {
            if (entry.Scene < _scene - 1) _stale.Add(mesh);
        }
        foreach (var mesh in _stale)
        {
            foreach (var m in _meshes[mesh].Gpu)
            {
                _names.Remove(m.VaoId);
                _lists.Remove(m.VaoId);
                Raylib.UnloadMesh(m);
            }
            UnloadEdges(_meshes[mesh]);
            _meshes.Remove(mesh);
        }
        _stale.Clear();
    }

    /// <summary>The engine mesh an uploaded one came from, by its vertex array (for reports).</summary>
    public string NameOf(uint vertexArray) => _names.GetValueOrDefault(vertexArray, "?");

    public void Dispose()
    {
        foreach (var entry in _meshes.Values)
        {
            foreach (var m in entry.Gpu) Raylib.UnloadMesh(m);
            UnloadEdges(entry);
        }
        _meshes.Clear();
        _lists.Clear();
    }

    private sealed class Entry(RlMesh[] gpu)
    {
        public RlMesh[] Gpu { get; } = gpu;

        /// <summary>The scene count when the mesh was last drawn.</summary>
        public int Scene;

        /// <summary>Each list's outline edges, once asked for.</summary>
        public RlMesh?[]? Edges;
    }

    private static void UnloadEdges(Entry entry)
    {
        if (entry.Edges == null) return;
        foreach (var m in entry.Edges)
            if (m is { VertexCount: > 0 } e) Raylib.UnloadMesh(e);
    }

    // A corner's attributes: its end, the other end and its side (tangent), the two faces' normals (normal,
    // and the first two texture coordinates with the second's x), which end it is (the second's y), its colour.
    private static unsafe RlMesh UploadEdges(EdgeQuads.Corner[] corners)
    {
        if (corners.Length == 0) return default;
        var m = new RlMesh(corners.Length, corners.Length / 2);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTangents();
        m.AllocTexCoords();
        m.AllocTexCoords2();
        m.AllocColors();
        m.AllocIndices();
        var pos = m.VerticesAs<float>();
        var faceA = m.NormalsAs<float>();
        var other = m.TangentsAs<float>();
        var uv = m.TexCoordsAs<float>();
        var uv2 = m.TexCoords2As<float>();
        var col = m.ColorsAs<byte>();
        var idx = m.IndicesAs<ushort>();
        for (int v = 0; v < corners.Length; v++)
        {
            var c = corners[v];
            pos[v * 3] = c.End.X; pos[v * 3 + 1] = c.End.Y; pos[v * 3 + 2] = c.End.Z;
            faceA[v * 3] = c.FaceA.X; faceA[v * 3 + 1] = c.FaceA.Y; faceA[v * 3 + 2] = c.FaceA.Z;
            other[v * 4] = c.Other.X; other[v * 4 + 1] = c.Other.Y; other[v * 4 + 2] = c.Other.Z; other[v * 4 + 3] = c.Side;
            uv[v * 2] = c.FaceB.X; uv[v * 2 + 1] = c.FaceB.Y;
            uv2[v * 2] = c.FaceB.Z; uv2[v * 2 + 1] = v % 4 < 2 ? 0f : 1f;
            col[v * 4] = ToByte(c.Color.X); col[v * 4 + 1] = ToByte(c.Color.Y); col[v * 4 + 2] = ToByte(c.Color.Z); col[v * 4 + 3] = ToByte(c.Color.W);
        }
        for (int q = 0; q < corners.Length / 4; q++)
        {
            int at = q * 6, v = q * 4;
            idx[at] = (ushort)v; idx[at + 1] = (ushort)(v + 1); idx[at + 2] = (ushort)(v + 2);
            idx[at + 3] = (ushort)(v + 2); idx[at + 4] = (ushort)(v + 1); idx[at + 5] = (ushort)(v + 3);
        }
        Raylib.UploadMesh(ref m, false);
        Raylib.MemFree(m.Tangents);
        Raylib.MemFree(m.TexCoords2);
        m.Tangents = null;
        m.TexCoords2 = null;
        FreeCpuCopy(ref m);
        return m;
    }

    private static unsafe RlMesh Upload(Engine.Mesh mesh, int subMesh)
    {
        var indices = mesh.GetIndices(subMesh);
        bool indexed = mesh.VertexCount <= ushort.MaxValue;
        int vertexCount = indexed ? mesh.VertexCount : indices.Length;
        var m = new RlMesh(vertexCount, indices.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocColors();
        var pos = m.VerticesAs<float>();
        var nrm = m.NormalsAs<float>();
        var uv = m.TexCoordsAs<float>();
        var col = m.ColorsAs<byte>();
        for (int v = 0; v < vertexCount; v++)
        {
            int src = indexed ? v : indices[v];
            var p = mesh.Vertices[src];
            var n = mesh.Normals[src];
            var t = mesh.UVs[src];
            pos[v * 3] = p.X; pos[v * 3 + 1] = p.Y; pos[v * 3 + 2] = p.Z;
            nrm[v * 3] = n.X; nrm[v * 3 + 1] = n.Y; nrm[v * 3 + 2] = n.Z;
            uv[v * 2] = t.X; uv[v * 2 + 1] = t.Y;
            var c = mesh.HasColors ? mesh.Colors[src] : System.Numerics.Vector4.One;
            col[v * 4] = ToByte(c.X); col[v * 4 + 1] = ToByte(c.Y); col[v * 4 + 2] = ToByte(c.Z); col[v * 4 + 3] = ToByte(c.W);
        }
        if (indexed)
        {
            m.AllocIndices();
            var idx = m.IndicesAs<ushort>();
            for (int i = 0; i < indices.Length; i++) idx[i] = (ushort)indices[i];
        }
        Raylib.UploadMesh(ref m, false);
        FreeCpuCopy(ref m);
        return m;
    }

    // A draw reads the GPU buffers only; the engine mesh stays the source. The indices stay: raylib draws
    // a mesh indexed only while it has them on the CPU side. Unloading skips null arrays.
    private static unsafe void FreeCpuCopy(ref RlMesh m)
    {
        Raylib.MemFree(m.Vertices);
        Raylib.MemFree(m.Normals);
        Raylib.MemFree(m.TexCoords);
        Raylib.MemFree(m.Colors);
        m.Vertices = null;
        m.Normals = null;
        m.TexCoords = null;
        m.Colors = null;
    }

    private static byte ToByte(float f) => (byte)Math.Clamp(MathF.Round(f * 255f), 0f, 255f);
}
