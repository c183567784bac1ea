using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Desktop;

/// <summary>
/// Rides on the character and tells the mixer what it hears: the run starting, landings, lifts and falls
/// (from the movement state), pickups it touches, the bus's doors, devil hits, draining columns and
/// endings, take-offs. It only listens; the game's own handlers run first and are not touched.
/// </summary>
internal sealed class CueListener : Component
{
    private readonly List<(MsgManagerType Kind, Action<object?> Handler)> _handlers = new();
    private PlayerController? _player;
    private bool _wasPlaying;
    private PlayerMoveState _lastState;
    private bool _draining;

    public Mixer? Mixer { get; set; }

    /// <summary>Raised when the staircase starts moving, so the director can follow its steps.</summary>
    public Action? StairsStarted { get; set; }

    protected override void Awake()
    {
        _player = GetComponent<PlayerController>();
        _lastState = _player?.playerMoveState ?? PlayerMoveState.等待;
        Listen(MsgManagerType.DoorTriggerEnter, DoorChosen);
        // Every take-off jumps, even the hop of a score that cannot clear the cliff.
        Listen(MsgManagerType.TriggerJumpState, _ => Play(SoundCue.Jump));
        Listen(MsgManagerType.TriggerDevilRole, _ => Play(SoundCue.DevilHit));
        Listen(MsgManagerType.LockRefreshScore, locked => _draining = locked is true);
        Listen(MsgManagerType.RefreshScore, ColumnStep);
        Listen(MsgManagerType.GameEndReward_Lineage, _ => Play(SoundCue.HeavenEnding));
        Listen(MsgManagerType.GameEndReward_Infernal, _ => Play(SoundCue.HellEnding));
        Listen(MsgManagerType.CoinCountPlus, _ => Play(SoundCue.CoinsFlying));
        Listen(MsgManagerType.StepMove, _ => StairsStarted?.Invoke());
    }

    protected override void OnDestroy()
    {
        foreach (var (kind, handler) in _handlers) MsgManager.Remove(kind, handler);
        _handlers.Clear();
    }

    protected override void Update() => Poll();

    // Tweens and routines change the state after the frame's updates: looked at again here, before the
    // character's next step can move on from it.
    protected override void LateUpdate() => Poll();

    private void Poll()
    {
        if (_player == null) return;
        if (_player.isPlayGame && !_wasPlaying) Play(SoundCue.FirstTouch);
        _wasPlaying = _player.isPlayGame;
        var state = _player.playerMoveState;
        if (state != _lastState) StateChanged(_lastState, state);
        _lastState = state;
    }

    protected override void OnTriggerEnter(Collider other) => Touched(other.GameObject);

    /// <summary>The character touched <paramref name="obj"/>: wing pickups by the tags the character itself reacts to.</summary>
    internal void Touched(GameObject obj)
    {
        if (obj.CompareTag("angel") || obj.CompareTag("d_angel")) Play(SoundCue.AngelPickup);
        else if (obj.CompareTag("devil") || obj.CompareTag("d_devil")) Play(SoundCue.DevilPickup);
    }

    private void StateChanged(PlayerMoveState from, PlayerMoveState to)
    {
        switch (to)
        {
            case PlayerMoveState.上升云朵: Play(SoundCue.CloudLift); break;
            case PlayerMoveState.必然下落 or PlayerMoveState.楼梯踩空: Play(SoundCue.Fall); break;
            case PlayerMoveState.正常路面移动 when from is PlayerMoveState.跳过悬崖 or PlayerMoveState.行走云朵 or PlayerMoveState.上升云朵:
                Play(SoundCue.Land);
                break;
        }
    }

    private void DoorChosen(object? door)
    {
        var sin = (door as GameObject)?.GetComponent<DoorScript>()?.doorData.situationalState;
        if (sin == null) return;
        Play(sin switch
        {
            SituationalState.暴食 => SoundCue.DoorGluttony,
            SituationalState.色欲 => SoundCue.DoorLust,
            SituationalState.贪念 => SoundCue.DoorGreed,
            _ => SoundCue.DoorSloth,
        });
    }

    /// <summary>A draining column moves the score a point at a time; each point ticks, higher for more points.</summary>
    private void ColumnStep(object? score)
    {
        if (_draining && score is int points) Mixer?.Play(SoundCue.ColumnDrain, 0.7f + Math.Clamp(points, 0, 100) / 100f);
    }

    private void Play(SoundCue cue) => Mixer?.Play(cue);

    private void Listen(MsgManagerType kind, Action<object?> handler)
    {
        MsgManager.Add(kind, handler);
        _handlers.Add((kind, handler));
    }
}
