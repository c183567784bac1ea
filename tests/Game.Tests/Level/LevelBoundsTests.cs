/*
 * Pits LevelBuildCheck against the real level builder, and LevelFileTool's listing against tracks
 * that would flood or forge its output. The refusal cases start from the same fair track: an edit
 * breaks it, the check lists its problems, BuildError runs the builder, and the two must agree on
 * the first record. The listing tests go through a temporary file, because Check takes paths, and
 * delete it in a finally block. The grid test compares LevelChecks with a plain search over pairs.
 * Content registration touches static state, so the class shares a collection whose tests do not
 * run in parallel.
 */
using System.Diagnostics;
using System.Numerics;
using AlignmentRunner.LevelComposer;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// What a level file can make the game and the level check spend: a level the game refuses to build is
/// refused by the check as well, at the same record; the check's listing of a track that crosses itself a
/// thousand times stays a few dozen lines, one line each, and the crossing test stays near-linear.
/// </summary>
[Collection("Static state")]
public sealed class LevelBoundsTests
{
    /// <summary>
    /// A valid placement, so a row that uses it fails only for its name, type or direction. The one
    /// instance is shared between rows, so an edit must not change it.
    /// </summary>
    private static readonly TransformData Here = new() { position = new G_Vector3(0f, 0f, -20f) };

