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
            }
            entry = new Entry(gpu);
            _meshes.Add(mesh, entry);
        }
        entry.Scene = _scene;
        return entry.Gpu[Math.Min(subMesh, entry.Gpu.Length - 1)];
    }

    /// <summary>Uploads a mesh's lists and finds their outline edges ahead of their first draw.</summary>
    public void Warm(Engine.Mesh mesh)
    {
        for (int i = 0; i < mesh.SubMeshCount; i++) EdgesOf(mesh, i);
    }

    /// <summary>The outline edges of a list of an uploaded mesh (see <see cref="OutlineEdges"/>), found once when first asked for.</summary>
    public OutlineEdges.Outline[] EdgesOf(Engine.Mesh mesh, int subMesh)
    {
        Get(mesh, subMesh);
        var entry = _meshes[mesh];
        int list = Math.Min(subMesh, entry.Gpu.Length - 1);
        entry.Edges ??= new OutlineEdges.Outline[]?[entry.Gpu.Length];
        return entry.Edges[list] ??= OutlineEdges.Build(mesh, list);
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
                Raylib.UnloadMesh(m);
            }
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
        }
        _meshes.Clear();
    }

    private sealed class Entry(RlMesh[] gpu)
    {
        public RlMesh[] Gpu { get; } = gpu;

        /// <summary>The scene count when the mesh was last drawn.</summary>
        public int Scene;

        /// <summary>Each list's outline edges, once asked for.</summary>
        public OutlineEdges.Outline[]?[]? Edges;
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
