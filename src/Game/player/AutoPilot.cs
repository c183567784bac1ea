using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Plays the run by itself through the ordinary input: after <see cref="StartFrame"/> frames it touches the
/// middle of the screen, then drags frame by frame to bring the character to a point across its lane: the
/// centre line (or <see cref="LaneTarget"/> units right of it), or with an angel or devil
/// <see cref="Policy"/> the next thing of that side ahead on the straight, stepping around the other side's
/// (and, for the angel, around score columns);
/// whatever the policy, the centre of a plank ahead comes first.
/// Fed once a frame before the step, by the desktop's autoplay option and by headless play tests alike.
/// When the finger nears a screen edge it lifts for a frame and touches down in the middle again, as a
/// player would; it never touches down on the interface, holds still on a plank (a drag there tilts the
/// character) and lets go for good once the finish takes over. With the finger up it leaves the pointer
/// alone, so a window's mouse still reaches the panels' buttons, and it lifts while a result panel shows.
/// </summary>
public sealed class AutoPilot : IInputPilot
{
    private const float EdgeMargin = 100f;

    /// <summary>How far ahead along the straight the policies look, in units.</summary>
    private const float LookAhead = 45f;

    /// <summary>Things this far or less from the centre line across are on the current straight.</summary>
    private const float OnRoad = 5.5f;

    /// <summary>Things this far or more above or below the character are on another road.</summary>
    private const float OtherRoad = 6f;

    /// <summary>How far beside an unwanted thing the pilot passes it.</summary>
    private const float Clearance = 2.5f;

    /// <summary>A plank's centre may be this far behind while the character is still on it.</summary>
    private const float PlankHalfLength = 6f;

    /// <summary>Sideways gain towards a plank: a door may stand just before one.</summary>
    private const float PlankGain = 10f;

    private readonly List<(Transform Where, bool Wanted)> _targets = new();
    private readonly List<Transform> _planks = new();
    private Vector2 _pointer;
    private bool _down;
    private bool _lifted;
    private bool _finished;
    private int _frame;
    private float _goal;
    private bool _toPlank;
    private PlayerController? _player;

    /// <summary>Frames to wait before the first touch (the start view shows meanwhile).</summary>
    public int StartFrame { get; set; } = 30;

    /// <summary>Where to hold the character: units right of the centre line (the lane policy's only aim).</summary>
    public float LaneTarget { get; set; }

    /// <summary>What to steer for; read when the pilot meets a level's character.</summary>
    public AutoPilotPolicy Policy { get; set; } = AutoPilotPolicy.Lane;

    /// <summary>Sideways speed asked for per unit off the target, per second.</summary>
    public float Gain { get; set; } = 3f;

    /// <summary>Largest drag in one frame of the 60 frames reference, in pixels.</summary>
    public float MaxPixelsPerFrame { get; set; } = 25f;

    public void Feed(Runtime runtime)
    {
        var input = runtime.Input;
        _frame++;
        var player = FindPlayer(runtime);
        if (player != null && IsFinish(player.playerMoveState)) _finished = true;
        if (player == null || _frame < StartFrame || _finished || ResultPanelShows())
        {
            Lift(input);
            return;
        }
        var screen = runtime.ScreenSize;
        if (!_down || _lifted)
        {
            TouchDown(runtime, screen * 0.5f);
            return;
        }
        // The frame just stepped stands for the next one; before any, the reference frame.
        float frame = runtime.Time.DeltaTime > 0f ? runtime.Time.DeltaTime : 1f / 60f;
        float dx = DragFor(player, frame);
        if (_pointer.X + dx < EdgeMargin || _pointer.X + dx > screen.X - EdgeMargin)
        {
            _lifted = true;
            input.SetMouse(_pointer, false);
            return;
        }
        _pointer.X += dx;
        input.SetMouse(_pointer, true);
    }

    /// <summary>Lets go once; an idle finger writes nothing, so the window's own pointer comes through.</summary>
    private void Lift(InputState input)
    {
        if (!_down) return;
        _down = false;
        input.SetMouse(_pointer, false);
    }

    private static bool ResultPanelShows() => ResultPanels.Shows(PanelName.GameWinsPanel) || ResultPanels.Shows(PanelName.GameOverPanel);

    /// <summary>Signed distance of the character right of its lane's centre line (0 while turning).</summary>
    public static float LaneOffset(PlayerController player) => player.isLimit ? Across(player, player.Transform.Position) : 0f;

    /// <summary>Signed distance of a point right of the character's lane centre line.</summary>
    private static float Across(PlayerController player, Vector3 p)
    {
        var o = player.roadOrigin.Transform.Position;
        var across = player.isFront ? new Vector3(p.X - o.X, 0f, 0f) : new Vector3(0f, 0f, p.Z - o.Z);
        return Vector3.Dot(across, player.Transform.Right);
    }

    private static bool IsFinish(PlayerMoveState state) =>
        state is PlayerMoveState.上楼 or PlayerMoveState.下楼 or PlayerMoveState.楼梯踩空;

