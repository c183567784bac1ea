using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The frame's outline edges of one shading: the edges (see <see cref="OutlineEdges"/>) of every instance
/// large enough on screen where exactly one of the two faces looks at the eye, long enough on screen and
/// not lost in the fog, written in world space as quads into one buffer and drawn in one call. Choosing
/// them here costs a few dot products an edge; handing every edge to the shader to choose would cost a
/// software renderer its whole vertex stage for each of them, kept or not.
/// </summary>
internal sealed class OutlineBatch : IDisposable
{
    /// <summary>Outline edges a frame may draw in one shading; past that, the rest of the frame's edges stay hard.</summary>
    public const int MaxEdges = 4096;

    // On screen, an edge shorter than this smooths nothing anyone sees.
    private const float MinPixels = 4f;

    // Past this share of fog an edge melts into what lies behind it.
    private const float FoggedOut = 0.8f;

    private readonly float[] _ends = new float[MaxEdges * 4 * 3];
    private readonly float[] _outward = new float[MaxEdges * 4 * 2];
    private readonly float[] _normals = new float[MaxEdges * 4 * 3];
    private readonly byte[] _colors = new byte[MaxEdges * 4 * 4];
    private readonly float[] _others = new float[MaxEdges * 4 * 4];
    private readonly float[] _outwardZ = new float[MaxEdges * 4 * 2];
    private RlMesh _mesh;
    private Vector3 _eye;
    private float _focal;
    private Vector2 _fogLine;

    /// <summary>Edges written this frame.</summary>
    public int Count { get; private set; }

    /// <summary>Starts a frame: the eye, the pixels a unit spans at a distance of one, and the fog's line (zero without fog).</summary>
    public void Begin(Vector3 eye, float focal, Vector2 fogLine)
    {
        Count = 0;
        _eye = eye;
        _focal = focal;
        _fogLine = fogLine;
    }

    /// <summary>Writes the outlines of one instance (its world matrix in row-vector form, its world bounds) in a colour.</summary>
    public void Add(OutlineEdges.Outline[] edges, in Matrix4x4 world, in Engine.Bounds bounds, Vector4 color)
    {
        if (edges.Length == 0 || Count == MaxEdges || !Matrix4x4.Invert(world, out var inverse)) return;
        // Which side of a face's plane the eye is on does not change with the transform: test in the mesh's own space.
        var eye = Vector3.Transform(_eye, inverse);
        var normals = Matrix4x4.Transpose(inverse);
        // No edge of the instance is longer on screen than its length, stretched as far as the transform stretches,
        // seen from the nearest point of its box: the edges come longest first, so the rest are shorter still.
        float nearest = Vector3.Distance(_eye, Vector3.Clamp(_eye, bounds.Min, bounds.Max));
        float shortest = MinPixels * nearest / (_focal * MaxStretch(world));
        for (int i = 0; i < edges.Length && Count < MaxEdges; i++)
        {
            ref readonly var e = ref edges[i];
            if (e.Length < shortest) break;
            var toEye = eye - e.P;
            bool seesA = Vector3.Dot(e.FaceA, toEye) > 0f;
            if (seesA == Vector3.Dot(e.FaceB, toEye) > 0f) continue;
            var p = Vector3.Transform(e.P, world);
            var q = Vector3.Transform(e.Q, world);
            // From its nearest point: a road's long edge runs from under the eye deep into the fog.
            float distance = DistanceToSegment(_eye, p, q);
            if (Vector3.Distance(p, q) * _focal < MinPixels * distance || distance * _fogLine.X + _fogLine.Y > FoggedOut) continue;
            var faceA = Vector3.TransformNormal(e.FaceA, normals);
            var faceB = Vector3.TransformNormal(e.FaceB, normals);
            Write(p, q, seesA ? faceA : faceB, faceA + faceB, color * e.ColorP, color * e.ColorQ);
        }
    }

    private static float DistanceToSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector3.Dot(point - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
        return Vector3.Distance(point, a + ab * t);
    }

    // How far the transform may stretch a length: at most the square root of three times its longest axis.
    private static float MaxStretch(in Matrix4x4 m) =>
        MathF.Sqrt(MathF.Max(MathF.Max(
            m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
            m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23),
            m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33)) * 1.733f;

