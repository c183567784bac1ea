/*
 * Brings a level into a steady run with the pointer held down, then meters 120 rounds of shell
 * update, cue update and input reading on this thread. The runtime is not stepped inside the
 * metered part.
 */
using AlignmentRunner.Game;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>The shell and the sound cues add nothing to collect on the frames of a running level.</summary>
[Collection(WindowCollection.Name)]
public sealed class ShellAllocationTests
{
    [Fact]
    public void TheShellAndTheCuesAllocateNothingOnSteadyFramesOfARun()
    {
        using var rig = new AudioRig();
        var player = rig.Runtime.FindAll<PlayerController>().Single();
        rig.Runtime.Input.SetMouse(new System.Numerics.Vector2(640, 600), true);
        rig.Steps(120);
        var director = new CueDirector(rig.Runtime, rig.Mixer);
        // One update outside the meter takes the new director's first-use work out of the count.
        director.Update(ShellRig.Frame);
        var input = ShellRig.Idle;
        long allocated = AllocationMeter.Measure(() =>
        {
            for (int i = 0; i < 120; i++)
            {
                rig.Shell.Update(input, anyHeld: true, ShellRig.Frame);
                director.Update(ShellRig.Frame);
                _ = ShellInput.From(rig.Runtime.Input, rig.Shell.Settings.Keys, default, true);
            }
        });
        Assert.Equal(0, allocated);
        // Guards the zero above: it must come from a run in progress.
        Assert.True(player.isPlayGame);
    }
}
