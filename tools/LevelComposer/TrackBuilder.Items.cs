using System.Numerics;
using AlignmentRunner.Game;

namespace AlignmentRunner.LevelComposer;

/// <summary>What stands on the road: pickups, doors, devils, pools, columns and the props on its shoulders.</summary>
public sealed partial class TrackBuilder
{
    private readonly List<float> _doorsAlong = new();
    private readonly List<(float Along, int Route, string What, bool Doors)> _pulls = new();

    /// <summary>Where along its road each choice is offered: a door pair, a pair of pickups side by side, a devil, a pool, a column.</summary>
    private readonly SortedSet<float> _choicesAlong = new();

    /// <summary>Places along the run where a runner must choose, in order (pickups standing level with one another count once).</summary>
    public IReadOnlyCollection<float> ChoicesAlong => _choicesAlong;

    private void Choice(float ahead) => _choicesAlong.Add(_along + ahead);

    /// <summary>A wing pickup in a lane, <paramref name="ahead"/> units along the run from the cursor.</summary>
    public TrackBuilder Wings(WingData.WingType type, Lane lane, float ahead = 0f)
    {
        var at = OnRoad(lane, ahead);
        if (lane != Lane.Centre) PullsOffCentre(ahead, $"{type} pickup");
        _data.wingDatas!.Add(new WingData { wingType = type, transformData = Placement(at, _heading) });
        Choice(ahead);
        return this;
    }

    /// <summary>
    /// A pair of choice doors across the road, its fronts towards the runner; the reward props stand
    /// just behind it. The template's door 0 stands at its own -x, which is the runner's right. Both
    /// doors must move the score. A lust pair's scene turns the runner to face -z, so it stands only on
    /// a straight along -z. With <paramref name="shift"/> the pair stands that far right of the centre line
    /// (left for a negative shift): a runner that holds the centre line goes through the other side's door.
    /// </summary>
    public TrackBuilder Doors(DoorPair pair, float ahead = 0f, float shift = 0f)
    {
        if (MathF.Abs(shift) > TrackGeometry.MaxDoorShift) throw Fault($"a door pair stands at most {TrackGeometry.MaxDoorShift} off the centre line, not {shift}");
        if (pair.Left.Score == 0 || pair.Right.Score == 0) throw Fault($"both doors of '{pair.Title}' must move the score");
        if (pair.Sin == SituationalState.色欲 && _heading != Heading.Start)
            throw Fault($"the lust pair '{pair.Title}' turns the runner to -z; it cannot stand on a straight at {_heading}");
        var at = OnRoad(Lane.Centre, ahead) + _heading.Right * shift;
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
        _doorsAlong.Add(_along + ahead);
        Choice(ahead);
        PullsOffCentre(ahead, $"door pair '{pair.Title}'", doors: true);
        return this;
    }

    /// <summary>A devil standing in a lane, facing the runner.</summary>
    public TrackBuilder Devil(Lane lane, float ahead = 0f)
    {
        var at = OnRoad(lane, ahead);
        PullsOffCentre(ahead, "devil");
        _data.devilRoleDatas!.Add(new DevilRoleData { devilRoleState = DevilRoleState.Idle, transformData = Placement(at, _heading.Back) });
        Choice(ahead);
        return this;
    }

    /// <summary>A devil on the centre line pacing across the road, 4 units to either side: the width of the lane.</summary>
    public TrackBuilder PacingDevil(float ahead = 0f)
    {
        var at = OnRoad(Lane.Centre, ahead);
        PullsOffCentre(ahead, "pacing devil");
        _data.devilRoleDatas!.Add(new DevilRoleData { devilRoleState = DevilRoleState.Move, transformData = Placement(at, _heading.TurnedRight) });
        Choice(ahead);
        return this;
    }

