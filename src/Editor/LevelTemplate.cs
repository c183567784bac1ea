using System.Numerics;
using AlignmentRunner.Game;

namespace AlignmentRunner.Editor;

/// <summary>
/// What a new level starts from: the smallest track a runner can finish. A straight from the start at the
/// origin along -z, the stairs road, the finish just past it and the fail volume under them all; every
/// placement turned by a real rotation (never the all-zero one a bare record holds).
/// </summary>
public static class LevelTemplate
{
    /// <summary>How far under the road the fail volume's place lies (its box reaches up to a few metres below the road).</summary>
    public const float FailVolumeBelow = 25f;

    public static GameSceneData New()
    {
        var data = new GameSceneData();
        float along = TrackMeasures.LongPieceLength;
        // The first straight starts a third of its length behind the start, as every shipped level's does.
        float start = TrackMeasures.PieceLength;
        for (int i = 0; i < 2; i++) data.roadDatas!.Add(Road("RoadStraight30", start - along / 2f - i * along));
        float stairs = start - 2f * along - TrackMeasures.PieceLength / 2f;
        data.roadDatas!.Add(Road("RoadStairs", stairs));
        float end = stairs - TrackMeasures.PieceLength / 2f;
        data.endGameObject = Place(new Vector3(0f, 0f, end - TrackMeasures.FinishBeyondRoad), Quaternion.Identity);
        data.floor = Place(new Vector3(0f, -FailVolumeBelow, (start + end) / 2f), Quaternion.Identity);
        return data;
    }

    private static RoadData Road(string name, float z) =>
        new() { name = name, roatMaterial = ["RoadMarble", "RoadEdge"], transformData = Place(new Vector3(0f, 0f, z), Heading.Start.Rotation) };

    private static TransformData Place(Vector3 at, Quaternion rotation) => new() { position = at, rotation = rotation, localScale = Vector3.One };
}