    /// <summary>Uploads the frame's edges and draws them with the material's shader (drawn in world space).</summary>
    public void Draw(Raylib_cs.Material material)
    {
        if (Count == 0 || !Fit()) return;
        int corners = Count * 4;
        Raylib.UpdateMeshBuffer<float>(_mesh, 0, _ends.AsSpan(0, corners * 3), 0);
        Raylib.UpdateMeshBuffer<float>(_mesh, 1, _outward.AsSpan(0, corners * 2), 0);
        Raylib.UpdateMeshBuffer<float>(_mesh, 2, _normals.AsSpan(0, corners * 3), 0);
        Raylib.UpdateMeshBuffer<byte>(_mesh, 3, _colors.AsSpan(0, corners * 4), 0);
        Raylib.UpdateMeshBuffer<float>(_mesh, 4, _others.AsSpan(0, corners * 4), 0);
        Raylib.UpdateMeshBuffer<float>(_mesh, 5, _outwardZ.AsSpan(0, corners * 2), 0);
        var drawn = _mesh;
        drawn.VertexCount = corners;
        drawn.TriangleCount = Count * 2;
        Raylib.DrawMesh(drawn, material, Matrix4x4.Identity);
    }

    public void Dispose()
    {
        if (_mesh.VaoId != 0) Raylib.UnloadMesh(_mesh);
        _mesh = default;
    }

    // Corners: ends P, P, Q, Q on sides -1, +1; the shader widens each to the side away from the face.
    private void Write(Vector3 p, Vector3 q, Vector3 lit, Vector3 outward, Vector4 pColor, Vector4 qColor)
    {
        int v = Count * 4;
        Corner(v, p, q, -1f, 0f, lit, outward, pColor);
        Corner(v + 1, p, q, 1f, 0f, lit, outward, pColor);
        Corner(v + 2, q, p, -1f, 1f, lit, outward, qColor);
        Corner(v + 3, q, p, 1f, 1f, lit, outward, qColor);
        Count++;
    }

    private void Corner(int v, Vector3 end, Vector3 other, float side, float second, Vector3 lit, Vector3 outward, Vector4 color)
    {
        _ends[v * 3] = end.X; _ends[v * 3 + 1] = end.Y; _ends[v * 3 + 2] = end.Z;
        _others[v * 4] = other.X; _others[v * 4 + 1] = other.Y; _others[v * 4 + 2] = other.Z; _others[v * 4 + 3] = side;
        _normals[v * 3] = lit.X; _normals[v * 3 + 1] = lit.Y; _normals[v * 3 + 2] = lit.Z;
        _outward[v * 2] = outward.X; _outward[v * 2 + 1] = outward.Y;
        _outwardZ[v * 2] = outward.Z; _outwardZ[v * 2 + 1] = second;
        _colors[v * 4] = ToByte(color.X); _colors[v * 4 + 1] = ToByte(color.Y); _colors[v * 4 + 2] = ToByte(color.Z); _colors[v * 4 + 3] = ToByte(color.W);
    }

    // One buffer of the largest size, made on first use; each frame fills the front of it.
    private unsafe bool Fit()
    {
        if (_mesh.VaoId != 0) return true;
        var m = new RlMesh(MaxEdges * 4, MaxEdges * 2);
        m.AllocVertices();
        m.AllocTexCoords();
        m.AllocNormals();
        m.AllocColors();
        m.AllocTangents();
        m.AllocTexCoords2();
        m.AllocIndices();
        var idx = m.IndicesAs<ushort>();
        for (int q = 0; q < MaxEdges; q++)
        {
            int at = q * 6, v = q * 4;
            idx[at] = (ushort)v; idx[at + 1] = (ushort)(v + 1); idx[at + 2] = (ushort)(v + 2);
            idx[at + 3] = (ushort)(v + 2); idx[at + 4] = (ushort)(v + 1); idx[at + 5] = (ushort)(v + 3);
        }
        Raylib.UploadMesh(ref m, true);
        // The GPU buffers are refilled each frame from the arrays above; raylib draws indexed only while it holds the indices.
        Raylib.MemFree(m.Vertices); Raylib.MemFree(m.TexCoords); Raylib.MemFree(m.Normals);
        Raylib.MemFree(m.Colors); Raylib.MemFree(m.Tangents); Raylib.MemFree(m.TexCoords2);
        m.Vertices = null; m.TexCoords = null; m.Normals = null; m.Colors = null; m.Tangents = null; m.TexCoords2 = null;
        _mesh = m;
        return _mesh.VaoId != 0;
    }

    private static byte ToByte(float f) => (byte)Math.Clamp(MathF.Round(f * 255f), 0f, 255f);
}
