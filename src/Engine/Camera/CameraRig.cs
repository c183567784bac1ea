using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>
/// One view the main camera can take. Activating the rig's object offers the view; the
/// <see cref="CameraBrain"/> on the main camera shows the live rig of highest <see cref="Priority"/>.
/// With a <see cref="Follow"/> target the rig sits at <see cref="FollowOffset"/> in the target's own
/// frame (so "behind and above" stays behind through turns); without one it stays where it is placed.
/// With a look-at target (<see cref="LookAt"/>, else <see cref="Follow"/>) it faces the target's point
/// <see cref="LookAtOffset"/>, also in the target's frame; without either it keeps its own rotation.
/// </summary>
public sealed class CameraRig : Component
{
    /// <summary>Height over the followed object's origin of the point the view must keep in sight.</summary>
    public const float SubjectHeight = 1f;

    public Transform? Follow { get; set; }

    public Vector3 FollowOffset { get; set; } = new(0f, 3f, -6f);

    public Transform? LookAt { get; set; }

    public Vector3 LookAtOffset { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>The live rig with the highest priority wins; ties go to the one activated last.</summary>
    public int Priority { get; set; }

    /// <summary>The point the rig faces this frame (set by <see cref="UpdatePose"/>; ahead of the rig without a target).</summary>
    public Vector3 LookPoint { get; private set; }

    /// <summary>Whether the rig has something to keep in sight (a follow or look-at target).</summary>
    public bool HasSubject => (Follow ?? LookAt) != null;

    /// <summary>The followed object's body: what a change of view and the obstacle test keep in sight.</summary>
    public Vector3 Subject => ((Follow ?? LookAt)?.Position ?? Transform.Position) + new Vector3(0f, SubjectHeight, 0f);

    /// <summary>Frame in which the rig last became live, to break priority ties.</summary>
    internal long LiveSince { get; private set; }

    /// <summary>Places the rig for this frame from its targets; the brain calls it before reading the rig.</summary>
    public void UpdatePose()
    {
        var follow = Follow;
        if (follow != null) Transform.Position = follow.Position + Vector3.Transform(FollowOffset, follow.Rotation);
        var look = LookAt ?? follow;
        if (look == null)
        {
            LookPoint = Transform.Position + Transform.Forward * 10f;
            return;
        }
        LookPoint = look.Position + Vector3.Transform(LookAtOffset, look.Rotation);
        var dir = LookPoint - Transform.Position;
        if (dir.LengthSquared() > 1e-8f) Transform.Rotation = Transform.LookRotation(dir, Vector3.UnitY);
    }

    protected internal override void Awake() => Runtime.Rendering.MainCamera?.GetComponent<CameraBrain>()?.Add(this);

    protected internal override void OnEnable() => LiveSince = Time.FrameCount;
}
