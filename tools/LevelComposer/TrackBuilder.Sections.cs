using System.Numerics;
using AlignmentRunner.Game;

namespace AlignmentRunner.LevelComposer;

/// <summary>The sections that leave the road: cliff jumps, bridges, cloud walks, drops and rising clouds.</summary>
public sealed partial class TrackBuilder
{
    private readonly List<float> _jumpsAlong = new();
    private readonly List<(float Start, float End, int Route, string What, bool Plank)> _edges = new();

    /// <summary>Where along the lower road each rising cloud's upper road lies over it (route n at index n - 1).</summary>
    private readonly List<(float From, float To)> _upperSpans = new();

    /// <summary>
    /// A gap to jump: the take-off trigger's root just inside the gap at mid-slab height, facing back at
    /// the runner (its ray along the run finds the landing road), and its volume across the road at the
    /// edge. The landing road must follow at once, at the same height.
    /// </summary>
    public TrackBuilder Cliff(float gap)
    {
        RequireStraightBehind("a cliff");
        if (gap <= 0 || gap > TrackGeometry.MaxJumpGap) throw Fault($"a cliff gap must be above 0 and at most {TrackGeometry.MaxJumpGap}, not {gap}");
        AddTakeOff(MoveState.Jump, _cursor.Y);
        _jumpsAlong.Add(_along);
        _edges.Add((_along, _along + gap, _route, "cliff", false));
        Advance(gap);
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
        _edges.Add((_along - (TrackGeometry.BridgeLength - gap) / 2f, _along + gap, _route, "plank", true));
        Advance(gap);
        _roadExpected = "the road after a bridge";
        return this;
    }

    /// <summary>
    /// A gap walked over moving clouds: a runner at 50 or more walks across without gravity, one below
    /// 50 drops into the void. The take-off trigger's root sits at the landing road's mid-slab height,
    /// which lies <see cref="TrackGeometry.CloudLandingDrop"/> lower, so its ray finds that road; the
    /// cloud effects fill the gap just under the walk.
    /// </summary>
    public TrackBuilder CloudWalk(float gap)
    {
        RequireStraightBehind("a cloud walk");
        if (gap < TrackGeometry.MinCloudGap || gap > TrackGeometry.MaxCloudGap)
            throw Fault($"a cloud walk spans a gap of {TrackGeometry.MinCloudGap} to {TrackGeometry.MaxCloudGap}, not {gap}");
        float landing = _cursor.Y - TrackGeometry.CloudLandingDrop;
        AddTakeOff(MoveState.AngelSky, landing);
        _edges.Add((_along, _along + gap, _route, "cloud walk", false));
        int effects = (int)MathF.Ceiling(gap / TrackGeometry.CloudEffectLength);
        float stretch = gap / effects;
        for (int i = 0; i < effects; i++)
        {
            var at = _cursor + _heading.Forward * (stretch * (i + 0.5f));
            _data.moveCloudDatas!.Add(new MoveCloudData
            {
                transformData = Placement(at, _heading),
                fXShapeData = new FXShapeData
                {
                    position = new Vector3(0f, -TrackGeometry.CloudEffectDepth, 0f),
                    rotation = Vector3.Zero,
                    localScale = new Vector3(TrackGeometry.RoadWidth, TrackGeometry.CloudEffectDepth, stretch),
                },
            });
        }
        Advance(gap);
        _cursor.Y = landing;
        _roadExpected = "the landing road after a cloud walk";
        return this;
    }

    /// <summary>
    /// The road ends with a fall trigger: the runner drops <paramref name="height"/> onto a lower road,
    /// which starts under the last <see cref="TrackGeometry.DropOverlap"/> of this one (the cursor moves there).
    /// </summary>
    public TrackBuilder Drop(float height)
    {
        RequireStraightBehind("a drop");
        if (_onUpperRoad) throw Fault("the road above a rising cloud ends in its own drop; it cannot drop on the way");
        if (height < TrackGeometry.MinDrop || height > TrackGeometry.MaxDrop)
            throw Fault($"a drop falls {TrackGeometry.MinDrop} to {TrackGeometry.MaxDrop}, not {height}");
        AddFallTrigger();
        _cursor += -_heading.Forward * TrackGeometry.DropOverlap - Vector3.UnitY * height;
        _lastPiece = null;
        _roadExpected = "the lower road after a drop";
        return this;
    }

