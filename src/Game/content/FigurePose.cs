using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Poses a figure built from shapes by the states of its animation controller: each state is a small
/// function of time giving limb angles, and a cross-fade blends the two active poses by weight.
/// Unknown states hold the figure at rest. Runs after the frame's updates, once the controller moved on.
/// </summary>
public sealed class FigurePose : Component
{
    public AnimationController? animator;
    public Transform? body;
    public Transform? head;
    public Transform? armL;
    public Transform? armR;
    public Transform? legL;
    public Transform? legR;

    private Vector3 _bodyRest;
    private bool _rested;

    /// <summary>Joint angles in degrees about x (negative swings forward), arms' spread about z, and the body's rise.</summary>
    public readonly record struct Pose(float ArmL, float ArmR, float LegL, float LegR, float Spread, float Lean, float HeadTilt, float Rise)
    {
        public static Pose Lerp(Pose a, Pose b, float t) => new(
            a.ArmL + (b.ArmL - a.ArmL) * t, a.ArmR + (b.ArmR - a.ArmR) * t, a.LegL + (b.LegL - a.LegL) * t, a.LegR + (b.LegR - a.LegR) * t,
            a.Spread + (b.Spread - a.Spread) * t, a.Lean + (b.Lean - a.Lean) * t, a.HeadTilt + (b.HeadTilt - a.HeadTilt) * t, a.Rise + (b.Rise - a.Rise) * t);
    }

    /// <summary>The pose of a state <paramref name="seconds"/> into it.</summary>
    public static Pose PoseOf(string state, float seconds)
    {
        switch (state)
        {
            case WomanFigure.Walk:
            {
                float s = MathF.Sin(seconds / 0.8f * MathF.Tau);
                return new Pose(24f * s, -24f * s, -28f * s, 28f * s, 6f, 4f, 0f, MathF.Abs(s) * 0.04f);
            }
            case WomanFigure.Kiss:
            {
                float s = MathF.Sin(seconds / 1.6f * MathF.Tau);
                return new Pose(-95f, -95f, 0f, -12f, 18f + 4f * s, 14f, 12f + 3f * s, 0.05f);
            }
            default:
            {
                float s = MathF.Sin(seconds / 2.4f * MathF.Tau);
                return new Pose(3f * s, -3f * s, 0f, 0f, 8f, 0f, 2f * s, 0.015f * s);
            }
        }
    }

    protected override void LateUpdate()
    {
        if (animator == null || animator.ActiveStateCount == 0) return;
        var current = animator.GetActiveState(0);
        var pose = PoseOf(current.Name, current.Time);
        if (animator.ActiveStateCount > 1)
        {
            var previous = animator.GetActiveState(1);
            pose = Pose.Lerp(PoseOf(previous.Name, previous.Time), pose, current.Weight);
        }
        Apply(pose);
    }

    public void Apply(Pose pose)
    {
        if (body != null)
        {
            if (!_rested) { _bodyRest = body.LocalPosition; _rested = true; }
            body.LocalPosition = _bodyRest + new Vector3(0f, pose.Rise, 0f);
            body.LocalRotation = Euler.ToQuaternion(new Vector3(pose.Lean, 0f, 0f));
        }
        if (head != null) head.LocalRotation = Euler.ToQuaternion(new Vector3(pose.HeadTilt, 0f, 0f));
        if (armL != null) armL.LocalRotation = Euler.ToQuaternion(new Vector3(pose.ArmL, 0f, -pose.Spread));
        if (armR != null) armR.LocalRotation = Euler.ToQuaternion(new Vector3(pose.ArmR, 0f, pose.Spread));
        if (legL != null) legL.LocalRotation = Euler.ToQuaternion(new Vector3(pose.LegL, 0f, 0f));
        if (legR != null) legR.LocalRotation = Euler.ToQuaternion(new Vector3(pose.LegR, 0f, 0f));
    }
}
