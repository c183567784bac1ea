using System.Numerics;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;
using BenchmarkDotNet.Attributes;

namespace AlignmentRunner.Bench;

/// <summary>
/// One 1/60 s frame of the level scene while the character runs and steers on the first straight of
/// "Scene Data 1" (the level built once), against a frame of the same scene with the run not started.
/// A running frame must allocate nothing. The character is put back at the start every 40 units, so the
/// measured frames stay on the road.
/// </summary>
[MemoryDiagnoser]
public class RunLoopBench
{
    private const float Frame = 1f / 60f;
    private Runtime _runtime = null!;
    private PlayerController _player = null!;
    private string _data = "";
    private float _drag = 3f;
    private Vector2 _pointer = new(640f, 500f);

    [GlobalSetup]
    public void Setup()
    {
        _data = Directory.CreateTempSubdirectory("ar-bench-run-").FullName;
        _runtime = new Runtime(new RuntimeOptions { AssetsDirectory = RepositoryRoot.Assets, DataDirectory = _data });
        Log.EchoToConsole = false;
        ContentRegistry.RegisterAll(_runtime);
        _runtime.Scenes.Activate(PlayerGameSceneContent.SceneName);
        if (_runtime.Find("SceneDataBase") == null) throw new InvalidOperationException("the level did not build; see game.log");
        _player = _runtime.FindAll<PlayerController>()[0];
        _runtime.Step(Frame);
        _runtime.Input.SetMouse(_pointer, true);
        for (int i = 0; i < 120; i++) RunningFrame();
        if (!_player.roleController.IsGrounded) throw new InvalidOperationException($"the runner is off the road at {_player.Transform.Position}");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_data, recursive: true);

    [Benchmark(Baseline = true)]
    public void WaitingFrame()
    {
        _player.isPlayGame = false;
        _player.playerMoveState = PlayerMoveState.等待;
        _runtime.Input.SetMouse(_pointer, false);
        _runtime.Step(Frame);
        _runtime.Input.SetMouse(_pointer, true);
    }

    [Benchmark]
    public void RunningFrame()
    {
        _player.isPlayGame = true;
        _player.playerMoveState = PlayerMoveState.正常路面移动;
        var body = _player.Transform;
        if (body.Position.Z < -40f || MathF.Abs(body.Position.X) > 3.5f)
        {
            body.Position = new Vector3(0f, 0.05f, 0f);
            _player.cameraFollowPoint.Transform.Position = body.Position;
        }
        // A gentle weave across the lane.
        if (MathF.Abs(body.Position.X) > 3f) _drag = MathF.Sign(body.Position.X) * 3f;
        _pointer.X += _drag;
        if (_pointer.X < 200f || _pointer.X > 1080f) _pointer.X = 640f;
        _runtime.Input.SetMousePosition(_pointer);
        _runtime.Step(Frame);
    }
}
