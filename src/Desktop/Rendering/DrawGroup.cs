using System.Numerics;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>Instances that share a GPU mesh, a colour, a texture and a shading mode: one draw call.</summary>
internal sealed class DrawGroup
{
    public Matrix4x4[] Transforms = new Matrix4x4[16];

    public int Count;

    /// <summary>The instances among them large enough on screen to have their outline edges smoothed.</summary>
    public Matrix4x4[] Outlined = new Matrix4x4[16];

    public int OutlinedCount;

    public Raylib_cs.Mesh Mesh;

    public DrawKey Key;

    public Texture2D Texture;

    public void Add(in Matrix4x4 worldRowVector, bool outlined)
    {
        if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
        // raylib reads matrices column-vector style: the transpose of System.Numerics' row-vector form.
        var m = Transforms[Count++] = Matrix4x4.Transpose(worldRowVector);
        if (!outlined) return;
        if (OutlinedCount == Outlined.Length) Array.Resize(ref Outlined, OutlinedCount * 2);
        Outlined[OutlinedCount++] = m;
    }

    public void Clear() => Count = OutlinedCount = 0;
}
