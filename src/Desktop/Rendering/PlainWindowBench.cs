using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The memory yardstick of the render bench: a raylib window of the bench's size that draws a number of
/// boxes as one instanced call, with nothing of the game loaded. Its resident memory is what a window,
/// the GL driver and the runtime cost before any game.
/// </summary>
internal static class PlainWindowBench
{
    private const int Frames = 300;

    public static int Run(int width, int height, int boxes, TextWriter output, TextWriter error)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "plain window");
        if (!Raylib.IsWindowReady())
        {
            error.WriteLine("error: no window could be opened (is DISPLAY set?)");
            return 1;
        }
        var mesh = Raylib.GenMeshCube(1f, 1f, 1f);
        var material = Raylib.LoadMaterialDefault();
        var transforms = new Matrix4x4[boxes];
        int side = (int)MathF.Ceiling(MathF.Sqrt(boxes));
        for (int i = 0; i < boxes; i++)
            transforms[i] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation((i % side - side / 2) * 2f, 0f, (i / side) * 2f + 5f));
        var camera = new Camera3D(new Vector3(0f, 10f, -10f), new Vector3(0f, 0f, 20f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        var times = new List<double>(Frames);
        for (int f = 0; f < Frames && !Raylib.WindowShouldClose(); f++)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.BeginMode3D(camera);
            Raylib.DrawMeshInstanced(mesh, material, transforms, boxes);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        times.Sort();
        double resident = Environment.WorkingSet / (1024.0 * 1024.0);
        Raylib.UnloadMesh(mesh);
        Raylib.CloseWindow();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"plain raylib window {width}x{height}, {boxes} boxes in one call: median frame {times[times.Count / 2]:F2} ms, resident memory {resident:F0} MB"));
        return 0;
    }
}