    private void TouchDown(Runtime runtime, Vector2 at)
    {
        _lifted = false;
        _pointer = at;
        // A touch on a button would press it: wait with the finger up until the middle is clear.
        _down = !runtime.Ui.IsOverUiAt(at);
        if (_down) runtime.Input.SetMouse(_pointer, true);
    }

    // A drag of dx pixels in a frame of the 60 frames reference gives a sideways speed of 0.05 x dx x speed;
    // a longer frame needs as many more pixels for the same speed.
    private float DragFor(PlayerController player, float frame)
    {
        if (!player.isLimit || player.speed <= 0f || player.playerMoveState == PlayerMoveState.独木桥) return 0f;
        float goal = Goal(player);
        float wanted = -(_toPlank ? MathF.Max(Gain, PlankGain) : Gain) * (LaneOffset(player) - goal);
        float frames = frame * 60f;
        float dx = wanted / (0.05f * player.speed) * frames;
        return Math.Clamp(dx, -MaxPixelsPerFrame * frames, MaxPixelsPerFrame * frames);
    }

    /// <summary>
    /// The nearest of a plank's centre and the policy's next wanted thing ahead (the lane policy wants only
    /// its lane target); else beside the nearest unwanted thing that stands in the way; else the last aim.
    /// </summary>
    private float Goal(PlayerController player)
    {
        var p = player.Transform.Position;
        var forward = player.Transform.Forward;
        float plankAt = float.PositiveInfinity, plankAcross = 0f;
        foreach (var plank in _planks)
        {
            if (plank.GameObject.IsDestroyed) continue;
            float ahead = Vector3.Dot(plank.Position - p, forward);
            float across = Across(player, plank.Position);
            if (ahead > -PlankHalfLength && ahead <= LookAhead && MathF.Abs(across) <= OnRoad && ahead < plankAt) (plankAt, plankAcross) = (ahead, across);
        }
        _toPlank = plankAt < float.PositiveInfinity;
        if (Policy == AutoPilotPolicy.Lane) return _toPlank ? plankAcross : LaneTarget;
        float wantedAt = float.PositiveInfinity, avoidAt = float.PositiveInfinity;
        float wantedAcross = 0f, avoidAcross = 0f;
        foreach (var (where, wanted) in _targets)
        {
            if (where.GameObject.IsDestroyed || !where.GameObject.ActiveInHierarchy) continue;
            var at = where.Position;
            float ahead = Vector3.Dot(at - p, forward);
            float across = Across(player, at);
            if (ahead <= 0f || ahead > LookAhead || MathF.Abs(across) > OnRoad || MathF.Abs(at.Y - p.Y) > OtherRoad) continue;
            if (wanted && ahead < wantedAt) (wantedAt, wantedAcross) = (ahead, across);
            if (!wanted && ahead < avoidAt) (avoidAt, avoidAcross) = (ahead, across);
        }
        _toPlank &= plankAt <= wantedAt;
        if (_toPlank) _goal = plankAcross;
        else if (wantedAt < float.PositiveInfinity) _goal = wantedAcross;
        else if (avoidAt < float.PositiveInfinity && MathF.Abs(avoidAcross - _goal) < Clearance)
            _goal = avoidAcross + (avoidAcross > 0f || (avoidAcross == 0f && LaneOffset(player) < 0f) ? -Clearance : Clearance);
        return _goal = Math.Clamp(_goal, -player.limitFloat, player.limitFloat);
    }

    private PlayerController? FindPlayer(Runtime runtime)
    {
        if (_player is { IsDestroyed: false }) return _player;
        _player = PlayerLocator.Find(runtime)?.GetComponent<PlayerController>();
        if (_player != null) MeetLevel(runtime);
        return _player;
    }

    /// <summary>A new level's character: the run starts afresh and the policy's marks are collected once.</summary>
    private void MeetLevel(Runtime runtime)
    {
        _finished = false;
        _down = false;
        _goal = LaneTarget;
        _targets.Clear();
        _planks.Clear();
        foreach (var bridge in runtime.FindAll<BridgeScript>()) _planks.Add(bridge.Transform);
        if (Policy == AutoPilotPolicy.Lane) return;
        bool angel = Policy == AutoPilotPolicy.Angel;
        var roots = runtime.ActiveScene.RootObjects;
        for (int i = 0; i < roots.Count; i++) CollectTagged(roots[i].Transform, angel);
        foreach (var door in runtime.FindAll<DoorScript>())
        {
            int score = door.doorData.score;
            if (score != 0) _targets.Add((door.Transform, score > 0 == angel));
        }
        foreach (var devil in runtime.FindAll<DevilRoleController>()) _targets.Add((devil.Transform, !angel));
        // A column drains an angel's score; the angel passes it by.
        if (angel) foreach (var column in runtime.FindAll<ColumnScript>()) _targets.Add((column.Transform, false));
    }

    private void CollectTagged(Transform t, bool angel)
    {
        var obj = t.GameObject;
        if (obj.CompareTag("angel") || obj.CompareTag("d_angel")) _targets.Add((t, angel));
        else if (obj.CompareTag("devil") || obj.CompareTag("d_devil")) _targets.Add((t, !angel));
        for (int i = 0; i < t.ChildCount; i++) CollectTagged(t.GetChild(i), angel);
    }
}