    /// <summary>
    /// A pool across the road centred <paramref name="ahead"/> on, its four water tiles in the template's
    /// layout, with its entrance marker at the near edge: an angel marker before an angel pool or the
    /// half-and-half "AllPool" (holy on the runner's left), a devil marker before a devil pool.
    /// </summary>
    public TrackBuilder Pool(PoolData.PoolType type, float ahead = 0f)
    {
        var road = OnRoad(Lane.Centre, ahead);
        var at = road + Vector3.UnitY * TrackGeometry.PoolLift;
        var record = new PoolData { poolType = type, transformData = Placement(at, _heading) };
        foreach (var tile in PoolContent.TileCentres)
            record.waterTransformData!.Add(Placement(at + Vector3.Transform(tile, _heading.Rotation), _heading));
        _data.poolDatas!.Add(record);
        Choice(ahead);
        var marker = type is PoolData.PoolType.DevilPool_1 or PoolData.PoolType.DevilPool_2
            ? PoolTriggerData.PoolTriggerType.DevilPoolTrigger
            : PoolTriggerData.PoolTriggerType.AngelPoolTrigger;
        var entrance = road - _heading.Forward * (TrackGeometry.PoolSize / 2f);
        _data.poolTriggerDatas!.Add(new PoolTriggerData { poolTriggerType = marker, transformData = Placement(entrance, _heading.Back) });
        // Holy water on one half, lava on the other: the runner steers into the half it wants.
        if (type == PoolData.PoolType.AllPool) PullsOffCentre(ahead + TrackGeometry.PoolSize / 2f, $"{type}");
        return this;
    }

    /// <summary>A score column in a lane, its number towards the runner.</summary>
    public TrackBuilder Column(Lane lane, float ahead = 0f)
    {
        var at = OnRoad(lane, ahead);
        if (lane != Lane.Centre) PullsOffCentre(ahead, "score column");
        _data.columns!.Add(Placement(at, _heading.Back));
        Choice(ahead);
        return this;
    }

    /// <summary>
    /// A score column in the middle of the road, <paramref name="past"/> beyond a pair of little wings (the
    /// angel's on the right, the devil's on the left) standing <paramref name="ahead"/> on: a runner that
    /// takes its side's wings passes the column by, one that holds the middle of the road meets it. Nothing
    /// a side wants should stand on the far side of the road within a look ahead past it.
    /// </summary>
    public TrackBuilder ColumnPastPickups(float ahead, float past = 20f) =>
        Wings(WingData.WingType.LittleAngelWings, Lane.Right, ahead).Wings(WingData.WingType.LittleDevilWings, Lane.Left, ahead).Column(Lane.Centre, ahead + past);

    /// <summary>An arcade cabinet on the road's shoulder, outside the lane, its screen towards the runner.</summary>
    public TrackBuilder ArcadeGame(Lane side, float ahead = 0f)
    {
        var at = OnShoulder(side, ahead, "arcade game");
        _data.arcadeGames!.Add(Placement(at, _heading.Back, new Vector3(TrackGeometry.ArcadeScale)));
        return this;
    }

    /// <summary>A gift box on the road's shoulder, outside the lane.</summary>
    public TrackBuilder GiftBox(GiftBoxState box, Lane side, float ahead = 0f)
    {
        var at = OnShoulder(side, ahead, $"{box}");
        _data.giftBoxs!.Add(new GiftBoxData { giftBoxState = box, transformData = Placement(at, _heading.Back, new Vector3(TrackGeometry.GiftBoxScale)) });
        return this;
    }

    private Vector3 OnRoad(Lane lane, float ahead)
    {
        EnsureOpen();
        float across = lane switch { Lane.Left => -TrackGeometry.LaneOffset, Lane.Right => TrackGeometry.LaneOffset, _ => 0f };
        return Stand(across, ahead);
    }

    /// <summary>Something that takes a runner off the centre line, up to <paramref name="ahead"/> on; doors do so whichever is chosen.</summary>
    private void PullsOffCentre(float ahead, string what, bool doors = false) => _pulls.Add((_along + ahead, _route, what, doors));

    private Vector3 OnShoulder(Lane side, float ahead, string what)
    {
        EnsureOpen();
        if (side == Lane.Centre) throw Fault($"the {what} stands on a shoulder, left or right, not in the middle of the road");
        return Stand(side == Lane.Left ? -TrackGeometry.ShoulderOffset : TrackGeometry.ShoulderOffset, ahead);
    }

    private Vector3 Stand(float across, float ahead) => _cursor + _heading.Forward * ahead + _heading.Right * across;

    private static DoorData Door(DoorChoice choice, SituationalState sin) =>
        new() { titleText = choice.Title, spriteName = choice.Sprite, score = choice.Score, situationalState = sin };
}
