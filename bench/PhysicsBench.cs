using System.Numerics;
using AlignmentRunner.Engine;
using BenchmarkDotNet.Attributes;

namespace AlignmentRunner.Bench;

/// <summary>
/// A level-sized physics load: 800 road boxes in a line and 200 triggers along them, a capsule
/// character running the length of it with a ground ray per frame, as the run loop does.
/// One operation is 1,000 frames (move, ray, one physics step each); the baseline is 1,000 frames
/// of an empty runtime, so the ratio shows what physics adds to a frame.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private const int Frames = 1000;
    private const float Dt = 1f / 60f;

    private Runtime _runtime = null!;
    private Runtime _empty = null!;
    private CharacterMover _mover = null!;
    private LayerMask _ground;

    [GlobalSetup]
    public void Setup()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ar-bench-physics");
        _empty = new Runtime(new RuntimeOptions { AssetsDirectory = dir, DataDirectory = dir });
        _empty.Time.FixedDeltaTime = Dt;
        _runtime = new Runtime(new RuntimeOptions { AssetsDirectory = dir, DataDirectory = dir });
        _runtime.Time.FixedDeltaTime = Dt;
        Layers.Define(8, "Ground");
        _ground = LayerMask.GetMask("Ground");
        for (int i = 0; i < 800; i++)
        {
            var road = _runtime.CreateObject($"road{i}", new Vector3(0, -0.5f, 5 + 10 * i));
            road.Layer = 8;
            road.AddComponent<BoxCollider>().Size = new Vector3(6, 1, 10);
        }
        for (int i = 0; i < 200; i++)
        {
            var trigger = _runtime.CreateObject($"trigger{i}", new Vector3(0, 1, 20 + 40 * i));
            var box = trigger.AddComponent<BoxCollider>();
            box.Size = new Vector3(6, 2, 1);
            box.IsTrigger = true;
        }
        var player = _runtime.CreateObject("Player", new Vector3(0, 0, 1));
        player.Tag = "Player";
        _mover = player.AddComponent<CharacterMover>();
        _mover.Center = new Vector3(0, 1, 0);
        RunFrames(); // warm up: the grid and the pair sets reach their size
    }

    [Benchmark(Baseline = true, Description = "1000 frames, no colliders")]
    public double EmptyFrames()
    {
        for (int i = 0; i < Frames; i++) _empty.Step(Dt);
        return _empty.Time.Time;
    }

    [Benchmark(Description = "1000 physics frames, 1000 colliders")]
    public Vector3 RunFrames()
    {
        var physics = _runtime.Physics;
        _mover.Transform.Position = new Vector3(0, 0, 1);
        var motion = new Vector3(0, -20f * Dt * Dt, 19.5f * Dt);
        for (int i = 0; i < Frames; i++)
        {
            var p = _mover.Transform.Position;
            physics.Raycast(p + Vector3.UnitY, -Vector3.UnitY, 1.05f, _ground);
            _mover.Move(motion);
            _runtime.Step(Dt);
        }
        return _mover.Transform.Position;
    }
}
