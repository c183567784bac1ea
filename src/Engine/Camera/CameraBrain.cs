using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>
/// Drives the camera on its object from camera rigs: after every frame's updates it shows the live rig
/// of highest priority, and when that choice changes it glides from where the camera was to the new rig
/// over <see cref="BlendTime"/> seconds (smoothed), following the new rig as it moves. The first rig
/// shown is cut to. Rigs in the scene are collected before the first frame; rigs made later join by
/// themselves (or through <see cref="Add"/>).
/// </summary>
public sealed class CameraBrain : Component
{
    private readonly List<CameraRig> _rigs = new();
    private CameraRig? _shown;
    private Vector3 _fromPosition;
    private Quaternion _fromRotation = Quaternion.Identity;
    private float _fromFov;
    private float _blendElapsed;
    private bool _blending;

    public float BlendTime { get; set; } = 0.5f;

    /// <summary>The rig the camera shows (or is gliding to), null before any rig is live.</summary>
    public CameraRig? ActiveRig => _shown;

    public bool IsBlending => _blending;

    public IReadOnlyList<CameraRig> Rigs => _rigs;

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
        var camera = GetComponent<Camera>();
        var targetPos = best.Transform.Position;
        var targetRot = best.Transform.Rotation;
        float targetFov = best.FieldOfView;
        if (_blending)
        {
            _blendElapsed += dt;
            float t = BlendTime > 0f ? Math.Clamp(_blendElapsed / BlendTime, 0f, 1f) : 1f;
            if (t >= 1f) _blending = false;
            float s = t * t * (3f - 2f * t);
            targetPos = Vector3.Lerp(_fromPosition, targetPos, s);
            targetRot = Quaternion.Slerp(_fromRotation, targetRot, s);
            targetFov = _fromFov + (targetFov - _fromFov) * s;
        }
        Transform.SetPositionAndRotation(targetPos, targetRot);
        if (camera != null) camera.FieldOfView = targetFov;
    }

    private void Switch(CameraRig next)
    {
        bool first = _shown == null;
        _shown = next;
        _fromPosition = Transform.Position;
        _fromRotation = Transform.Rotation;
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
