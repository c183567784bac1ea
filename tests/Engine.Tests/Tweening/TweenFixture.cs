using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests.Tweening;

/// <summary>A headless runtime stepped in frames of 0.1 s, which makes tween timings easy to read.</summary>
internal sealed class TweenFixture
{
    public const float Dt = 0.1f;

    public TweenFixture()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ar-tween-" + Guid.NewGuid().ToString("N"));
        Runtime = new Runtime(new RuntimeOptions { AssetsDirectory = dir, DataDirectory = dir });
    }

    public Runtime Runtime { get; }

    public TweenManager Tweens => Runtime.Tweens;

    public Transform Object(string name = "thing") => Runtime.CreateObject(name).Transform;

    /// <summary>Steps until <paramref name="condition"/> holds; returns the game time it first held at (or -1).</summary>
    public double StepUntil(Func<bool> condition, int maxFrames = 100)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            Runtime.Step(Dt);
            if (condition()) return Math.Round(Runtime.Time.Time, 4);
        }
        return -1;
    }

    public void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Dt);
    }
}
