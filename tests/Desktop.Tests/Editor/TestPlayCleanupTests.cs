/*
 * Starts a test play from the editor ten times, leaves it at a chosen moment and checks that
 * nothing piles up. The objects and logged errors are counted once before the first play and
 * compared after the last, so even one object left behind per play shows up as ten. Within each
 * round, F6 starts the play, an AutoPilot runs it until the ready condition holds, and F6 leads
 * back. Count decides the result, while Names only helps the failure message say what was left.
 */
using AlignmentRunner.Editor;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;
using static AlignmentRunner.Desktop.Tests.EditorDriver;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>Leaving a test play puts the editor back exactly: no panel, no object and no error of the play stays behind.</summary>
[Collection(WindowCollection.Name)]
public sealed class TestPlayCleanupTests
{
    /// <summary>
    /// The moment at which F6 ends the play: in mid-run, with the win panel showing, or with the
    /// fail panel showing.
    /// </summary>
    public enum Leave { WhileRunning, OnTheWinPanel, OnTheFailPanel }

    [Theory]
    [InlineData(Leave.WhileRunning)]
    [InlineData(Leave.OnTheWinPanel)]
    [InlineData(Leave.OnTheFailPanel)]
    public void TenTestPlaysLeaveTheEditorsObjectsAsTheyWereAndLogNoError(Leave leave)
    {
        using var dir = new TempDir();
        var runtime = GameSetup.CreateRuntime(new HostOptions { DataDirectory = dir.Path, Edit = "Scene Data 1" });
        try
        {
            for (int i = 0; i < 3; i++) runtime.Step(Frame);
            // Counted after a few frames, once the editor has had time to build its scene; a count
            // taken too early would make normal set-up look like a leak.
            int objects = Count(runtime);
            var before = Names(runtime);
            // The log is static and may already hold errors from before, so their number is
            // remembered and skipped in the final check.
            int errors = Log.Lines.Count(l => l.Level == LogLevel.Error);
            for (int play = 0; play < 10; play++)
            {
                Press(runtime, KeyCode.F6);
                Assert.True(Run(runtime, 20, () => runtime.ActiveScene.Name == PlayerGameSceneContent.SceneName), "no test play");
                var pilot = new AutoPilot { Policy = AutoPilotPolicy.Angel };
                // In mid-run means past z = -10, as the track runs towards negative z. Before a
                // player exists the comparison is with null, which is false, so the loop simply
                // goes on.
                Func<bool> ready = leave switch
                {
                    Leave.OnTheWinPanel => () => ResultPanels.Shows(PanelName.GameWinsPanel),
                    Leave.OnTheFailPanel => () => ResultPanels.Shows(PanelName.GameOverPanel),
                    _ => () => runtime.FindAll<PlayerController>().FirstOrDefault()?.Transform.Position.Z < -10f,
                };
                for (int i = 0; i < 60 * 90 && !ready(); i++)
                {
                    // The pilot sets its input before the step that uses it, so each frame acts on
                    // the state left by the one before.
                    pilot.Feed(runtime);
                    // Carried off the road, the runner falls into the fail volume.
                    if (leave == Leave.OnTheFailPanel && i == 60) runtime.FindAll<PlayerController>().Single().Transform.Position += new System.Numerics.Vector3(40f, -2f, 0f);
                    runtime.Step(Frame);
                }
                Assert.True(ready(), $"play {play}: the moment to leave ({leave}) never came");
                Press(runtime, KeyCode.F6);
                Assert.True(Run(runtime, 20, () => runtime.ActiveScene.Name == LevelEditor.SceneName), "no way back");
                for (int i = 0; i < 3; i++) runtime.Step(Frame);
                // Asking the panel manager would make its canvas again: the canvas itself must be gone.
                Assert.Null(runtime.Find(UIManager.CanvasObjectName));
            }
            Assert.True(objects == Count(runtime), $"{objects} objects before, {Count(runtime)} after: " + string.Join(", ", Names(runtime).Except(before)));
            // Skipping the earlier errors leaves those logged during the ten plays, and their
            // messages appear in the failure.
            Assert.Empty(Log.Lines.Where(l => l.Level == LogLevel.Error).Skip(errors).Select(l => l.Message));
        }
        finally
        {
            Log.DetachFile();
        }
    }

    /// <summary>
    /// Counts each root and its descendants in the active and the persistent scene, so an object
    /// that outlives a scene change is noticed too. A root with two childless children counts as 3.
    /// </summary>
    private static int Count(Runtime runtime)
    {
        static int Under(Transform t) => 1 + t.Children.Sum(Under);
        return runtime.ActiveScene.RootObjects.Concat(runtime.PersistentScene.RootObjects).Sum(o => Under(o.Transform));
    }

    /// <summary>
    /// Lists objects by path, such as "Root/Child". Equal paths are merged, so a second object with
    /// a known path raises Count but is not named here.
    /// </summary>
    private static List<string> Names(Runtime runtime)
    {
        static IEnumerable<string> Under(Transform t, string path) => t.Children.SelectMany(c => Under(c, path + "/" + c.GameObject.Name)).Prepend(path);
        return runtime.ActiveScene.RootObjects.Concat(runtime.PersistentScene.RootObjects).SelectMany(o => Under(o.Transform, o.Name)).Distinct().ToList();
    }

    /// <summary>
    /// Steps until the condition holds or the frames run out. It is asked once more at the end, so
    /// a condition met by the very last step still counts.
    /// </summary>
    private static bool Run(Runtime runtime, int frames, Func<bool> done)
    {
        for (int i = 0; i < frames && !done(); i++) runtime.Step(Frame);
        return done();
    }
}