    /// <summary>
    /// Each row holds a case name, the edit, the record to be blamed and a fragment of the reason.
    /// An edit changes the level in place, which works because the test builds a fresh track for
    /// each row. The last row adds MaxPieces columns to a track that already has pieces, so the
    /// total passes the limit; its record is empty because no single record is at fault.
    /// </summary>
    public static TheoryData<string, Action<GameSceneData>, string, string> Refusals => new()
    {
        { "unknown road template", d => d.roadDatas![1].name = "RoadX", "roadDatas[1]", "no template 'Roads/RoadX'" },
        { "unknown scenery template", d => d.floorDatas!.Add(new FloorData { name = "FloorLava", transformData = Here }), "floorDatas[0]", "no template 'Floors/FloorLava'" },
        { "wing type out of range", d => d.wingDatas!.Add(new WingData { wingType = (WingData.WingType)9, transformData = Here }), "wingDatas[0]", "wingType 9 is not a WingType" },
        { "turn out of range", d => d.turnTriggerDatas!.Add(new TurnTriggerData { turningDirection = (TurningDirection)5, transformData = Here }), "turnTriggerDatas[0]", "turningDirection 5 is not a TurningDirection" },
        { "null record", d => d.roadDatas!.Insert(0, null!), "roadDatas[0]", "the record is null" },
        { "null list", d => d.columns = null, "columns", "the list is null" },
        { "null placement", d => d.roadDatas![2].transformData = null, "roadDatas[2]", "transformData is null" },
        { "finish missing", d => d.endGameObject = null, "endGameObject", "endGameObject is null" },
        { "finish scaled 1e20", d => d.endGameObject!.localScale = new G_Vector3(1e20f, 1e20f, 1e20f), "endGameObject", "beyond 1000" },
        { "scenery scaled 1e7", d => d.floorDatas!.Add(new FloorData { name = "FloorRocks", transformData = new TransformData { localScale = new G_Vector3(1e7f, 1e7f, 1e7f) } }), "floorDatas[0]", "beyond 1000" },
        { "road moved to x = 1.2e19", d => d.roadDatas![3].transformData!.position = new G_Vector3(1.2e19f, 0f, 0f), "roadDatas[3]", "further than 100000 m" },
        { "position not a number", d => d.roadDatas![3].transformData!.position = new G_Vector3(float.NaN, 0f, 0f), "roadDatas[3]", "not a number" },
        { "door pair of one door", d => d.doorBaseDatas![0].doorDatas!.RemoveAt(1), "doorBaseDatas[0]", "needs two doors, it has 1" },
        { "too many pieces", d => d.columns!.AddRange(Enumerable.Range(0, LevelLimits.MaxPieces).Select(_ => new TransformData())), "", $"at most {LevelLimits.MaxPieces}" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void What_the_game_refuses_to_build_the_check_refuses_at_the_same_record(string what, Action<GameSceneData> edit, string record, string reason)
    {
        var level = FairTrack();
        // The track must be clean before the edit, or a later refusal would prove nothing about
        // the edit.
        Assert.Empty(LevelBuildCheck.Find(level));
        edit(level);

        var refused = LevelBuildCheck.Find(level);
        var built = BuildError(level);

        Assert.True(refused.Count > 0, $"{what}: the check found nothing");
        Assert.Contains(refused, p => p.Record == record && p.Message.Contains(reason));
        Assert.True(built != null, $"{what}: the game built it");
        // The builder throws at the first fault it meets while the check collects a list, so the
        // check's first entry has to name the record where the builder stopped. Reordering either
        // one's steps can break this.
        Assert.Equal(refused[0].Record, built.Record);
    }

    [Fact]
    public void The_check_knows_every_road_and_scenery_template_the_game_registers_and_no_other()
    {
        using var scope = new StaticStateScope();
        ContentRegistry.RegisterAll(scope.Runtime);

        // Both sides are sorted because only membership matters. Equality fails in both
        // directions: for a template registered but unknown to the check, and for one the check
        // accepts but the game lacks.
        Assert.Equal(RoadContent.Templates.Order(), scope.Runtime.Resources.NamesIn("Roads").Order());
        Assert.Equal(FloorContent.Templates.Order(), scope.Runtime.Resources.NamesIn("Floors").Order());
    }

    [Fact]
    public void A_track_crossing_itself_a_thousand_times_is_listed_in_a_few_lines_one_a_piece()
    {
        var level = FairTrack();
        var first = level.roadDatas![0];
        // The copies lie exactly on road 0, so copy n overlaps road 0 and the n - 1 copies before
        // it. That makes 1 + 2 + ... + 1000 = 500,500 crossing pairs, which must still come out as
        // 1000 problems.
        for (int i = 0; i < 1000; i++) level.roadDatas.Add(new RoadData { name = first.name, roatMaterial = first.roatMaterial, transformData = first.transformData });
        string file = Path.Combine(Path.GetTempPath(), $"crossings-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, LevelJson.Write(level));
        var output = new StringWriter();
        // Started after the file is written, so the limit covers the check and not the making of
        // the level.
        var clock = Stopwatch.StartNew();
        try
        {
            LevelFileTool.Check([file], output);
        }
        finally
        {
            File.Delete(file);
        }

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"took {clock.Elapsed}");
        // The three lines beyond MaxListed are the header, the \"... and more\" line and the
        // closing summary.
        Assert.True(lines.Length <= LevelFileTool.MaxListed + 3, $"{lines.Length} lines");
        Assert.StartsWith($"UNFAIR {file}: 1000 problem(s)", lines[0]);
        // Index of the first copy, which equals the number of roads the fair track had.
        int copy = level.roadDatas.Count - 1000;
        Assert.StartsWith($"  {file}: roadDatas[{copy}]: the track crosses itself: road pieces 0 and {copy} overlap at", lines[1]);
        // The sixth copy overlaps road 0 and five copies, six in all; five are named and the rest
        // are counted as \"1 more\".
        Assert.Contains(lines, l => l.Contains($"roadDatas[{copy + 5}]: the track crosses itself: road piece {copy + 5} overlaps 6 earlier road pieces (0, {copy}, {copy + 1}, {copy + 2}, {copy + 3} and 1 more)"));
        Assert.Equal($"  {file}: ... and {1000 - LevelFileTool.MaxListed} more problem(s)", lines[^2]);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void The_crossings_found_through_the_grid_are_those_of_every_pair(int seed)
    {
        var rng = new Random(seed);
        var level = new GameSceneData();
        string[] names = ["RoadStraight", "RoadStraight30", "RoadCorner"];
        for (int i = 0; i < 400; i++)
        {
            // Coordinates fall on a 5 m raster from -100 to 95 and heights on 0, 3 or 6, so 400
            // pieces give many overlaps in plan, both on one deck and on different ones.
            var at = new G_Vector3(rng.Next(-20, 20) * 5f, rng.Next(0, 3) * 3f, rng.Next(-20, 20) * 5f);
            var turn = System.Numerics.Quaternion.CreateFromYawPitchRoll(rng.Next(4) * MathF.PI / 2f, 0f, 0f);
            level.roadDatas!.Add(new RoadData { name = names[rng.Next(3)], transformData = new TransformData { position = at, rotation = turn } });
        }

        // ToDictionary throws on a repeated key, so this also demands at most one crossing message
        // per road record.
        var found = LevelChecks.Find(level).Where(p => p.Message.Contains("crosses itself")).ToDictionary(p => p.Index, p => p.Message);

        var pieces = new TrackLayout(level).Pieces;
        for (int k = 0; k < pieces.Count; k++)
        {
            // The slow reference: piece k is compared with each earlier piece, and a pair counts
            // when the areas overlap in plan and the tops are closer than DeckClearance. A road
            // passing well above another is no crossing.
            int crossed = Enumerable.Range(0, k).Count(i => pieces[i].Area.OverlapsInPlan(pieces[k].Area) && MathF.Abs(pieces[i].Area.Top - pieces[k].Area.Top) < TrackMeasures.DeckClearance);
            // The wording depends on the count: none means no entry, one names the pair, and more
            // gives the number of earlier pieces.
            Assert.True(crossed == 0 ? !found.ContainsKey(pieces[k].Index) : found[pieces[k].Index].Contains(crossed == 1 ? $" and {pieces[k].Index} overlap" : $"overlaps {crossed} earlier"),
                $"piece {pieces[k].Index}: {crossed} crossings, the check says {found.GetValueOrDefault(pieces[k].Index, "nothing")}");
        }
    }

    [Fact]
    public void Every_line_of_the_check_is_one_line_whatever_the_names_hold()
    {
        var level = FairTrack();
        // Printed raw, the line break would make the rest of the title look like a report line of
        // its own.
        level.doorBaseDatas![0].titleText = "GREED\nUNFAIR fake.json: 0 problem(s)";
        // Moving the doors far off the road gives them a problem, so that the title is quoted in
        // the listing.
        level.doorBaseDatas[0].transformData!.position = new G_Vector3(200f, 0f, 0f);
        string file = Path.Combine(Path.GetTempPath(), $"names-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, LevelJson.Write(level));
        var output = new StringWriter();
        try
        {
            LevelFileTool.Check([file], output);
        }
        finally
        {
            File.Delete(file);
        }

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The first line is the file's header and the last the summary; those between must carry
        // the file's prefix, which the tail of a split title would lack.
        Assert.All(lines[1..^1], l => Assert.StartsWith($"  {file}: ", l));
        Assert.Contains(lines, l => l.Contains("'GREED\\nUNFAIR fake.json: 0 problem(s)'"));
    }

    /// <summary>
    /// Builds the level as the game does and returns the refusal, or null when the build succeeds.
    /// Only LevelBuildException is caught, so a crash of another kind fails the test instead of
    /// passing as a refusal.
    /// </summary>
    private static LevelBuildException? BuildError(GameSceneData level)
    {
        using var scope = new StaticStateScope();
        ContentRegistry.RegisterAll(scope.Runtime);
        ModelManager.Register();
        try
        {
            new GameSceneDataManager { CurrentLevelName = () => "Edited" }.Read("Edited", level);
            return null;
        }
        catch (LevelBuildException e)
        {
            return e;
        }
    }

    /// <summary>Doors, 40 of road, a cliff of 6, 40 of road and the finish.</summary>
    private static GameSceneData FairTrack() =>
        new TrackBuilder("fair").Doors(Sins.NapOrWork, ahead: 5).Road(40, RoadLook.Stone).Cliff(6).Road(40, RoadLook.Stone).Finish(RoadLook.Gold).Build();
}
