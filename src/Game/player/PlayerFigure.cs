using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Poses the character's jointed figure after every frame from its animation controller: the pose of
/// each active state, weighted by the state's blend weight, so a cross-fade blends the two poses over the
/// fade time. Joints turn about their own axes; the pelvis also moves up and down.
/// </summary>
public sealed class PlayerFigure : Component
{
    public AnimationController animator = null!;
    public Transform pelvis = null!;
    public Transform torso = null!;
    public Transform head = null!;
    public Transform shoulderL = null!;
    public Transform elbowL = null!;
    public Transform shoulderR = null!;
    public Transform elbowR = null!;
    public Transform hipL = null!;
    public Transform kneeL = null!;
    public Transform hipR = null!;
    public Transform kneeR = null!;

    private readonly float[] _state = new float[PlayerPoses.Count];
    private readonly float[] _pose = new float[PlayerPoses.Count];
    private Vector3 _pelvisRest;

    /// <summary>The blended pose applied last, in body terms (see <see cref="PlayerPoses"/>).</summary>
    public ReadOnlySpan<float> Pose => _pose;

    protected override void Start()
    {
        _pelvisRest = pelvis.LocalPosition;
        Apply();
    }

    protected override void LateUpdate() => Apply();

    /// <summary>Blends the active states' poses and turns the joints.</summary>
    public void Apply()
    {
        Blend();
        var p = _pose;
        pelvis.LocalPosition = _pelvisRest + new Vector3(0f, p[PlayerPoses.PelvisHeight], 0f);
        pelvis.LocalRotation = Turn(p[PlayerPoses.PelvisPitch], p[PlayerPoses.PelvisRoll]);
        torso.LocalRotation = Turn(p[PlayerPoses.TorsoLean], 0f);
        head.LocalRotation = Turn(p[PlayerPoses.HeadNod], 0f);
        // A hanging limb swings forward for a negative turn about x and outward to its own side.
        shoulderL.LocalRotation = Turn(-p[PlayerPoses.ArmLSwing], -p[PlayerPoses.ArmLSpread]);
        shoulderR.LocalRotation = Turn(-p[PlayerPoses.ArmRSwing], p[PlayerPoses.ArmRSpread]);
        elbowL.LocalRotation = Turn(-p[PlayerPoses.ElbowL], 0f);
        elbowR.LocalRotation = Turn(-p[PlayerPoses.ElbowR], 0f);
        hipL.LocalRotation = Turn(-p[PlayerPoses.LegLSwing], -p[PlayerPoses.LegLSpread]);
        hipR.LocalRotation = Turn(-p[PlayerPoses.LegRSwing], p[PlayerPoses.LegRSpread]);
        kneeL.LocalRotation = Turn(p[PlayerPoses.KneeL], 0f);
        kneeR.LocalRotation = Turn(p[PlayerPoses.KneeR], 0f);
    }

    private void Blend()
    {
        Array.Clear(_pose);
        int n = animator.ActiveStateCount;
        if (n == 0)
        {
            PlayerPoses.Evaluate("", 0f, _pose);
            return;
        }
        float total = 0f;
        for (int i = 0; i < n; i++)
        {
            var s = animator.GetActiveState(i);
            if (s.Weight <= 0f) continue;
            PlayerPoses.Evaluate(s.Name, s.Time, _state);
            for (int j = 0; j < _pose.Length; j++) _pose[j] += _state[j] * s.Weight;
            total += s.Weight;
        }
        if (total <= 0f) return;
        for (int j = 0; j < _pose.Length; j++) _pose[j] /= total;
    }

    private static Quaternion Turn(float pitch, float roll) => Euler.ToQuaternion(new Vector3(pitch, 0f, roll));
}
