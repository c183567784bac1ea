/*
 * Shows and hides a single PlayerWingObject in a bare runtime, without a player or a level.
 * SetActive takes the wanted state and whether to animate; IsActive follows the call at once,
 * while the parts' scale and active flags catch up as frames are stepped. Growing and shrinking
 * each take half a second, which is 30 of the frames used here.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// One wing set of two parts, shown and hidden with and without its animation. The parts are authored
/// off unit scale on purpose: an animated show grows them to (1, 1, 1) whatever the scene gave them.
/// </summary>
[Collection("Static state")]
public sealed class AppearanceWingTests
{
    private const float Frame = 1f / 60f;
    private static readonly Vector3 Authored = new(0.7f, 0.3f, 0.05f);

    [Fact]
    public void ShownSetGrowsOverHalfASecondAndAHiddenOneIsSwitchedOffOnlyOnceItHasShrunk()
    {
        using var scope = new StaticStateScope();
        var set = Set(scope.Runtime);

        set.SetActive(true, true);
        Assert.All(set.wingObjects, p => Assert.Equal((true, Vector3.Zero), (p.ActiveSelf, p.Transform.LocalScale)));
        Step(scope, 15);
        // Half way through, the part must be between nothing and full size, whatever the easing.
        Assert.All(set.wingObjects, p => Assert.InRange(p.Transform.LocalScale.Y, 0.15f, 0.95f));
        Step(scope, 15);
        Assert.All(set.wingObjects, p => Assert.Equal(Vector3.One, p.Transform.LocalScale));

        set.SetActive(false, true);
        Assert.False(set.IsActive);
        // One frame before the half second is over the parts must still be switched on; two frames
        // later they are off at zero scale.
        Step(scope, 29);
        Assert.All(set.wingObjects, p => Assert.True(p.ActiveSelf));
        Step(scope, 2);
        Assert.All(set.wingObjects, p => Assert.Equal((false, Vector3.Zero), (p.ActiveSelf, p.Transform.LocalScale)));
    }

    [Fact]
    public void SetShownAgainWhileItShrinksStaysVisibleAndGrowsBackToFullSize()
    {
        using var scope = new StaticStateScope();
        var set = Set(scope.Runtime);
        set.SetActive(true, true);
        Step(scope, 31);

        set.SetActive(false, true);
        // After 12 frames of shrinking, 18 are left. If the hide still ran to its end, it would
        // switch the parts off within the 40 frames stepped after the new show.
        Step(scope, 12);
        set.SetActive(true, true);
        Step(scope, 40);

        Assert.True(set.IsActive);
        Assert.All(set.wingObjects, p => Assert.Equal((true, Vector3.One), (p.ActiveSelf, p.Transform.LocalScale)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutAnimationThePartsSwitchAtOnceAndKeepTheirScale(bool value)
    {
        using var scope = new StaticStateScope();
        var set = Set(scope.Runtime);
        // The parts start in the opposite state, so the call has something to switch in both
        // cases.
        foreach (var p in set.wingObjects) p.SetActive(!value);

        set.SetActive(value, false);

        Assert.Equal(value, set.IsActive);
        Assert.All(set.wingObjects, p => Assert.Equal((value, Authored), (p.ActiveSelf, p.Transform.LocalScale)));
    }

    private static PlayerWingObject Set(Runtime runtime)
    {
        var set = runtime.CreateObject("Wings").AddComponent<PlayerWingObject>();
        for (int i = 0; i < 2; i++)
        {
            var part = runtime.CreateObject("Wing" + i, set.Transform);
            // Parts start at the authored scale and switched off, so a kept scale and a scale
            // grown to one can be told apart.
            part.Transform.LocalScale = Authored;
            part.SetActive(false);
            set.wingObjects.Add(part);
        }
        return set;
    }

    private static void Step(StaticStateScope scope, int frames)
    {
        for (int i = 0; i < frames; i++) scope.Runtime.Step(Frame);
    }
}
