using System.Numerics;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Editor.Tests;

/// <summary>What the editor makes, played: a test play of the edited level and back, and every palette piece built by the level builder.</summary>
[Collection(EditorCollection.Name)]
public sealed class PlayTests
{
    private const string Level = "Editor Track";
    private const string EditorScene = "Editor Under Test";
    /// <summary>
    /// A sixtieth of a second, so the frame counts below divide by 60 to give game time.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void ATestPlayRunsTheEditedLevelAndComesBackToTheEditorWithTheEditsAndTheirHistory()
    {
        using var world = new EditorWorld(Level);
        // Read before the edit, to compare at the end and show that neither editing nor playing
        // wrote to the shipped file.
        byte[] shipped = File.ReadAllBytes(world.LevelPath(Level));
        // The scene holds one bare object, because the session needs just a scene name to come
        // back to.
        world.Runtime.Scenes.Register(EditorScene, (rt, _) => rt.CreateObject("Editor"));
        world.Runtime.Scenes.Activate(EditorScene);
        world.Runtime.Step(Frame);
        var session = new EditorSession(EditorDocument.Open(world.Runtime, Level), EditorScene);
        session.Document.SetField(new PieceRef("doorBaseDatas", 0), "doorDatas[0].score", 33);
        session.Document.Select(new PieceRef("roadDatas", 1));
        // Taken after the edit, so the comparison after the return would catch both a lost edit
        // and a change made by the play itself.
        string edited = LevelJson.Write(session.Document.Data);

        session.Play(world.Runtime, null, byPilot: true);
        world.Runtime.Step(Frame);
        // The score 33 exists in the open document and not on disk, so finding it on a live door
        // shows the play was built from the edited data.
        Assert.Contains(world.Runtime.FindAll<DoorScript>(), d => d.doorData.score == 33);
        Assert.Equal(EditorSession.OwnLevelLabel, world.Runtime.FindAll<MainPanel>().Single().levelText!.Text);
        var pilot = new AutoPilot();
        // 240 frames are four seconds of play. The runner moves towards negative z and has to be
        // past -20 by then.
        for (int i = 0; i < 240; i++)
        {
            pilot.Feed(world.Runtime);
            world.Runtime.Step(Frame);
        }
        var scene = world.Runtime.FindAll<MainGameSceneScript>().Single();
        Assert.True(scene.IsLevelBuilt);
        var runner = world.Runtime.FindAll<PlayerController>().Single();
        Assert.True(runner.Transform.Position.Z < -20f, $"the pilot did not run: the runner is at {runner.Transform.Position}");

        session.Return(world.Runtime);
        world.Runtime.Step(Frame);

        Assert.Equal(EditorScene, world.Runtime.ActiveScene.Name);
        Assert.False(session.IsPlaying);
        Assert.Equal(edited, LevelJson.Write(session.Document.Data));
        Assert.Equal([new PieceRef("roadDatas", 1)], session.Document.Selection);
        // The one step is the score edit; selecting a road added none, and the play neither
        // cleared nor extended the history.
        Assert.Equal(1, session.Document.History.UndoCount);
        Assert.Null(ModelManager.GetModel<GameDataModel>()!.PlayLevel);
        Assert.Equal("LEVEL 1", ModelManager.GetModel<GameDataModel>()!.LevelLabel);
        Assert.Equal(shipped, File.ReadAllBytes(world.LevelPath(Level)));
        Assert.Empty(UserLevels.Names(world.Runtime));
    }

    [Fact]
    public void AWonTestPlayGoesOnBackToTheEditorAndLeavesTheProgressAsItWas()
    {
        using var world = new EditorWorld(Level);
        world.Runtime.Scenes.Register(EditorScene, (rt, _) => rt.CreateObject("Editor"));
        world.Runtime.Scenes.Activate(EditorScene);
        world.Runtime.Step(Frame);
        var prefs = world.Runtime.Prefs;
        // Any value unlike a fresh start would do: 7 shows up a reset as well as a step to the
        // next level.
        prefs.SetInt(GameManager.LevelKey, 7);
        var session = new EditorSession(EditorDocument.Open(world.Runtime, Level), EditorScene);

        session.Play(world.Runtime, null, byPilot: true);
        var pilot = new AutoPilot();
        // Stops as soon as the Next button is ready. The cap of 7200 frames, two minutes of play,
        // makes a stuck pilot fail the assertion below and not hang the run.
        for (int i = 0; i < 60 * 120 && !ResultPanels.IsReady(ResultPanels.Next()); i++)
        {
            pilot.Feed(world.Runtime);
            world.Runtime.Step(Frame);
        }
        Assert.True(ResultPanels.IsReady(ResultPanels.Next()), "the pilot did not win the test play");
        ResultPanels.Next()!.OnClick.Invoke();
        // Leaving the play may take several frames, so up to 300, five seconds, are allowed before
        // the scene is checked.
        for (int i = 0; i < 300 && world.Runtime.ActiveScene.Name != EditorScene; i++) world.Runtime.Step(Frame);

        Assert.Equal(EditorScene, world.Runtime.ActiveScene.Name);
        Assert.False(session.IsPlaying);
        Assert.Equal(7, prefs.GetInt(GameManager.LevelKey));
        Assert.Equal(0, prefs.GetInt("SceneIndex"));
        Assert.Equal(0, ModelManager.GetModel<GameDataModel>()!.AngelCoin);
        Assert.Null(ModelManager.GetModel<GameDataModel>()!.TestPlayEnd);
    }

    /// <summary>
    /// Built from the palette itself, so a new entry becomes a test case without a change here.
    /// </summary>
    public static TheoryData<string> Palette => new(PieceTemplates.All.Select(e => e.Caption));

    [Theory]
    [MemberData(nameof(Palette))]
    public void EveryPalettePieceBuildsAsItStands(string caption)
    {
        using var world = new EditorWorld();
        var document = new EditorDocument("Palette", new GameSceneData(), isUserLevel: true);
        document.Add(PieceTemplates.All.Single(e => e.Caption == caption), new Vector3(0f, 0f, -10f));
        // The builder is given a name and no data, so the document has to be saved under that same
        // name before Read.
        document.SaveAs(world.Runtime, "Palette");

        var builder = new GameSceneDataManager();
        builder.Read("Palette");

        Assert.NotNull(world.Runtime.Find("SceneDataBase"));
    }
}
