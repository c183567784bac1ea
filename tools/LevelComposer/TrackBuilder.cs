using System.Numerics;
using AlignmentRunner.Game;

namespace AlignmentRunner.LevelComposer;

/// <summary>
/// Lays a level the way a runner meets it. A cursor walks the centre line at road height: road
/// pieces are laid from it and move it on; corners, gaps, drops and rising clouds move it across or
/// up and down; pickups, doors, pools, columns, devils and props stand at it (or a little ahead of
/// it). <see cref="Build"/> adds the scenery and the fail volume and refuses a track that cannot be
/// run (see TrackBuilder.Checks).
/// </summary>
public sealed partial class TrackBuilder
{
    private readonly GameSceneData _data = new();
    private readonly List<RoadPiece> _road = new();
    private string[] _scenery = [];
    private string? _sceneryProp;
    private GroundPattern _pattern;
    private Vector3 _cursor;
    private Heading _heading = Heading.Start;
    private string? _roadExpected;
    private string? _lastPiece;
    private float _along;
    private bool _onUpperRoad;

    /// <summary>0 on the road every runner takes, n on the road above the n-th rising cloud.</summary>
    private int _route;
    private bool _finished;

    /// <summary>A track whose road starts <see cref="TrackGeometry.StartApron"/> behind the runner's spawn at the origin.</summary>
    public TrackBuilder(string name)
    {
        Name = name;
        _cursor = -_heading.Forward * TrackGeometry.StartApron;
    }

    public string Name { get; }

    /// <summary>The centre line at road height where the next piece begins.</summary>
    public Vector3 Cursor => _cursor;

    public Heading Heading => _heading;

    /// <summary>A straight of <paramref name="length"/> (a multiple of 10): 30-long pieces while they fit, then 10-long ones.</summary>
    public TrackBuilder Road(float length, RoadLook look)
    {
        EnsureOpen();
        if (length <= 0 || length % TrackGeometry.PieceLength != 0)
            throw Fault($"a straight is a whole number of {TrackGeometry.PieceLength}-long pieces, not {length}");
        for (float left = length; left > 0;)
        {
            bool isLong = left >= TrackGeometry.LongPieceLength;
            float piece = isLong ? TrackGeometry.LongPieceLength : TrackGeometry.PieceLength;
            LayPiece(isLong ? "RoadStraight30" : "RoadStraight", _cursor + _heading.Forward * (piece / 2f), piece, look);
            _cursor += _heading.Forward * piece;
            _along += piece;
            left -= piece;
        }
        _roadExpected = null;
        return this;
    }

    /// <summary>
    /// A quarter turn. The corner piece is centred where both centre lines cross; the trigger stands a
    /// turn radius (less the runner's lead) before it, so a runner on the centre line that turns at the
    /// trigger comes out on the next straight's centre line, where the "NextRoadOrigin" marker goes.
    /// </summary>
    public TrackBuilder Corner(TurningDirection turn, RoadLook look)
    {
        RequireStraightBehind("a corner");
        if (_onUpperRoad) throw Fault("the road above a rising cloud runs straight over the road below; it cannot turn");
        // Running along +z the runner's turn rate reads its lane from the wrong edge (0.6 instead of 1.4 on
        // the centre line, 0.2 at the inner edge): no corner geometry holds every lane, so tracks never
        // turn there. Zigzags (left-right, right-left) keep every corner at -z, +x or -x.
        if (_heading.Yaw == 0) throw Fault("a corner cannot be laid on a straight along +z; the runner's turn there does not follow its lane");
        var centre = _cursor + _heading.Forward * (TrackGeometry.PieceLength / 2f);
        var next = turn == TurningDirection.Right ? _heading.TurnedRight : _heading.TurnedLeft;
        var trigger = centre - _heading.Forward * TrackGeometry.TurnTriggerBeforeCorner;
        _data.turnTriggerDatas!.Add(new TurnTriggerData
        {
            turningDirection = turn,
            transformData = Placement(trigger, _heading),
            nextRoadTransformData = Placement(centre, next),
        });
        LayPiece("RoadCorner", centre, TrackGeometry.PieceLength, look);
        _heading = next;
        _cursor = centre + next.Forward * (TrackGeometry.PieceLength / 2f);
        _along += TrackGeometry.PieceLength;
        _roadExpected = "the straight after a corner";
        return this;
    }

    /// <summary>
    /// Floors to tile far below the whole track, in a checkerboard of the <paramref name="ground"/> names
    /// (folder Floors), with <paramref name="prop"/>, if given, standing in the middle of every tile of
    /// the first kind, laid out in <paramref name="pattern"/>.
    /// </summary>
    public TrackBuilder Scenery(string[] ground, string? prop = null, GroundPattern pattern = GroundPattern.Diagonal)
    {
        if (ground.Length == 0) throw Fault("scenery needs at least one floor");
        _scenery = ground;
        _sceneryProp = prop;
        _pattern = pattern;
        return this;
    }

