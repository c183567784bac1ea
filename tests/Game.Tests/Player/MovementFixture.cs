using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>Puts the character of a played level scene somewhere on a track, at a score, and starts its run.</summary>
internal static class MovementFixture
{
    public static readonly Vector2 Middle = new(640f, 500f);

    /// <summary>Opens the scene on <paramref name="track"/>, places the character heading -z on the lane around x, sets the score and taps.</summary>
    public static PlayerController RunFrom(PlayHarness h, Action<Runtime> track, Vector3 at, int score)
    {
        var pc = h.Open(track);
        h.Step();
        h.Body.Position = at;
        h.Body.EulerAngles = new Vector3(0f, 180f, 0f);
        pc.roadOrigin.Transform.Position = new Vector3(at.X, 0f, at.Z);
        pc.playerModel.InitFraction = score;
        h.Tap(Middle);
        return pc;
    }

    /// <summary>Copies a template of the game's content into the scene.</summary>
    public static GameObject Place(Runtime runtime, string path, Vector3 at)
    {
        var copy = runtime.Resources.Load<Prefab>(path)!.Instantiate(runtime);
        copy.Transform.Position = at;
        return copy;
    }

    public static TakeOff TakeOffOfCodeTrack(Runtime runtime) => runtime.FindAll<TakeOff>().Single();

    /// <summary>Frames of <see cref="PlayHarness.Frame"/> in <paramref name="seconds"/>, rounded.</summary>
    public static int Frames(float seconds) => (int)MathF.Round(seconds / PlayHarness.Frame);
}
