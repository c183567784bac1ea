/*
 * Puts the new-level template through the level checks, once as a file on disk and otherwise as
 * data in memory. The theory changes a fresh template, writes it out and lets the file tool judge
 * it with the fair track check on. The two facts skip the file: one walks the template's records
 * and picks each by a ray, the other follows a reported problem into the editor's selection. Each
 * test makes its own template, so a change to one does not reach another.
 */
using System.Numerics;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Editor.Tests;

/// <summary>A level from nothing: the template plays to its finish, every record in it can be picked, and the fair check proves by play what it says.</summary>
[Collection(EditorCollection.Name)]
public sealed class NewLevelTests
{
    /// <summary>
    /// Each row holds a label for the failure message, a change to the template, and the texts the
    /// report has to contain. An empty list means the check must pass with exit code 0.
    /// </summary>
    public static TheoryData<string, Action<GameSceneData>, string[]> Tracks => new()
    {
        { "the new level as it starts", _ => { }, [] },
        {
            // Turned where it meets the straight before it, as a designer turns it: its far end swings off the line.
            "its second long straight turned 15 degrees", d => RecordPlacements.Turn(d.roadDatas![1], (Vector3)d.roadDatas[1].transformData!.position + new Vector3(0f, 0f, 15f), 15f),
            ["played: the angel side cannot finish", "played: the devil side cannot finish", "near roadDatas["]
        },
        {
            "two door pairs laid on one another", d =>
            {
                // The two pairs stand one unit apart along z. The report is expected to call them
                // doorBaseDatas[0] and [1], so this row relies on the template having a door list
                // with nothing in it yet.
                d.doorBaseDatas!.Add((DoorBaseData)Entry("Door pair").Make(new Vector3(0f, 0f, -25f), 180f));
                d.doorBaseDatas.Add((DoorBaseData)Entry("Door pair").Make(new Vector3(0f, 0f, -26f), 180f));
            },
            ["doorBaseDatas[1]: the door pair doorBaseDatas[1] overlaps doorBaseDatas[0]", "a runner meets both at once"]
        },
    };

    [Theory]
    [MemberData(nameof(Tracks))]
    public void TheFairCheckPassesOnlyATrackBothPilotsFinish(string what, Action<GameSceneData> change, string[] reported)
    {
        var data = LevelTemplate.New();
        change(data);
        // The tool takes paths, so the data has to be on disk first. The new Guid in the name
        // keeps rows and parallel runs off each other's files.
        string file = Path.Combine(Path.GetTempPath(), $"ar-fair-{Guid.NewGuid():N}.json");
        File.WriteAllBytes(file, LevelJson.WriteUtf8(data));
        try
        {
            var output = new StringWriter();
            int code = LevelFileTool.Check([file], output, fairTracks: true);
            string text = output.ToString();
            // Tests both directions: a false alarm on the untouched template fails here, and so
            // does a changed track that gets exit code 0.
            Assert.True((code == 0) == (reported.Length == 0), $"{what}: exit {code}\n{text}");
            foreach (var line in reported) Assert.Contains(line, text);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void ANewLevelIsTheTemplateWithRealRotationsAndEveryRecordItKeepsCanBePicked()
    {
        var data = LevelTemplate.New();
        string text = LevelJson.Write(data);
        // A plain text search for negative zero; a small value such as -0.05 contains the same
        // text and would trip it too.
        Assert.DoesNotContain("-0.0", text);
        foreach (var piece in LevelRecords.All(data))
        {
            var placement = LevelRecords.Placement(LevelRecords.Get(data, piece))!;
            // A unit quaternion has squared length 1 and the all-zero one has 0, so 0.99 tells
            // them apart with room for rounding.
            Assert.True(((Quaternion)placement.rotation).LengthSquared() > 0.99f, $"{piece} has the all-zero rotation");
            // A ray straight down onto the record's box (from above the track) picks it, the fail volume only where nothing else is.
            var box = PieceBounds.Of(data, piece)!.Value;
            var above = piece.Member == LevelRecords.Floor ? new Vector3(60f, 50f, box.Centre.Z) : box.Centre + Vector3.UnitY * 50f;
            Assert.Equal(piece, PieceBounds.Pick(data, above, -Vector3.UnitY));
        }
        Assert.Empty(LevelChecks.Find(data));
    }

    [Fact]
    public void ARoadInsideTheFailVolumeNamesTheFailVolumeSoItsProblemSelectsIt()
    {
        var data = LevelTemplate.New();
        data.floor!.position = new(0f, 0f, -25f);
        var problem = LevelChecks.Find(data).First(p => p.Message.Contains("inside the fail volume", StringComparison.Ordinal));
        var document = new EditorDocument("Sunk", data, isUserLevel: true);

        // The problem's own member and index make the reference, as the editor would when
        // selecting from it. The floor is a single record and not a list, hence the index -1
        // expected below.
        document.Select(new PieceRef(problem.Member, problem.Index));

        Assert.Equal([new PieceRef(LevelRecords.Floor, -1)], document.Selection);
    }

    /// <summary>
    /// Single throws when a caption is missing or used twice, so a renamed palette entry fails here
    /// at once.
    /// </summary>
    private static PieceTemplates.Entry Entry(string caption) => PieceTemplates.All.Single(e => e.Caption == caption);
}
