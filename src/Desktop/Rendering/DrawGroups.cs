using System.Numerics;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The frame's draw groups, pooled: once warm, collecting a frame allocates nothing. A key drawn in the
/// last frame gets its own group back, whose transform array already fits it; a group handed to any other
/// key would have to grow again whenever a larger key took it. Spare groups are made when a scene starts,
/// so keys that first come up during play (a column changing colour, a piece coming into view) take one.
/// </summary>
internal sealed class DrawGroups
{
    // Room for this many instances in each spare group: a key that first comes up mid-level with a crowd
    // of instances (a wood coming into view) would otherwise grow its array in the middle of play.
    private const int SpareInstances = 64;

    private readonly List<DrawGroup> _active = new();
    private readonly Stack<DrawGroup> _pool = new();
    private Dictionary<DrawKey, DrawGroup> _byKey = new();
    private Dictionary<DrawKey, DrawGroup> _lastFrame = new();

    public IReadOnlyList<DrawGroup> Active => _active;

    /// <summary>Makes sure <paramref name="spare"/> groups wait in the pool and the key tables hold that many more keys.</summary>
    public void Reserve(int spare)
    {
        while (_pool.Count < spare) _pool.Push(new DrawGroup { Transforms = new Matrix4x4[SpareInstances] });
        int keys = _byKey.Count + _lastFrame.Count + spare;
        _byKey.EnsureCapacity(keys);
        _lastFrame.EnsureCapacity(keys);
        _active.Capacity = Math.Max(_active.Capacity, keys);
    }

    public void Begin()
    {
        // Groups of the frame before last whose key did not come back are free for any key.
        foreach (var g in _lastFrame.Values) _pool.Push(g);
        _lastFrame.Clear();
        (_lastFrame, _byKey) = (_byKey, _lastFrame);
        foreach (var g in _active) g.Count = 0;
        _active.Clear();
    }

    public void Add(Raylib_cs.Mesh mesh, Texture2D texture, DrawKey key, in Matrix4x4 world)
    {
        if (!_byKey.TryGetValue(key, out var group))
        {
            if (!_lastFrame.Remove(key, out group)) group = _pool.Count > 0 ? _pool.Pop() : new DrawGroup();
            group.Mesh = mesh;
            group.Key = key;
            group.Texture = texture;
            _byKey.Add(key, group);
            _active.Add(group);
        }
        group.Add(world);
    }

    public static uint Pack(Vector4 c) =>
        (uint)ToByte(c.X) | (uint)ToByte(c.Y) << 8 | (uint)ToByte(c.Z) << 16 | (uint)ToByte(c.W) << 24;

    public static Color Unpack(uint c) => new((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));

    private static byte ToByte(float f) => (byte)Math.Clamp(MathF.Round(f * 255f), 0f, 255f);
}
