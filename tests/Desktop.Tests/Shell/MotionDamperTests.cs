using AlignmentRunner.Engine;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>Reduced motion makes the level's camera cut between views, and giving it up brings the swing back.</summary>
[Collection(WindowCollection.Name)]
public sealed class MotionDamperTests
{
    [Fact]
    public void ReducedMotionCutsCameraChangesAndTurningItOffRestoresTheSwing()
    {
        using var rig = new ShellRig();
        var brain = rig.Runtime.FindAll<CameraBrain>().Single();
        float swing = brain.BlendTime;
        Assert.True(swing > 0f);
        var damper = new MotionDamper();
        damper.Update(rig.Runtime, reduced: true);
        Assert.Equal(0f, brain.BlendTime);
        damper.Update(rig.Runtime, reduced: false);
        Assert.Equal(swing, brain.BlendTime);
    }
}
