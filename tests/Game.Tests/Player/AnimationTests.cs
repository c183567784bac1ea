/*
 * Checks the character's animation at three levels: the list that passes a cross-fade to its
 * controllers, the table of poses by state name, and the figure that mixes two poses while a fade
 * runs. The first two need no level scene. The last opens one through PlayHarness and reads the
 * pose array of the figure on the first controller.
 */
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

[Collection("Static state")]
public sealed class AnimationTests
{
    [Fact]
    public void CrossFadeReachesEveryControllerInOrder()
    {
        using var scope = new StaticStateScope();
        var list = new AniList();
        var order = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            var obj = scope.Runtime.CreateObject("Part" + i);
            var c = obj.AddComponent<AnimationController>();
            // The waiting state is added first and so is the one playing, which is why it must
            // turn up as PreviousState after the fade begins.
            c.AddState("A等待1", 1f, true).AddState("A跑", 1f, true);
            list.ani.Add(c);
        }

        list.CrossFadeInFixedTime("A跑", 0.25f);

        Assert.All(list.ani, c =>
        {
            Assert.Equal("A跑", c.CurrentState);
            Assert.Equal("A等待1", c.PreviousState);
        });
        // One step of exactly the fade's length must end it.
        scope.Runtime.Step(0.25f);
        Assert.All(list.ani, c => Assert.False(c.IsFading));
        // A list without controllers must accept the call without throwing.
        new AniList().CrossFadeInFixedTime("A跑", 0.25f);
    }

    [Fact]
    public void EveryStateHasItsOwnPlainlyDifferentPose()
    {
        var names = PlayerPoses.States.Select(s => s.Name).ToArray();
        var poses = names.Select(n => Pose(n, 0.15f)).ToArray();
        for (int a = 0; a < names.Length; a++)
        {
            for (int b = a + 1; b < names.Length; b++)
            {
                // Two states count as different when at least one pose value is 20 or more apart
                // at the same moment; small differences spread over many values do not add up.
                float largest = poses[a].Zip(poses[b], (x, y) => MathF.Abs(x - y)).Max();
                Assert.True(largest >= 20f, $"{names[a]} and {names[b]} differ by {largest} at most");
            }
        }
    }

    [Fact]
    public void FigureBlendsThePosesByTheFadeWeights()
    {
        using var h = new PlayHarness();
        var pc = h.Open();
        h.Step();
        var figure = pc.ani.ani[0].GetComponent<PlayerFigure>()!;
        var idle = figure.Pose.ToArray();

        pc.ani.CrossFadeInFixedTime("A躺平", 0.5f);
        h.Runtime.Step(0.25f);
        // Half way through the fade: half of lying flat (-90) and half of standing (0).
        Assert.Equal(0.5f, pc.ani.ani[0].BlendWeight, 3);
        Assert.Equal(-45f, figure.Pose[PlayerPoses.PelvisPitch], 2);

        // 0.25 s plus 0.3 s is past the 0.5 s fade, so only the new pose is left.
        h.Runtime.Step(0.3f);
        Assert.Equal(-90f, figure.Pose[PlayerPoses.PelvisPitch], 3);
        Assert.NotEqual(idle[PlayerPoses.PelvisPitch], figure.Pose[PlayerPoses.PelvisPitch]);
        // The model is the character's first child and lies down with its pelvis.
        Assert.Same(figure.Transform, pc.Transform.GetChild(0));
        Assert.True(figure.pelvis.Position.Y < 0.4f);
    }

    private static float[] Pose(string state, float time)
    {
        var pose = new float[PlayerPoses.Count];
        PlayerPoses.Evaluate(state, time, pose);
        return pose;
    }
}