    /// <summary>
    /// The finish: the last 10 of road is the stairs road, and the finish point lies just past its end,
    /// where the staircase goes on along -z. The last straight must therefore run along -z.
    /// </summary>
    public TrackBuilder Finish(RoadLook look)
    {
        RequireStraightBehind("the finish");
        if (_onUpperRoad) throw Fault("the finish cannot stand on the road above a rising cloud");
        if (_heading != Heading.Start) throw Fault($"the finish's staircase runs along -z; the last straight runs at {_heading}");
        LayPiece("RoadStairs", _cursor + _heading.Forward * (TrackGeometry.PieceLength / 2f), TrackGeometry.PieceLength, look);
        _cursor += _heading.Forward * TrackGeometry.PieceLength;
        _data.endGameObject = Placement(_cursor + _heading.Forward * TrackGeometry.FinishBeyondRoad, Heading.FromYaw(0));
        _finished = true;
        return this;
    }

    /// <summary>The level's records: the track, the scenery under it and the fail volume below it.</summary>
    public GameSceneData Build()
    {
        if (!_finished) throw Fault("the track has no finish");
        var (min, max) = Extent();
        var middle = (min + max) / 2f;
        _data.floor = Placement(new Vector3(middle.X, min.Y + TrackGeometry.GameOverHeight, middle.Z), Heading.FromYaw(0));
        // The span first: it says how much shorter the composition must be.
        CheckFits();
        CheckRecords();
        Check();
        AddScenery(min, max);
        return _data;
    }

    private void LayPiece(string template, Vector3 centre, float length, RoadLook look)
    {
        _data.roadDatas!.Add(new RoadData { name = template, roatMaterial = [look.Top, look.Edge], transformData = Placement(centre, _heading) });
        _road.Add(new RoadPiece(Footprint.Of(centre, _heading, TrackGeometry.RoadWidth, length), template != "RoadCorner"));
        _lastPiece = template;
    }

    private void AddScenery(Vector3 min, Vector3 max)
    {
        if (_scenery.Length == 0) return;
        float size = TrackGeometry.FloorTileSize;
        float height = min.Y + TrackGeometry.SceneryHeight;
        // Tiles from one tile outside the track to one tile past it, so the edges never show from the road.
        int x0 = (int)MathF.Floor(min.X / size) - 1, x1 = (int)MathF.Ceiling(max.X / size) + 1;
        int z0 = (int)MathF.Floor(min.Z / size) - 1, z1 = (int)MathF.Ceiling(max.Z / size) + 1;
        for (int i = x0; i < x1; i++)
        {
            for (int k = z0; k < z1; k++)
            {
                int kind = Kind(i, k);
                var centre = new Vector3((i + 0.5f) * size, height, (k + 0.5f) * size);
                _data.floorDatas!.Add(new FloorData { name = _scenery[kind], transformData = Placement(centre, Heading.FromYaw(0)) });
                if (kind == 0 && _sceneryProp != null)
                    _data.floorDatas.Add(new FloorData { name = _sceneryProp, transformData = Placement(centre, Heading.FromYaw(90 * ((i * 3 + k) & 3))) });
            }
        }
    }

    private int Kind(int i, int k)
    {
        int n = _scenery.Length;
        return _pattern switch
        {
            GroundPattern.Bands => Math.Abs(k) % n,
            GroundPattern.Strips => Math.Abs(i) % n,
            GroundPattern.Scatter => (int)((uint)(i * 73856093 ^ k * 19349663) % 7u) % n,
            _ => Math.Abs(i + k) % n,
        };
    }

    /// <summary>The corners of the box round every road piece; its lowest point is the lowest road top.</summary>
    private (Vector3 Min, Vector3 Max) Extent()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var piece in _road)
        {
            min = Vector3.Min(min, piece.Area.Min);
            max = Vector3.Max(max, piece.Area.Max);
        }
        return (min, max);
    }

    private void RequireStraightBehind(string what)
    {
        EnsureOpen();
        if (_roadExpected != null) throw Fault($"{what} cannot come before {_roadExpected}");
        if (_lastPiece is null or "RoadCorner") throw Fault($"{what} needs a straight leading up to it");
    }

    private void EnsureOpen()
    {
        if (_finished) throw Fault("nothing can follow the finish");
    }

    private static TransformData Placement(Vector3 position, Heading heading, Vector3? scale = null) =>
        new() { position = position, rotation = heading.Rotation, localScale = scale ?? Vector3.One };

    private InvalidOperationException Fault(string message) => new($"{Name}: {message}");

    /// <summary>A laid road piece: where it lies and whether it runs straight.</summary>
    private readonly record struct RoadPiece(Footprint Area, bool Straight);
}
