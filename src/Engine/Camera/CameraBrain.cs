using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>
/// Drives the camera on its object from camera rigs: after every frame's updates it shows the live rig
/// of highest priority. When that choice changes it glides to the new rig over <see cref="BlendTime"/>
/// seconds (smoothed) by orbiting the followed character: the old view rides along with the character,
/// the camera swings around it from the old offset to the new one while the look-at point slides
/// across, so the character stays in the picture all the way. The first rig shown is cut to.
/// Level geometry on the <see cref="ObstacleMask"/> between the character and the camera first lowers
/// the camera round the character (a character that dropped under a road is seen from under it) or,
/// where no lower place sees it, raises it (a character down among trees is seen from over them), and
/// where neither does, pulls the camera in front of the obstacle; all ease back when the line is clear.
/// Rigs in the scene are collected before the first frame; rigs made later join by themselves (or
/// through <see cref="Add"/>).
/// </summary>
public sealed class CameraBrain : Component
{
    private readonly List<CameraRig> _rigs = new();
    private CameraRig? _shown;
    private Vector3 _fromOffset;
    private Vector3 _fromLookOffset;
    private Vector3 _anchor;
    private float _fromFov;
    private float _blendElapsed;
    private bool _blending;
    private Vector3 _look;
    private float _reach = -1f;

    public float BlendTime { get; set; } = 0.5f;

    /// <summary>Colliders that may stand between the camera and the character; none by default.</summary>
    public LayerMask ObstacleMask { get; set; }

    /// <summary>Pieces a renderer may leave out while they stand between the camera and the character (roads seen from under them); none by default.</summary>
    public LayerMask CutAwayMask { get; set; }

    /// <summary>How far in front of an obstacle the camera stops (more than the near plane).</summary>
    public float ObstacleMargin { get; set; } = 0.6f;

    /// <summary>The camera never comes closer to the character than this when pulled in.</summary>
    public float MinDistance { get; set; } = 1.2f;

    /// <summary>Units per second at which a pulled-in camera moves back out to its rig.</summary>
    public float ReleaseSpeed { get; set; } = 12f;

    /// <summary>Lowest the camera may be lowered to, in degrees of elevation seen from the character.</summary>
    public float LowestElevation { get; set; } = -20f;

    /// <summary>Highest the camera may be raised to, in degrees of elevation seen from the character.</summary>
    public float HighestElevation { get; set; } = 45f;

    /// <summary>Degrees per second at which a lowered or raised camera goes back to its rig.</summary>
    public float RiseSpeed { get; set; } = 60f;

    private const float DipStep = 8f;

    private float _dip;

    /// <summary>The rig the camera shows (or is gliding to), null before any rig is live.</summary>
    public CameraRig? ActiveRig => _shown;

    public bool IsBlending => _blending;

    /// <summary>Whether an obstacle holds the camera nearer than its rig this frame.</summary>
    public bool IsPulledIn { get; private set; }

    public IReadOnlyList<CameraRig> Rigs => _rigs;

    /// <summary>Whether the camera looked at a followed character last frame (see <see cref="SightSubject"/>).</summary>
    public bool HasSightSubject { get; private set; }

    /// <summary>The point of the character the camera kept in sight last frame: a renderer may cut away what stands before it.</summary>
    public Vector3 SightSubject { get; private set; }

    public void Add(CameraRig rig)
    {
        if (!_rigs.Contains(rig)) _rigs.Add(rig);
    }

    protected internal override void Start()
    {
        foreach (var rig in Runtime.FindAll<CameraRig>()) Add(rig);
    }

    protected internal override void LateUpdate() => Drive(Time.DeltaTime);

    /// <summary>Picks the rig and places the camera; the after-frame hook calls it with the frame's time.</summary>
    public void Drive(float dt)
    {
        var best = Pick();
        if (best == null) return;
        best.UpdatePose();
        if (best != _shown) Switch(best);
        var subject = best.HasSubject ? best.Subject : _anchor;
        var position = best.Transform.Position;
        var look = best.LookPoint;
        float fov = best.FieldOfView;
        if (_blending)
        {
            _blendElapsed += dt;
            float t = BlendTime > 0f ? Math.Clamp(_blendElapsed / BlendTime, 0f, 1f) : 1f;
            if (t >= 1f) _blending = false;
            float s = t * t * (3f - 2f * t);
            position = subject + Orbit(_fromOffset, position - subject, s);
            look = Vector3.Lerp(subject + _fromLookOffset, look, s);
            fov = _fromFov + (fov - _fromFov) * s;
        }
        if (best.HasSubject) position = KeepInSight(subject, position, ref look, dt);
        else IsPulledIn = false;
        HasSightSubject = best.HasSubject;
        SightSubject = subject;
        _look = look;
        var dir = look - position;
        var rotation = dir.LengthSquared() > 1e-8f ? Transform.LookRotation(dir, Vector3.UnitY) : best.Transform.Rotation;
        Transform.SetPositionAndRotation(position, rotation);
        var camera = GetComponent<Camera>();
        if (camera != null) camera.FieldOfView = fov;
    }

