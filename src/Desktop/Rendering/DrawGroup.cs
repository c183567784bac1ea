using System.Numerics;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>Instances that share a GPU mesh, a colour, a texture and a shading mode: one draw call.</summary>
internal sealed class DrawGroup
{
    public Matrix4x4[] Transforms = new Matrix4x4[16];

    public int Count;

    public Raylib_cs.Mesh Mesh;

    public DrawKey Key;

    public Texture2D Texture;

    public void Add(in Matrix4x4 worldRowVector)
    {
        if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
        // raylib reads matrices column-vector style: the transpose of System.Numerics' row-vector form.
        Transforms[Count++] = Matrix4x4.Transpose(worldRowVector);
    }
}
