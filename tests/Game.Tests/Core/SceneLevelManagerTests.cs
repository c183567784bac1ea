/*
 * Checks how SceneLevelManager leaves a level: it tells the current controller, asks for the
 * loading scene and reclaims memory. The constructor registers an empty "LoadingScene" and a
 * "Level" scene whose Controller counts its OnLeave calls.
 */
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

[Collection("Static state")]
public sealed class SceneLevelManagerTests : StaticStateScope
{
    private sealed class Controller : LevelBase
    {
        public int Leaves;

        public override void OnLeave() => Leaves++;
    }

    public SceneLevelManagerTests()
    {
        Runtime.Scenes.Register("LoadingScene", (_, _) => { });
        Runtime.Scenes.Register("Level", (rt, _) => rt.CreateObject("Controller").AddComponent<Controller>());
    }

    [Fact]
    public void Loading_after_the_controller_was_destroyed_calls_no_OnLeave_and_reclaims_once()
    {
        Runtime.Scenes.Activate("Level");
        Runtime.Step(0.02f);
        Runtime.DestroyImmediate(Runtime.Find("Controller")!);

        SceneLevelManager.Loading("Player Game Scene 1");
        // Loading only requests the switch; the next Step carries it out, so the old scene is
        // still active here.
        Assert.Equal("Level", Runtime.ActiveScene.Name);
        Runtime.Step(0.02f);

        Assert.Equal("Player Game Scene 1", SceneLevelManager.SceneName);
        Assert.Equal("LoadingScene", Runtime.ActiveScene.Name);
        Assert.Equal((1, 1), (Runtime.Resources.ReleaseUnusedCount, Runtime.Resources.MemoryReclaimCount));
    }

    [Fact]
    public void Loading_tells_the_current_controller_once_and_forgets_it()
    {
        Runtime.Scenes.Activate("Level");
        var controller = Runtime.Find("Controller")!.GetComponent<Controller>()!;
        Assert.Same(controller, SceneLevelManager.CurrentLevel);

        SceneLevelManager.Loading("Player Game Scene NV");
        // Loading has already told the controller and dropped it, so this call finds none and
        // Leaves stays at 1. Memory is reclaimed regardless of a controller, which gives 2 over
        // the two calls.
        SceneLevelManager.CleanSceneData();

        Assert.Equal(1, controller.Leaves);
        Assert.Null(SceneLevelManager.CurrentLevel);
        Assert.Equal(2, Runtime.Resources.MemoryReclaimCount);
    }
}