    /// <summary>
    /// The offset <paramref name="from"/> turned towards <paramref name="to"/> by the share <paramref name="s"/>
    /// of the angle between them, its length eased between theirs: a swing around the subject.
    /// </summary>
    public static Vector3 Orbit(Vector3 from, Vector3 to, float s)
    {
        float a = from.Length(), b = to.Length();
        if (a < 1e-5f || b < 1e-5f) return Vector3.Lerp(from, to, s);
        var u = from / a;
        var v = to / b;
        float cos = Math.Clamp(Vector3.Dot(u, v), -1f, 1f);
        float angle = MathF.Acos(cos);
        var axis = Vector3.Cross(u, v);
        // Straight through the subject is no path: go round it over the top instead.
        if (axis.LengthSquared() < 1e-8f) axis = Vector3.Cross(u, MathF.Abs(u.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        var turned = Vector3.Transform(u, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * s));
        return turned * (a + (b - a) * s);
    }

    /// <summary>
    /// Lowers the camera round the subject as far as it takes to see it past an obstacle (at once, rising
    /// back slowly), then pulls it in front of whatever still stands on the line, easing back out.
    /// </summary>
    private Vector3 KeepInSight(Vector3 subject, Vector3 position, ref Vector3 look, float dt)
    {
        var line = position - subject;
        float length = line.Length();
        IsPulledIn = false;
        if (length < 1e-4f || ObstacleMask.Value == 0) return position;
        float need = DipNeeded(subject, line, length);
        // A new or deeper turn is taken at once; back towards the rig it eases.
        bool deeper = need != 0f && (MathF.Sign(need) != MathF.Sign(_dip) || MathF.Abs(need) >= MathF.Abs(_dip));
        _dip = deeper ? need : Toward(_dip, need, RiseSpeed * dt);
        if (_dip != 0f)
        {
            // The look-at point stays: the lowered camera tilts up to keep the subject where it was.
            line = Lower(line, _dip);
            position = subject + line;
        }
        float allowed = length;
        if (Runtime.Physics.Raycast(subject, line, out var hit, length, ObstacleMask))
            allowed = MathF.Max(hit.Distance - ObstacleMargin, MathF.Min(MinDistance, hit.Distance * 0.5f));
        _reach = _reach < 0f || allowed < _reach ? allowed : MathF.Min(allowed, _reach + ReleaseSpeed * dt);
        if (_reach >= length) return position;
        IsPulledIn = true;
        float share = _reach / length;
        // Close in, the far look-at point would push the character out of the picture: look at it instead.
        look = Vector3.Lerp(subject, look, share);
        return subject + line * share;
    }

    /// <summary>
    /// The least turn, in steps, from which the subject is in sight: lowering (positive) before raising
    /// (negative); 0 when the rig's place sees it or no place does.
    /// </summary>
    private float DipNeeded(Vector3 subject, Vector3 line, float length)
    {
        if (!Runtime.Physics.Raycast(subject, line, length, ObstacleMask)) return 0f;
        float elevation = Elevation(line);
        for (float dip = DipStep; elevation - dip >= LowestElevation; dip += DipStep)
        {
            if (!Runtime.Physics.Raycast(subject, Lower(line, dip), length, ObstacleMask)) return dip;
        }
        for (float dip = DipStep; elevation + dip <= HighestElevation; dip += DipStep)
        {
            if (!Runtime.Physics.Raycast(subject, Lower(line, -dip), length, ObstacleMask)) return -dip;
        }
        return 0f;
    }

    private static float Toward(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    private static float Elevation(Vector3 line)
    {
        float flat = MathF.Sqrt(line.X * line.X + line.Z * line.Z);
        return MathF.Atan2(line.Y, flat) * 180f / MathF.PI;
    }

    /// <summary>The offset turned down by <paramref name="degrees"/> of elevation, its length and heading kept.</summary>
    private static Vector3 Lower(Vector3 line, float degrees)
    {
        float flat = MathF.Sqrt(line.X * line.X + line.Z * line.Z);
        if (flat < 1e-4f) return line;
        float e = (Elevation(line) - degrees) * MathF.PI / 180f;
        float length = line.Length();
        var heading = new Vector3(line.X / flat, 0f, line.Z / flat);
        return heading * (MathF.Cos(e) * length) + new Vector3(0f, MathF.Sin(e) * length, 0f);
    }

    private void Switch(CameraRig next)
    {
        bool first = _shown == null;
        _shown = next;
        _anchor = next.HasSubject ? next.Subject : Transform.Position;
        // The old view is kept relative to the character, so it travels with it while the blend runs.
        _fromOffset = Transform.Position - _anchor;
        _fromLookOffset = (first ? next.LookPoint : _look) - _anchor;
        _fromFov = GetComponent<Camera>()?.FieldOfView ?? next.FieldOfView;
        _blendElapsed = 0f;
        _blending = !first && BlendTime > 0f;
    }

    private CameraRig? Pick()
    {
        CameraRig? best = null;
        for (int i = _rigs.Count - 1; i >= 0; i--)
        {
            var rig = _rigs[i];
            if (rig.IsDestroyed)
            {
                _rigs.RemoveAt(i);
                continue;
            }
            if (!rig.IsActiveAndEnabled) continue;
            if (best == null || rig.Priority > best.Priority || rig.Priority == best.Priority && rig.LiveSince > best.LiveSince) best = rig;
        }
        if (_shown != null && !_rigs.Contains(_shown)) _shown = null;
        return best;
    }
}