    /// <summary>
    /// A rising cloud on the road ahead. A runner above 50 rides it <paramref name="rise"/> up to a road
    /// laid by <paramref name="upperRoad"/>, straight over this one, which ends in a fall trigger back
    /// down; a runner at 50 or less runs on under it. After this call the cursor is back on the lower
    /// road, which must go on under the upper one and past the upper one's drop.
    /// </summary>
    public TrackBuilder RisingCloud(float rise, Action<TrackBuilder> upperRoad)
    {
        RequireStraightBehind("a rising cloud");
        if (_onUpperRoad) throw Fault("a rising cloud cannot start on the road above another");
        if (rise < TrackGeometry.MinRise || rise > TrackGeometry.MaxRise)
            throw Fault($"a rising cloud lifts {TrackGeometry.MinRise} to {TrackGeometry.MaxRise}, not {rise}");
        var centre = OnRoad(Lane.Centre, TrackGeometry.CloudAhead);
        float half = TrackGeometry.CloudSize / 2f;
        float boxNear = half - TrackGeometry.CloudTriggerBeforeUpperRoad;
        _data.upCloudDatas!.Add(new UpCloudData
        {
            transformData = Placement(centre, _heading),
            // The marker faces back at the runner: the step-off goes 2.5 against it, onto the upper road.
            cloudUpPostiionData = Placement(centre + Vector3.UnitY * rise, _heading.Back),
            colliderSizeData = new ColliderSizeData
            {
                center = new Vector3(0f, TrackGeometry.CloudTriggerHeight / 2f, boxNear + TrackGeometry.CloudTriggerDepth / 2f),
                size = new Vector3(TrackGeometry.RoadWidth, TrackGeometry.CloudTriggerHeight, TrackGeometry.CloudTriggerDepth),
            },
        });
        float cloudAlong = _along + TrackGeometry.CloudAhead;
        _edges.Add((cloudAlong - half, cloudAlong + half, _route, "rising cloud", false));

        var (below, belowAlong, belowPiece) = (_cursor, _along, _lastPiece);
        _cursor = centre + _heading.Forward * half + Vector3.UnitY * rise;
        _along += TrackGeometry.CloudAhead + half;
        _lastPiece = null;
        _roadExpected = "the upper road after a rising cloud";
        _onUpperRoad = true;
        _upperSpans.Add((cloudAlong - half, float.MaxValue));
        _route = _upperSpans.Count;
        upperRoad(this);
        RequireStraightBehind("the end of the road above a rising cloud");
        AddFallTrigger();
        _upperSpans[_route - 1] = (cloudAlong - half, _along + TrackGeometry.FallReachMax);
        _route = 0;
        _onUpperRoad = false;
        (_cursor, _along, _lastPiece) = (below, belowAlong, belowPiece);
        _roadExpected = "the road on under a rising cloud";
        return this;
    }

    /// <summary>A take-off trigger at the cursor's edge; its root at mid-slab height of the landing road at <paramref name="landing"/>.</summary>
    private void AddTakeOff(MoveState state, float landing)
    {
        var root = _cursor + _heading.Forward * TrackGeometry.JumpRayIntoGap;
        root.Y = landing + TrackGeometry.JumpRayHeight;
        var volume = _cursor + Vector3.UnitY * TrackGeometry.JumpVolumeHeight;
        _data.jumpTriggerDatas!.Add(new JumpTriggerData
        {
            moveState = state,
            transformData = Placement(root, _heading.Back),
            szieTransform = Placement(volume, _heading.Back, TrackGeometry.JumpVolumeScale),
        });
    }

    /// <summary>A fall trigger just before the end of the straight behind the cursor.</summary>
    private void AddFallTrigger()
    {
        var root = _cursor - _heading.Forward * TrackGeometry.FallTriggerBeforeEdge;
        _data.jumpTriggerDatas!.Add(new JumpTriggerData
        {
            moveState = MoveState.Fall,
            transformData = Placement(root, _heading.Back),
            szieTransform = Placement(root + Vector3.UnitY * TrackGeometry.JumpVolumeHeight, _heading.Back, TrackGeometry.JumpVolumeScale),
        });
    }

    private void Advance(float gap)
    {
        _cursor += _heading.Forward * gap;
        _along += gap;
    }
}
