using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Merges built-in shapes, each moved, turned, scaled and painted with a vertex colour, into one mesh
/// with one index list per material slot. A prop made this way costs one draw group per slot however
/// many pieces it has. A twin kit takes the same pieces at the coarsest cut; the built mesh carries it as
/// its coarse look-alike, drawn while the prop is small on screen.
/// </summary>
public sealed class ShapeKit
{
    private readonly ShapeKit? _coarse;
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector4> _colors = new();
    private readonly List<List<int>> _slots = new() { new List<int>() };
    private int _slot;
    private PrimitiveDetail? _detail;

    public ShapeKit()
        : this(withCoarse: true)
    {
    }

    private ShapeKit(bool withCoarse)
    {
        if (withCoarse) _coarse = new ShapeKit(withCoarse: false) { _detail = PrimitiveDetail.Low };
    }

    /// <summary>Pieces added from now on go to this material slot.</summary>
    public ShapeKit Slot(int slot)
    {
        _coarse?.Slot(slot);
        while (_slots.Count <= slot) _slots.Add(new List<int>());
        _slot = slot;
        return this;
    }

    /// <summary>
    /// Rounded pieces added from now on are cut at this detail; null (the default) picks it by the piece's
    /// size: the coarsest that still looks round on a prop seen at play distance.
    /// </summary>
    public ShapeKit Detail(PrimitiveDetail? detail)
    {
        _detail = detail;
        return this;
    }

    public ShapeKit Add(PrimitiveKind kind, Vector3 position, Vector3 scale, Vector4 color) =>
        Add(Mesh.Primitive(kind, DetailFor(scale)), Transform(position, scale, Vector3.Zero), color);

    /// <summary>A shape turned by Euler angles in degrees (z, then x, then y).</summary>
    public ShapeKit Add(PrimitiveKind kind, Vector3 position, Vector3 scale, Vector3 eulerDegrees, Vector4 color) =>
        Add(Mesh.Primitive(kind, DetailFor(scale)), Transform(position, scale, eulerDegrees), color);

    /// <summary>The shape and its mirror image across the x = 0 plane (left and right wings, arms, horns).</summary>
    public ShapeKit Pair(PrimitiveKind kind, Vector3 position, Vector3 scale, Vector3 eulerDegrees, Vector4 color)
    {
        Add(kind, position, scale, eulerDegrees, color);
        return Add(kind, position with { X = -position.X }, scale, eulerDegrees with { Y = -eulerDegrees.Y, Z = -eulerDegrees.Z }, color);
    }

    /// <summary>Every index list of <paramref name="mesh"/>, moved by <paramref name="matrix"/>.</summary>
    public ShapeKit Add(Mesh mesh, Matrix4x4 matrix, Vector4 color)
    {
        _coarse?.Add(mesh.Kind is { } kind ? Mesh.Primitive(kind, PrimitiveDetail.Low) : mesh, matrix, color);
        int first = _vertices.Count;
        foreach (var v in mesh.Vertices)
        {
            _vertices.Add(Vector3.Transform(v, matrix));
            _colors.Add(color);
        }
        // A mirroring matrix turns the winding round; swap two corners to keep faces facing out.
        bool mirrored = matrix.GetDeterminant() < 0f;
        var target = _slots[_slot];
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var indices = mesh.GetIndices(s);
            for (int i = 0; i < indices.Length; i += 3)
            {
                target.Add(first + indices[i]);
                target.Add(first + indices[mirrored ? i + 2 : i + 1]);
                target.Add(first + indices[mirrored ? i + 1 : i + 2]);
            }
        }
        return this;
    }

    /// <summary>A flat quad given by four corners in order round its edge, facing <paramref name="outward"/>.</summary>
    public ShapeKit Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Vector4 color) =>
        Quad(a, b, c, d, outward, color, color, color, color);

    /// <summary>A quad with a colour per corner, blended across the face.</summary>
    public ShapeKit Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Vector4 ca, Vector4 cb, Vector4 cc, Vector4 cd)
    {
        _coarse?.Quad(a, b, c, d, outward, ca, cb, cc, cd);
        int first = _vertices.Count;
        _vertices.Add(a); _colors.Add(ca);
        _vertices.Add(b); _colors.Add(cb);
        _vertices.Add(c); _colors.Add(cc);
        _vertices.Add(d); _colors.Add(cd);
        AddTriangle(first, first + 1, first + 2, outward);
        AddTriangle(first, first + 2, first + 3, outward);
        return this;
    }

    public int VertexCount => _vertices.Count;

    public Mesh Build(string name)
    {
        var mesh = Mesh.CreateWithSubMeshes(name, _vertices, _slots, _colors);
        // A twin that saves little is not worth a second upload.
        if (_coarse != null && _coarse.Triangles < Triangles * 3 / 4) mesh.WithCoarse(_coarse.Build(name + " (coarse)"));
        return mesh;
    }

    private int Triangles => _slots.Sum(s => s.Count) / 3;

    public static Matrix4x4 Transform(Vector3 position, Vector3 scale, Vector3 eulerDegrees) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(eulerDegrees)) * Matrix4x4.CreateTranslation(position);

    private PrimitiveDetail DetailFor(Vector3 scale)
    {
        if (_detail is { } chosen) return chosen;
        float size = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        // At play distance (10 units or more) a unit is some 60 pixels: 12 segments stay round up to a few units.
        return size <= 0.35f ? PrimitiveDetail.Low : size <= 4f ? PrimitiveDetail.Medium : PrimitiveDetail.Full;
    }

    private void AddTriangle(int a, int b, int c, Vector3 outward)
    {
        // Clockwise seen from the front: the cross product of the first two edges points out.
        var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (Vector3.Dot(n, outward) < 0f) (b, c) = (c, b);
        var target = _slots[_slot];
        target.Add(a);
        target.Add(b);
        target.Add(c);
    }
}
