/*
 * Drives the level viewer in a runtime stepped by hand, through the command line, and in a real
 * window whose saved picture is sampled. The stepped tests build a runtime over a temporary
 * folder, open the viewer, set input and read what the viewer left in the scene, so they need no
 * shipped level. The log is static state that outlives a test; tests of one xUnit collection run
 * one after another, and the test that lists exact log lines clears them first.
 */
using System.Numerics;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;
using Raylib_cs;

namespace AlignmentRunner.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class LevelViewerTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Three ways to fail: JSON that breaks off, JSON that is sound but names a road with no asset,
    /// and no file, for which the text is null and nothing is written.
    /// </summary>
    [Theory]
    [InlineData("Broken", "{ \"roadDatas\": [ { \"name\": ", "Broken")]
    [InlineData("Unknown Road", "{ \"roadDatas\": [ { \"name\": \"NoSuchRoad\" } ] }", "Roads/NoSuchRoad")]
    [InlineData("Absent", null, "no level file 'ConfigFolder/Absent'")]
    public void ALevelThatDoesNotBuildShowsAndLogsWhyAndTheViewerRunsOn(string level, string? text, string reason)
    {
        using var dir = new TempDir();
        var runtime = NewRuntime(dir);
        if (text != null) WriteLevel(runtime, level, text);

        LevelViewer.Open(runtime, level);
        for (int i = 0; i < 3; i++) runtime.Step(Frame);

        var shown = runtime.Find(LevelViewerOverlay.ErrorName)?.GetComponent<UiText>();
        Assert.NotNull(shown);
        Assert.Contains(reason, shown.Text);
        // The log is not cleared here, so the match asks for the case's own reason together with
        // the viewer's name in one error line.
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("level viewer") && l.Message.Contains(reason));
        Assert.Equal(LevelViewer.SceneName, runtime.ActiveScene.Name);
    }

    [Fact]
    public void TheCameraStartsAtItsPlacementFliesLooksAndGoesBackHome()
    {
        using var dir = new TempDir();
        var runtime = NewRuntime(dir);
        // With yaw 180 and pitch 0 the camera looks level along negative Z, which is why flying
        // forward below lowers Z and leaves the height alone.
        var home = new LevelViewerPlacement(new Vector3(1f, 10f, 20f), 180f, 0f);
        // A level that does not build is enough here: the viewer's scene and its camera exist all
        // the same.
        LevelViewer.Open(runtime, "Absent", home);
        var cam = runtime.FindAll<LevelViewerCamera>().Single();
        Assert.Equal(home.Position, cam.Transform.Position);

        Hold(runtime, KeyCode.W, seconds: 0.5f);
        AssertNear(home.Position + new Vector3(0f, 0f, -LevelViewerCamera.FlySpeed * 0.5f), cam.Transform.Position);

        runtime.Input.SetKey(KeyCode.LeftShift, true);
        Hold(runtime, KeyCode.E, seconds: 0.5f);
        runtime.Input.SetKey(KeyCode.LeftShift, false);
        // The flight on W was level, so the height still counts from home: half a second at the
        // fly speed times the fast factor.
        Assert.Equal(home.Position.Y + LevelViewerCamera.FlySpeed * LevelViewerCamera.FastFactor * 0.5f, cam.Transform.Position.Y, 0.01f);

        // A drag of 40 pixels to the right turns the view 10 degrees right; the press itself turns nothing.
        runtime.Input.SetMouseButton(1, true);
        // This first frame with the button down takes the jump to 600 as the start of the drag.
        // Only the next 40 pixels turn the view, a quarter degree each, from 180 to 190.
        runtime.Input.SetMousePosition(new Vector2(600f, 300f));
        runtime.Step(Frame);
        runtime.Input.SetMousePosition(new Vector2(640f, 300f));
        runtime.Step(Frame);
        runtime.Input.SetMouseButton(1, false);
        Assert.Equal(190f, cam.Yaw, 0.01f);

        Hold(runtime, KeyCode.R, seconds: Frame);
        Assert.Equal(home.Position, cam.Transform.Position);
        Assert.Equal(180f, cam.Yaw, 0.01f);
    }

    [Fact]
    public void TShowsAndHidesTheTriggerMarkers()
    {
        using var dir = new TempDir();
        var runtime = NewRuntime(dir);
        LevelViewer.Open(runtime, "Absent");
        // The marker is added after the viewer has opened, so T has to reach markers that were not
        // there at the start.
        var marker = TriggerMarker.Add(runtime.CreateObject("a trigger"), Vector3.Zero, Vector3.One).GetComponent<MeshRenderer>()!;
        Assert.False(marker.Enabled);

        Hold(runtime, KeyCode.T, seconds: Frame);
        Assert.True(marker.Enabled);

        // Hold lets the key go without stepping. This frame lets the runtime see T up, so that the
        // next hold is a second press.
        runtime.Step(Frame);
        Hold(runtime, KeyCode.T, seconds: Frame);
        Assert.False(marker.Enabled);
    }

    [Theory]
    [InlineData("1,2,3,90,30", true)]
    [InlineData(" -4.5 , 0 , 1e2 , 0 , -10 ", true)]
    [InlineData("1,2,3,90", false)]
    [InlineData("1,2,x,90,30", false)]
    [InlineData("1,2,NaN,90,30", false)]
    public void ViewerAtTakesFiveNumbers(string text, bool valid)
    {
        // Spaces, signs and exponents are accepted; four numbers, a letter, or NaN, which float
        // parsing itself would take, are refused. The reason is empty exactly when the text is
        // valid.
        Assert.Equal(valid, LevelViewerPlacement.TryParse(text, out _, out var why));
        Assert.Equal(valid, why.Length == 0);
        if (valid) return;
        var error = new StringWriter();
        Assert.Equal(AppCommandLine.UsageError, AppCommandLine.Run(["--level", "Scene Data 1", "--viewer-at", text, "--headless"], TextWriter.Null, error));
        Assert.Contains("--viewer-at", error.ToString());
    }

    [Fact]
    public void TheLevelOptionStartsInTheViewerAlone()
    {
        using var dir = new TempDir();
        // The list below must equal one scene line, so lines left by earlier tests have to go
        // first.
        Log.ClearRecent();

        int code = AppCommandLine.Run(["--level", "Scene Data 2", "--headless", "--frames", "3", "--data-dir", dir.Path], TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);
        var loaded = Log.Lines.Where(l => l.Message.StartsWith("scene '")).Select(l => l.Message).ToList();
        // The level scene would build its own level and open the game's panels over the viewer.
        Assert.Equal(["scene 'Level Viewer' loaded"], loaded);
        Assert.Contains(Log.Lines, l => l.Message == "level viewer: built 'Scene Data 2'");
    }

    [DisplayFact]
    public void AShippedLevelIsSeenFromBehindItsStartWithRoadBelowTheSky()
    {
        using var dir = new TempDir();
        var runtime = new Runtime(new RuntimeOptions { AssetsDirectory = RepositoryRoot.Assets, DataDirectory = dir.Path });
        ContentRegistry.RegisterAll(runtime);
        LevelViewer.Open(runtime, "Scene Data 1");
        Assert.Null(runtime.Find(LevelViewerOverlay.ErrorName));

        var path = dir.File("start.png");
        using (var host = TestWindow.Opened(DesktopHost.Open(runtime, 640, 360)))
        {
            // Only the fifth frame is given a path and saved. The window closes with the block,
            // and the picture is then read back from the file.
            for (int i = 0; i < 5; i++) Assert.True(host.Frame(i == 4 ? path : null, Frame));
        }
        var image = Raylib.LoadImage(path);
        // Both samples lie on the middle column: in a picture 360 high, row 288 for the road and
        // row 36 for the sky.
        var road = Raylib.GetImageColor(image, image.Width / 2, (int)(image.Height * 0.8f));
        var sky = Raylib.GetImageColor(image, image.Width / 2, (int)(image.Height * 0.1f));
        Raylib.UnloadImage(image);

        // Pale marble, neither grass nor water nor sky.
        Assert.True(road.R > 150 && Math.Abs(road.R - road.G) < 30 && Math.Abs(road.G - road.B) < 30, $"the first straight should fill the lower middle, was {road}");
        Assert.True(sky.B > sky.R + 40, $"sky expected at the top, was {sky}");
    }

    /// <summary>
    /// Assets and data share the temporary folder, so a level exists only if WriteLevel put it
    /// there. Content is registered before any viewer opens.
    /// </summary>
    private static Runtime NewRuntime(TempDir dir)
    {
        var runtime = new Runtime(new RuntimeOptions { AssetsDirectory = dir.Path, DataDirectory = dir.Path });
        ContentRegistry.RegisterAll(runtime);
        return runtime;
    }

    private static void WriteLevel(Runtime runtime, string name, string text)
    {
        var folder = GameSceneDataManager.LevelFolder(runtime);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, name + ".json"), text);
    }

    private static void Hold(Runtime runtime, KeyCode key, float seconds)
    {
        runtime.Input.SetKey(key, true);
        // The small margin keeps rounding in the summed time from adding a frame: 0.5 seconds
        // gives 30 steps, and one Frame gives exactly one.
        for (float t = 0f; t < seconds - 1e-4f; t += Frame) runtime.Step(Frame);
        runtime.Input.SetKey(key, false);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, was {actual}");
}
