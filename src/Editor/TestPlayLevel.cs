using System.Numerics;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Editor;

/// <summary>
/// The level a test play runs: a copy of the edited records, written as a hidden level of the player's
/// own. Started from a road, the whole level is moved and turned so that road begins at the runner's
/// spawn, running along -z as every run starts.
/// </summary>
public static class TestPlayLevel
{
    /// <summary>The hidden user level a test play runs; the settings panel does not list it.</summary>
    public const string Name = ".editor-test-play";

    /// <summary>How far into the chosen road the runner starts.</summary>
    private const float IntoRoad = 2f;

    public static GameSceneData Make(GameSceneData data, PieceRef? startRoad = null)
    {
        var copy = RecordCopy.Clone(data);
        if (startRoad is not { } road || LevelRecords.Get(copy, road) is not RoadData start || start.transformData == null) return copy;
        var run = Heading.Nearest(start.transformData.rotation);
        var begin = (Vector3)start.transformData.position - run.Forward * (TrackMeasures.RoadLength(start.name) / 2f - IntoRoad);
        float turn = Heading.Start.Yaw - run.Yaw;
        foreach (var piece in LevelRecords.All(copy).ToList())
        {
            var record = LevelRecords.Get(copy, piece)!;
            RecordPlacements.Move(record, -begin);
            if (turn % 360f != 0f) RecordPlacements.Turn(record, Vector3.Zero, turn);
        }
        return copy;
    }

    /// <summary>Writes the play copy where the game reads levels of the player's own; returns the level's name.</summary>
    public static string Write(Runtime runtime, GameSceneData data, PieceRef? startRoad = null)
    {
        UserLevels.Save(runtime, Name, Make(data, startRoad));
        return Name;
    }
}
