/*
 * Drives the loading scene frame by frame in a bare runtime and checks its bar, its label and its
 * handling of an unknown target. EnterLoadingScene requests a target and steps once, which leaves
 * the loading scene active with its own first frame still to run. From there the tests script the
 * load through BackgroundProgressPerFrame and step on. Progress is reported at the end of a frame,
 * so the bar can only react in the frame after.
 */
using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Game.Tests.Loading;

[Collection("Static state")]
public sealed class LoadingSceneTests : IDisposable
{
    private const float Frame = 0.02f;
    private readonly Runtime _runtime;

    public LoadingSceneTests()
    {
        // The manager's state is static and outlives a test, so it is cleared here and again in
        // Dispose.
        SceneLevelManager.Reset();
        var dir = Path.Combine(Path.GetTempPath(), "ar-loading-" + Guid.NewGuid().ToString("N"));
        _runtime = new Runtime(new RuntimeOptions { AssetsDirectory = dir, DataDirectory = dir });
        LoadingSceneContent.Register(_runtime);
        // The target scene holds one named root, so finding that object shows the scene was built
        // and not just named.
        _runtime.Scenes.Register("Target", static (rt, _) => rt.CreateObject("TargetRoot"));
    }

    public void Dispose() => SceneLevelManager.Reset();

    [Fact]
    public void Bar_glides_to_the_progress_waits_then_fills_and_lets_the_scene_in_as_it_reaches_one()
    {
        var loader = EnterLoadingScene("Target");
        var bar = loader.LoadingSlider!;

        // First frame of the scene: the load starts and reports 0.5 at the end of it.
        _runtime.Scenes.BackgroundProgressPerFrame = 0.5f;
        _runtime.Step(Frame);
        Assert.Equal(0f, bar.Value);
        _runtime.Scenes.BackgroundProgressPerFrame = 0f;

        var shown = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            _runtime.Step(Frame);
            shown.Add(bar.Value);
        }
        // The load now reports 0.9, the most a held-back load can say.
        _runtime.Scenes.BackgroundProgressPerFrame = 0.4f;
        for (int i = 0; i < 3; i++)
        {
            _runtime.Step(Frame);
            shown.Add(bar.Value);
            Assert.Equal("LoadingScene", _runtime.ActiveScene.Name);
        }
        _runtime.Step(Frame);
        shown.Add(bar.Value);

        // The bar climbs at most 0.2 a frame: 0.2, 0.4, then 0.5, where it waits. The third 0.5 is
        // the frame in which 0.9 is only reported at the end; 0.7 and 0.9 follow, and the target
        // becomes active in the same frame as the bar shows 1. Rounding hides the error of
        // repeated float additions.
        Assert.Equal([0.2f, 0.4f, 0.5f, 0.5f, 0.5f, 0.7f, 0.9f, 1f], shown.Select(v => MathF.Round(v, 4)));
        Assert.Equal("Target", _runtime.ActiveScene.Name);
        Assert.NotNull(_runtime.Find("TargetRoot"));
    }

    [Theory]
    [InlineData(0.0f, "Loading")]
    [InlineData(0.4f, "Loading.")]
    [InlineData(1.1f, "Loading..")]
    [InlineData(1.2f, "Loading...")]
    [InlineData(1.5f, "Loading...")]
    [InlineData(1.6f, "Loading")]
    public void Label_cycles_every_four_tenths_of_a_second(float seconds, string expected)
    {
        EnterLoadingScene("Target");
        _runtime.Scenes.BackgroundProgressPerFrame = 0f;
        var label = _runtime.Find("LoadingText")!.GetComponent<UiText>()!;

        // The scene starts in its first frame; every later frame adds a tenth of a second.
        _runtime.Step(0.1f);
        // Rounded before the cast, because a quotient a hair under a whole number would otherwise
        // lose a frame.
        for (int i = 0; i < (int)MathF.Round(seconds / 0.1f); i++) _runtime.Step(0.1f);

        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void An_unknown_target_is_reported_once_and_the_loading_scene_stays()
    {
        EnterLoadingScene("No Such Scene");
        for (int i = 0; i < 30; i++) _runtime.Step(Frame);

        Assert.Equal("LoadingScene", _runtime.ActiveScene.Name);
        // Thirty frames have passed, so a single line shows that the failed load is not reported
        // again each frame.
        Assert.Single(Log.Lines, l => l.Message.Contains("'No Such Scene'"));
        Assert.Equal(0f, _runtime.Find("LoadingScene")!.GetComponent<AsyncLoadingScene>()!.LoadingSlider!.Value);
    }

    private AsyncLoadingScene EnterLoadingScene(string target)
    {
        SceneLevelManager.Loading(target);
        _runtime.Step(Frame);
        Assert.Equal("LoadingScene", _runtime.ActiveScene.Name);
        return _runtime.Find("LoadingScene")!.GetComponent<AsyncLoadingScene>()!;
    }
}
