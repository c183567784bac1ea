/*
 * Drives EditorDocument through its edits on one fixture level and checks the records, the undo
 * history and the files that result. Tests that need only the data parse a fresh copy with Read,
 * while those that save work in an EditorWorld, whose level file can be written. Expected values
 * that depend on the level are taken from Original, which must therefore stay unedited. Other
 * tests cover the play label, the live checks, the level made for a test play and picking by ray.
 */
using System.Numerics;
using AlignmentRunner.Game;

namespace AlignmentRunner.Editor.Tests;

/// <summary>Every kind of edit on a shipped level, undone and redone; the file the edited level is written as.</summary>
[Collection(EditorCollection.Name)]
public sealed class EditingTests
{
    private const string Level = "Editor Track";

    /// <summary>
    /// Each row holds a caption for the failure message, an edit, and a predicate that looks for
    /// the edit in the records. Values that depend on the level are compared with Original, so the
    /// fixture's coordinates are not repeated here.
    /// </summary>
    public static TheoryData<string, Action<EditorDocument>, Func<GameSceneData, bool>> Edits => new()
    {
        { "move a road", d => { d.Select(Road(2)); d.Move(new Vector3(0f, 0f, -5f)); }, l => l.roadDatas![2].transformData!.position.z == Original.roadDatas![2].transformData!.position.z - 5f },
        {
            "turn a door pair a quarter, frame and props along", d => { d.Select(Doors); d.Turn(90f); },
            l => Yaw(l.doorBaseDatas![0].transformData!) == Wrap(Yaw(Original.doorBaseDatas![0].transformData!) + 90f) && Yaw(l.doorBaseDatas[0].doorTransformData!) == Yaw(l.doorBaseDatas[0].transformData!)
                && l.doorBaseDatas[0].rewardsDatas!.All(r => r.transformData!.position != Original.doorBaseDatas![0].rewardsDatas![0].transformData!.position)
        },
        { "turn a pickup freely", d => { d.Select(new PieceRef("wingDatas", 0)); d.Turn(15f); }, l => MathF.Abs(Yaw(l.wingDatas![0].transformData!) - Wrap(Yaw(Original.wingDatas![0].transformData!) + 15f)) < 0.01f },
        {
            "snap a pickup nudged off the grid", d => { d.Select(new PieceRef("wingDatas", 0)); d.Move(new Vector3(1.3f, 0f, -2.2f)); d.Snap(); },
            l => l.wingDatas![0].transformData!.position.x % EditorDocument.GridStep == 0f && l.wingDatas[0].transformData!.position.z % EditorDocument.GridStep == 0f
        },
        { "a door's score in the inspector", d => d.SetField(Doors, "doorDatas[0].score", 33), l => l.doorBaseDatas![0].doorDatas![0].score == 33 },
        { "a door's sin from its list", d => d.SetField(Doors, "doorDatas[1].situationalState", (int)SituationalState.贪念), l => l.doorBaseDatas![0].doorDatas![1].situationalState == SituationalState.贪念 },
        { "a pair's label", d => d.SetField(Doors, "titleText", "PRIDE"), l => l.doorBaseDatas![0].titleText == "PRIDE" },
        { "a road's yaw", d => d.SetField(Road(0), "transformData.rotation.yaw", 90f), l => MathF.Abs(Yaw(l.roadDatas![0].transformData!) - 90f) < 0.01f },
        { "a road's top material", d => d.SetField(Road(0), "roatMaterial[0]", "RoadGold"), l => l.roadDatas![0].roatMaterial![0] == "RoadGold" },
        { "a wing kind", d => d.SetField(new PieceRef("wingDatas", 0), "wingType", WingData.WingType.BigDevilWings), l => l.wingDatas![0].wingType == WingData.WingType.BigDevilWings },
        {
            "duplicate two pickups", d => { d.Select(new PieceRef("wingDatas", 0)); d.Select(new PieceRef("wingDatas", 1), add: true); d.Duplicate(); },
            // Along the run, in the same lane: never sideways off the road.
            l => l.wingDatas!.Count == Original.wingDatas!.Count + 2 && l.wingDatas[^2].transformData!.position.x == Original.wingDatas[0].transformData!.position.x
                && l.wingDatas[^2].transformData!.position.z != Original.wingDatas[0].transformData!.position.z
        },
        { "delete a door pair and a road", d => { d.Select(Doors); d.Select(Road(3), add: true); d.Delete(); }, l => l.doorBaseDatas!.Count == Original.doorBaseDatas!.Count - 1 && l.roadDatas!.Count == Original.roadDatas!.Count - 1 },
        { "add a door pair from the palette", d => d.Add(Entry("Door pair"), new Vector3(0f, 0f, -20f)), l => l.doorBaseDatas!.Count == Original.doorBaseDatas!.Count + 1 && l.doorBaseDatas[^1].doorDatas!.Count == 2 },
        { "move the finish", d => { d.Select(new PieceRef(LevelRecords.Finish, -1)); d.Move(new Vector3(0f, 0f, -5f)); }, l => l.endGameObject!.position.z == Original.endGameObject!.position.z - 5f },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void AnEditChangesItsRecordsAndUndoingItPutsBackEveryByteRedoingItTheEdit(string what, Action<EditorDocument> edit, Func<GameSceneData, bool> isEdited)
    {
        // Every row gets freshly parsed data, so one row's edit cannot leak into the next.
        var document = new EditorDocument(Level, Read(), isUserLevel: false);
        string before = LevelJson.Write(document.Data);

        edit(document);
        string after = LevelJson.Write(document.Data);
        Assert.True(isEdited(document.Data), $"{what}: the records do not show the edit");
        // An edit that changed nothing would make the undo and redo comparisons below pass without
        // proving anything.
        Assert.NotEqual(before, after);

        // A row may make several edits, as the nudge followed by a snap does, so undo runs until
        // it returns false. The redo loop likewise replays the whole row before the text is
        // compared.
        while (document.Undo()) { }
        Assert.Equal(before, LevelJson.Write(document.Data));
        while (document.Redo()) { }
        Assert.Equal(after, LevelJson.Write(document.Data));
    }

    [Fact]
    public void ALevelEditedSavedAndReadAgainHasTheEditedRecordsAndEveryOtherLineAsItWas()
    {
        using var world = new EditorWorld(Level);
        // Read before the save, because Save writes to this same path and the old lines would be
        // gone.
        string[] shipped = File.ReadAllLines(world.LevelPath(Level));
        var document = EditorDocument.Open(world.Runtime, Level);
        document.SetField(Doors, "doorDatas[0].score", 33);
        document.Select(Road(2));
        document.Move(new Vector3(0f, 0f, -5f));

        string path = document.Save(world.Runtime);

        Assert.Equal(world.LevelPath(Level), Path.GetFullPath(path));
        Assert.False(document.IsDirty);
        string[] saved = File.ReadAllLines(path);
        // The line by line comparison below indexes both arrays with the same number, so equal
        // lengths are settled first.
        Assert.Equal(shipped.Length, saved.Length);
        // A zero written with a stray sign reads back as 0 and is written as 0.0: that is not a change.
        shipped = shipped.Select(l => System.Text.RegularExpressions.Regex.Replace(l, @"-0\.0(?=,|$)", "0.0")).ToArray();
        var changed = Enumerable.Range(0, saved.Length).Where(i => saved[i] != shipped[i]).ToList();
        // Two edits, two lines: the door's score and the road's z. A third changed line would mean
        // that the save altered a value nobody edited.
        Assert.Equal(2, changed.Count);
        var again = EditorDocument.Open(world.Runtime, Level).Data;
        Assert.Equal(33, again.doorBaseDatas![0].doorDatas![0].score);
        Assert.Equal(Original.roadDatas![2].transformData!.position.z - 5f, again.roadDatas![2].transformData!.position.z);
        Assert.Equal(0, LevelFileTool.Check([path], TextWriter.Null));
    }

    /// <summary>
    /// When the source folder holds the level, Save writes both files and returns the source's
    /// path. When it does not, only the world's own copy is written and no source file is created.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void SaveOfAShippedLevelFromABuildsCopyAlsoWritesTheSourceFileItWasCopiedFrom(bool sourceHasTheLevel, bool sourceWritten)
    {
        using var world = new EditorWorld(Level);
        var source = Directory.CreateTempSubdirectory("ar-source-").FullName;
        try
        {
            string sourceFile = source + GameSceneDataManager.ResourcesFolder + "/" + GameSceneDataManager.LevelResourcePrefix + Level + ".json";
            // The folder is made in both cases, so the presence of the level file is the only
            // difference between them.
            Directory.CreateDirectory(Path.GetDirectoryName(sourceFile)!);
            if (sourceHasTheLevel) File.Copy(world.LevelPath(Level), sourceFile);
            var document = EditorDocument.Open(world.Runtime, Level);
            document.SetField(Doors, "doorDatas[0].score", 33);

            string path = document.Save(world.Runtime, source);

            Assert.Equal(sourceWritten ? sourceFile : world.LevelPath(Level), Path.GetFullPath(path));
            // The world's copy must take the edit whether or not a source file is written too.
            Assert.Equal(33, LevelFile.Read(world.LevelPath(Level), Level).doorBaseDatas![0].doorDatas![0].score);
            Assert.Equal(sourceHasTheLevel, File.Exists(sourceFile));
            if (sourceWritten) Assert.Equal(File.ReadAllBytes(world.LevelPath(Level)), File.ReadAllBytes(sourceFile));
        }
        finally
        {
            Directory.Delete(source, recursive: true);
        }
    }

    [Fact]
    public void AFieldSetOnSeveralPiecesChangesThemAllAsOneEditThatOneUndoTakesBack()
    {
        var document = new EditorDocument(Level, Read(), isUserLevel: false);
        string before = LevelJson.Write(document.Data);
        // Two pickups and a door pair: records of different types, so the fields they share are
        // fewer than the fields of either type.
        PieceRef[] pieces = [new("wingDatas", 0), new("wingDatas", 1), Doors];
        document.SelectAll(pieces);

        // Keeps just the paths found on every selected record. A position is on all three,
        // wingType is only on the pickups and a door's score only on the pair.
        var shared = RecordFields.Shared(document.Selection.Select(p => LevelRecords.Get(document.Data, p)!).ToList()).Select(f => f.Path).ToList();
        document.SetField(document.Selection, "transformData.position.y", 3f);

        Assert.Contains("transformData.position.y", shared);
        Assert.DoesNotContain("wingType", shared);
        Assert.DoesNotContain("doorDatas[0].score", shared);
        Assert.Equal([3f, 3f, 3f], [document.Data.wingDatas![0].transformData!.position.y, document.Data.wingDatas[1].transformData!.position.y, document.Data.doorBaseDatas![0].transformData!.position.y]);
        // Three records changed, yet the history must hold one step; otherwise the single undo
        // below would put back only part of the edit.
        Assert.Equal(1, document.History.UndoCount);
        document.Undo();
        Assert.Equal(before, LevelJson.Write(document.Data));
    }

    /// <summary>
    /// The number comes from the position in sceneNames and not from the digits in the name: "Scene
    /// Data 15" is shown as LEVEL 22. A user level gets the fixed label instead.
    /// </summary>
    [Theory]
    [InlineData("Scene Data 1", false, "LEVEL 1")]
    [InlineData("Scene Data video4", false, "LEVEL 5")]
    [InlineData("Scene Data 15", false, "LEVEL 22")]
    [InlineData("My Track", true, EditorSession.OwnLevelLabel)]
    public void ATestPlaysLevelLabelIsTheLevelsPlaceInTheListOrSaysTheLevelIsYourOwn(string name, bool own, string label)
    {
        var document = new EditorDocument(name, new GameSceneData(), isUserLevel: own);

        Assert.Equal(label, EditorSession.PlayLabel(document, new GameDataModel().sceneNames));
    }

    [Fact]
    public void SaveAsWritesANewLevelInTheUsersFolderAndRefusesShippedAndUnsafeNames()
    {
        using var world = new EditorWorld(Level);
        byte[] shipped = File.ReadAllBytes(world.LevelPath(Level));
        var document = EditorDocument.Open(world.Runtime, Level);
        document.SetField(Doors, "doorDatas[0].score", 33);

        // Refused in the editor's words, with no parameter name of the framework's.
        Assert.DoesNotContain("Parameter", Assert.Throws<SaveRefusedException>(() => document.SaveAs(world.Runtime, Level)).Message);
        Assert.DoesNotContain("Parameter", Assert.Throws<SaveRefusedException>(() => document.SaveAs(world.Runtime, "../escape")).Message);
        // The two refusals must leave the document usable: the same one, with its edit, is now
        // saved under a free name and becomes a user level.
        string path = document.SaveAs(world.Runtime, "My Track");

        Assert.Equal(Path.Combine(UserLevels.Folder(world.Runtime), "My Track.json"), path);
        // The document was opened from the shipped level and then edited, so unchanged bytes here
        // show that the edit went to the new file alone.
        Assert.Equal(shipped, File.ReadAllBytes(world.LevelPath(Level)));
        Assert.Equal(["My Track"], UserLevels.Names(world.Runtime));
        Assert.True(document.IsUserLevel);
        Assert.Equal(33, EditorDocument.Open(world.Runtime, "My Track").Data.doorBaseDatas![0].doorDatas![0].score);
        // The game's own level reader must find the new level by the same name, not just the
        // editor.
        Assert.True(new GameSceneDataManager().TryRead("My Track"));
    }

    [Fact]
    public void TheLiveChecksFindAGapMadeTooWideByAMoveAndLoseItOnUndo()
    {
        var document = new EditorDocument(Level, Read(), isUserLevel: false);
        // The fixture starts with no problems, so the one found later can only come from the move.
        Assert.Empty(document.Problems);
        var jump = document.Data.jumpTriggerDatas!.FindIndex(j => j.moveState == MoveState.Jump);
        // The run goes opposite to the heading stored in the jump trigger's rotation, hence Back.
        var run = Heading.Nearest(document.Data.jumpTriggerDatas[jump].transformData!.rotation).Back;
        // A point just short of the widest allowed gap, measured from the trigger along the run.
        // The road that covers it is the one the jump lands on.
        var landing = (Vector3)document.Data.jumpTriggerDatas[jump].transformData!.position + run.Forward * (TrackMeasures.MaxJumpGap - 0.5f);
        int road = document.Data.roadDatas!.FindIndex(r => Covers(r, landing));

        document.Select(Road(road));
        // The landing road began within the limit less 0.5, and pushing it 4 further along the run
        // carries its start past the limit.
        document.Move(run.Forward * 4f);

        // The problem is reported on the jump trigger, although the piece that moved was the road.
        var gap = Assert.Single(document.Problems, p => p.Message.Contains("wider than"));
        Assert.Equal(("jumpTriggerDatas", jump), (gap.Member, gap.Index));
        document.Undo();
        Assert.Empty(document.Problems);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(8)]
    public void ATestPlayFromARoadPutsThatRoadsStartAtTheSpawnRunningAlongMinusZ(int road)
    {
        var level = Read();

        var play = TestPlayLevel.Make(level, Road(road));

        var start = play.roadDatas![road];
        Assert.Equal(Heading.Start, Heading.Nearest(start.transformData!.rotation));
        // A road's position is its centre, and this one runs along minus Z, so its start lies half
        // a length towards plus Z. A road 30 long centred at z = -13 starts at z = 2.
        var nearEnd = (Vector3)start.transformData.position + Vector3.UnitZ * (TrackMeasures.RoadLength(start.name) / 2f);
        Assert.True(Vector3.Distance(nearEnd, new Vector3(0f, 0f, 2f)) < 0.01f, $"the road starts at {nearEnd}");
        // Make must leave the level it is given untouched, or a test play would alter the level
        // being edited.
        Assert.Equal(LevelJson.Write(Read()), LevelJson.Write(level));
    }

    [Fact]
    public void APickFindsTheNearestPieceUnderTheRayAndNeverTheFailVolume()
    {
        var level = Read();
        var doors = (Vector3)level.doorBaseDatas![0].transformData!.position;

        var fromBehind = PieceBounds.Pick(level, doors + new Vector3(0f, 2f, 30f), -Vector3.UnitZ);
        // Looks straight down from a point 8 past the doors along minus Z, so the ray misses them
        // and meets a road. Only the member is checked, not which road it is.
        var fromAbove = PieceBounds.Pick(level, doors + new Vector3(0f, 40f, -8f), -Vector3.UnitY);
        var intoTheVoid = PieceBounds.Pick(level, new Vector3(500f, 40f, 500f), -Vector3.UnitY);

        Assert.Equal(Doors, fromBehind);
        Assert.Equal("roadDatas", fromAbove?.Member);
        Assert.Null(intoTheVoid);
    }

    /// <summary>
    /// Parsed once and shared by the whole class as the source of expected values; an edit to it
    /// would shift those values for every later test.
    /// </summary>
    private static readonly GameSceneData Original = Read();

    private static PieceRef Doors => new("doorBaseDatas", 0);

    private static PieceRef Road(int i) => new("roadDatas", i);

    private static PieceTemplates.Entry Entry(string caption) => PieceTemplates.All.Single(e => e.Caption == caption);

    /// <summary>
    /// Parses the file on each call, so every caller owns its result and may edit it.
    /// </summary>
    private static GameSceneData Read() => LevelJson.Read(File.ReadAllText(Path.Combine(EditorWorld.FixtureFolder, Level + ".json")), Level);

    private static float Yaw(TransformData t) => Wrap(RecordFields.Angles(t.rotation)[1]);

    /// <summary>
    /// Brings an angle into 0 up to but not including 360. The % operator keeps the sign of its
    /// left side, so -90 stays -90, becomes 270 after the addition and is left at 270 by the second
    /// %; 450 becomes 90.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;

    /// <summary>
    /// The footprint follows the road's nearest heading. The height test keeps out a road that
    /// passes well above or below the point.
    /// </summary>
    private static bool Covers(RoadData road, Vector3 p)
    {
        var area = Footprint.Of(road.transformData!.position, Heading.Nearest(road.transformData.rotation), TrackMeasures.RoadWidth, TrackMeasures.RoadLength(road.name));
        return area.Contains(p) && MathF.Abs(area.Top - p.Y) < 1f;
    }
}
