using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// What the main camera sees of the character: whether a point of it lies inside the view, and whether a
/// drawn piece of the level (a triangle of a mesh under the level's root, the pickups and the devil
/// characters aside) lies on the line from the camera to it.
/// </summary>
internal static class SightLine
{
    /// <summary>Level groups whose pieces are small and pass by, not geometry that can hide the runner.</summary>
    private static readonly HashSet<string> PassingBy = ["Wings", "DevilRole"];

    /// <summary>Why the character's body cannot be seen this frame, or null when it can.</summary>
    public static string? Hidden(Runtime runtime, Camera camera, Transform character, Transform level)
    {
        var body = character.Position + new Vector3(0f, CameraRig.SubjectHeight, 0f);
        if (!InView(camera, body)) return $"out of the picture (viewport {camera.WorldToViewportPoint(body)})";
        var blocker = Blocker(runtime, camera, body, level);
        return blocker == null ? null : $"behind {blocker.GameObject.Name} of {blocker.Transform.Parent?.Name}";
    }

    /// <summary>Whether the point is in front of the camera and inside the picture, a small margin in.</summary>
    public static bool InView(Camera camera, Vector3 point, float margin = 0.02f)
    {
        var v = camera.WorldToViewportPoint(point);
        return v.Z > camera.Near && v.X >= margin && v.X <= 1f - margin && v.Y >= margin && v.Y <= 1f - margin;
    }

    /// <summary>The level's renderer whose triangles cut the line from the camera to the point, or null when the line is clear.</summary>
    public static MeshRenderer? Blocker(Runtime runtime, Camera camera, Vector3 point, Transform level)
    {
        var from = camera.Transform.Position;
        var dir = point - from;
        float length = dir.Length();
        if (length < 1e-4f) return null;
        dir /= length;
        var list = runtime.Rendering.MeshRenderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.Mesh == null || !r.IsActiveAndEnabled || !IsLevelGeometry(r.Transform, level)) continue;
            if (!HitsBox(r.WorldBounds, from, dir, length)) continue;
            if (HitsTriangles(r, from, dir, length)) return r;
        }
        return null;
    }

    private static bool IsLevelGeometry(Transform t, Transform level)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            if (p.Parent == level) return !PassingBy.Contains(p.Name);
        }
        return false;
    }

    private static bool HitsBox(Bounds b, Vector3 from, Vector3 dir, float length)
    {
        float tMin = 0f, tMax = length;
        for (int i = 0; i < 3; i++)
        {
            float o = from[i], d = dir[i], lo = b.Min[i], hi = b.Max[i];
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        return true;
    }

    private static bool HitsTriangles(MeshRenderer r, Vector3 from, Vector3 dir, float length)
    {
        if (!Matrix4x4.Invert(r.WorldMatrix, out var inverse)) return false;
        var end = from + dir * length;
        var a = Vector3.Transform(from, inverse);
        var b = Vector3.Transform(end, inverse);
        var mesh = r.Mesh!;
        var v = mesh.Vertices;
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var idx = mesh.GetIndices(s);
            for (int i = 0; i + 2 < idx.Length; i += 3)
            {
                if (Segment(a, b, v[idx[i]], v[idx[i + 1]], v[idx[i + 2]])) return true;
            }
        }
        return false;
    }

    /// <summary>Möller-Trumbore on the segment a..b, either face.</summary>
    private static bool Segment(Vector3 a, Vector3 b, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var d = b - a;
        var e1 = p1 - p0;
        var e2 = p2 - p0;
        var h = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, h);
        if (MathF.Abs(det) < 1e-9f) return false;
        float f = 1f / det;
        var s = a - p0;
        float u = f * Vector3.Dot(s, h);
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        float w = f * Vector3.Dot(d, q);
        if (w < 0f || u + w > 1f) return false;
        float t = f * Vector3.Dot(e2, q);
        return t > 0f && t < 1f;
    }
}
