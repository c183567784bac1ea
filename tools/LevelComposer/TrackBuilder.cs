using System.Numerics;
using AlignmentRunner.Game;

namespace AlignmentRunner.LevelComposer;

/// <summary>
/// Lays a level the way a runner meets it. A cursor walks the centre line at road height: road
/// pieces are laid from it and move it on; corners, cliffs and bridges move it across; pickups,
/// doors and devils stand at it (or a little ahead of it). <see cref="Build"/> adds the scenery and
/// the fail volume and checks that every piece stands on road.
/// </summary>
public sealed class TrackBuilder
{
    private readonly GameSceneData _data = new();
    private readonly List<Footprint> _road = new();
    private readonly List<(Vector3 At, string What)> _standing = new();
    private string[] _scenery = [];
    private string? _sceneryProp;
    private Vector3 _cursor;
    private Heading _heading = Heading.Start;
    private string? _roadExpected;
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
        _roadExpected = "the straight after a corner";
        return this;
    }

    /// <summary>
    /// A gap to jump: the take-off trigger's root just inside the gap at mid-slab height, facing back at
    /// the runner (its ray along the run finds the landing road), and its volume across the road at the
    /// edge. The landing road must follow at once, at the same height.
    /// </summary>
    public TrackBuilder Cliff(float gap)
    {
        RequireStraightBehind("a cliff");
        if (gap <= 0 || gap > TrackGeometry.MaxJumpGap) throw Fault($"a cliff gap must be above 0 and at most {TrackGeometry.MaxJumpGap}, not {gap}");
        var back = _heading.Back;
        var root = _cursor + _heading.Forward * TrackGeometry.JumpRayIntoGap + Vector3.UnitY * TrackGeometry.JumpRayHeight;
        var volume = _cursor + Vector3.UnitY * TrackGeometry.JumpVolumeHeight;
        _data.jumpTriggerDatas!.Add(new JumpTriggerData
        {
            moveState = MoveState.Jump,
            transformData = Placement(root, back),
            szieTransform = Placement(volume, back, TrackGeometry.JumpVolumeScale),
        });
        _cursor += _heading.Forward * gap;
        _roadExpected = "the landing road after a cliff";
        return this;
    }

    /// <summary>A gap spanned by a single plank on the centre line, resting on the road at both ends.</summary>
    public TrackBuilder Bridge(float gap)
    {
        RequireStraightBehind("a bridge");
        float longest = TrackGeometry.BridgeLength - 2f * TrackGeometry.BridgeBearing;
        if (gap <= 0 || gap > longest) throw Fault($"a bridge spans a gap above 0 and at most {longest}, not {gap}");
        var middle = _cursor + _heading.Forward * (gap / 2f) + Vector3.UnitY * TrackGeometry.BridgeLift;
        _data.bridgeDatas!.Add(Placement(middle, _heading));
        _cursor += _heading.Forward * gap;
        _roadExpected = "the road after a bridge";
        return this;
    }

    /// <summary>A wing pickup in a lane, <paramref name="ahead"/> units along the run from the cursor.</summary>
    public TrackBuilder Wings(WingData.WingType type, Lane lane, float ahead = 0f)
    {
        var at = OnRoad(lane, ahead, $"{type} pickup");
        _data.wingDatas!.Add(new WingData { wingType = type, transformData = Placement(at, _heading) });
        return this;
    }

    /// <summary>
    /// A pair of choice doors across the road, its fronts towards the runner; the reward props stand
    /// just behind it. The template's door 0 stands at its own -x, which is the runner's right.
    /// </summary>
    public TrackBuilder Doors(DoorPair pair, float ahead = 0f)
    {
        var at = OnRoad(Lane.Centre, ahead, $"door pair '{pair.Title}'");
        var facing = _heading.Back;
        var record = new DoorBaseData
        {
            titleText = pair.Title,
            transformData = Placement(at, facing),
            doorTransformData = Placement(at, facing),
        };
        record.doorDatas!.Add(Door(pair.Right, pair.Sin));
        record.doorDatas.Add(Door(pair.Left, pair.Sin));
        for (int i = 0; i < pair.Rewards.Count; i++)
        {
            float spread = TrackGeometry.RewardSpread;
            float across = pair.Rewards.Count == 1 ? 0f : -spread + 2f * spread * i / (pair.Rewards.Count - 1);
            var prop = at + _heading.Forward * TrackGeometry.RewardBehind + _heading.Right * across;
            record.rewardsDatas!.Add(new DoorRewardsData { name = pair.Rewards[i], transformData = Placement(prop, facing) });
        }
        _data.doorBaseDatas!.Add(record);
        return this;
    }

    /// <summary>A devil standing in a lane, facing the runner.</summary>
    public TrackBuilder Devil(Lane lane, float ahead = 0f)
    {
        var at = OnRoad(lane, ahead, "devil");
        _data.devilRoleDatas!.Add(new DevilRoleData { devilRoleState = DevilRoleState.Idle, transformData = Placement(at, _heading.Back) });
        return this;
    }

    /// <summary>A devil on the centre line pacing across the road, 4 units to either side: the width of the lane.</summary>
    public TrackBuilder PacingDevil(float ahead = 0f)
    {
        var at = OnRoad(Lane.Centre, ahead, "pacing devil");
        _data.devilRoleDatas!.Add(new DevilRoleData { devilRoleState = DevilRoleState.Move, transformData = Placement(at, _heading.TurnedRight) });
        return this;
    }

    /// <summary>
    /// Floors to tile far below the whole track, in a checkerboard of the <paramref name="ground"/> names
    /// (folder Floors), with <paramref name="prop"/>, if given, standing in the middle of every tile of
    /// the first kind.
    /// </summary>
    public TrackBuilder Scenery(string[] ground, string? prop = null)
    {
        if (ground.Length == 0) throw Fault("scenery needs at least one floor");
        _scenery = ground;
        _sceneryProp = prop;
        return this;
    }

    /// <summary>
    /// The finish: the last 10 of road is the stairs road, and the finish point lies just past its end,
    /// where the staircase goes on along -z. The last straight must therefore run along -z.
    /// </summary>
    public TrackBuilder Finish(RoadLook look)
    {
        RequireStraightBehind("the finish");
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
        foreach (var (at, what) in _standing)
        {
            if (!_road.Any(f => f.Contains(at))) throw Fault($"the {what} at {at} does not stand on road");
        }
        var (min, max) = Extent();
        var middle = (min + max) / 2f;
        _data.floor = Placement(new Vector3(middle.X, TrackGeometry.GameOverHeight, middle.Z), Heading.FromYaw(0));
        AddScenery(min, max);
        return _data;
    }

    private void LayPiece(string template, Vector3 centre, float length, RoadLook look)
    {
        _data.roadDatas!.Add(new RoadData { name = template, roatMaterial = [look.Top, look.Edge], transformData = Placement(centre, _heading) });
        _road.Add(Footprint.Of(centre, _heading, TrackGeometry.RoadWidth, length));
    }

    private Vector3 OnRoad(Lane lane, float ahead, string what)
    {
        EnsureOpen();
        float across = lane switch { Lane.Left => -TrackGeometry.LaneOffset, Lane.Right => TrackGeometry.LaneOffset, _ => 0f };
        var at = _cursor + _heading.Forward * ahead + _heading.Right * across;
        _standing.Add((at, what));
        return at;
    }

    private void AddScenery(Vector3 min, Vector3 max)
    {
        if (_scenery.Length == 0) return;
        float size = TrackGeometry.FloorTileSize;
        // Tiles from one tile outside the track to one tile past it, so the edges never show from the road.
        int x0 = (int)MathF.Floor(min.X / size) - 1, x1 = (int)MathF.Ceiling(max.X / size) + 1;
        int z0 = (int)MathF.Floor(min.Z / size) - 1, z1 = (int)MathF.Ceiling(max.Z / size) + 1;
        for (int i = x0; i < x1; i++)
        {
            for (int k = z0; k < z1; k++)
            {
                int kind = Math.Abs(i + k) % _scenery.Length;
                var centre = new Vector3((i + 0.5f) * size, TrackGeometry.SceneryHeight, (k + 0.5f) * size);
                _data.floorDatas!.Add(new FloorData { name = _scenery[kind], transformData = Placement(centre, Heading.FromYaw(0)) });
                if (kind == 0 && _sceneryProp != null)
                    _data.floorDatas.Add(new FloorData { name = _sceneryProp, transformData = Placement(centre, Heading.FromYaw(90 * ((i * 3 + k) & 3))) });
            }
        }
    }

    private (Vector3 Min, Vector3 Max) Extent()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var f in _road)
        {
            min = Vector3.Min(min, f.Min);
            max = Vector3.Max(max, f.Max);
        }
        return (min, max);
    }

    private void RequireStraightBehind(string what)
    {
        EnsureOpen();
        if (_roadExpected != null) throw Fault($"{what} cannot come before {_roadExpected}");
        if (_road.Count == 0 || _data.roadDatas![^1].name == "RoadCorner") throw Fault($"{what} needs a straight leading up to it");
    }

    private void EnsureOpen()
    {
        if (_finished) throw Fault("nothing can follow the finish");
    }

    private static DoorData Door(DoorChoice choice, SituationalState sin) =>
        new() { titleText = choice.Title, spriteName = choice.Sprite, score = choice.Score, situationalState = sin };

    private static TransformData Placement(Vector3 position, Heading heading, Vector3? scale = null) =>
        new() { position = position, rotation = heading.Rotation, localScale = scale ?? Vector3.One };

    private InvalidOperationException Fault(string message) => new($"{Name}: {message}");
}
