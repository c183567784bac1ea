using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// A track laid out in code with the agreed geometry (10-wide roads on "Ground" with their top at y = 0,
/// corner triggers at the centre of the corner pieces, a jump trigger at a cliff edge), for tests that
/// need a level without a level file: start along -z, a right turn to -x at (0, -65), a left turn back
/// to -z at (-65, -65), a straight to the cliff at z = -120 and a landing road from z = -130. As in the
/// level files, a turn trigger stands <see cref="TurnLead"/> before its corner's centre, where a turn from
/// the centre line at the usual rate comes out on the centre line of the next straight.
/// </summary>
internal static class CodeTrack
{
    public static readonly Vector3 FirstCorner = new(0f, 0f, -65f);
    public static readonly Vector3 SecondCorner = new(-65f, 0f, -65f);
    public const float CliffZ = -120f;
    public const float TurnLead = 5.85f;
    public const float LandingZ = -130f;

    public static void Build(Runtime runtime)
    {
        Road(runtime, "Straight1", new Vector3(0f, 0f, -27.5f), new Vector3(10f, 0.5f, 65f));
        Road(runtime, "Corner1", FirstCorner, new Vector3(10f, 0.5f, 10f));
        Road(runtime, "Straight2", new Vector3(-32.5f, 0f, -65f), new Vector3(55f, 0.5f, 10f));
        Road(runtime, "Corner2", SecondCorner, new Vector3(10f, 0.5f, 10f));
        Road(runtime, "Straight3", new Vector3(-65f, 0f, -95f), new Vector3(10f, 0.5f, 50f));
        Road(runtime, "Landing", new Vector3(-65f, 0f, -145f), new Vector3(10f, 0.5f, 30f));
        Turn(runtime, FirstCorner + new Vector3(0f, 0f, TurnLead), 180f, TurningDirection.Right, 270f).nextRoadOrigin!.Transform.Position = FirstCorner;
        Turn(runtime, SecondCorner + new Vector3(TurnLead, 0f, 0f), 270f, TurningDirection.Left, 180f).nextRoadOrigin!.Transform.Position = SecondCorner;
        Jump(runtime, new Vector3(-65f, -0.25f, CliffZ - 0.05f));
    }

    /// <summary>A slab whose top face is at the given centre's height.</summary>
    public static GameObject Road(Runtime runtime, string name, Vector3 topCentre, Vector3 size)
    {
        var road = runtime.CreateObject(name, topCentre);
        road.Layer = ContentLayers.Ground;
        var box = road.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, -size.Y * 0.5f, 0f);
        var r = road.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cube;
        return road;
    }

    public static TurnACorner Turn(Runtime runtime, Vector3 at, float approachYaw, TurningDirection direction, float nextYaw)
    {
        var trigger = runtime.CreateObject("TurnTrigger", at);
        trigger.Transform.EulerAngles = new Vector3(0f, approachYaw, 0f);
        var box = trigger.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(10f, 4f, 1f);
        box.Center = new Vector3(0f, 2f, 0f);
        var turn = trigger.AddComponent<TurnACorner>();
        turn.turningDirection = direction;
        var next = runtime.CreateObject("NextRoadOrigin", at);
        next.Transform.EulerAngles = new Vector3(0f, nextYaw, 0f);
        turn.nextRoadOrigin = next;
        return turn;
    }

    /// <summary>A jump trigger for a run along -z: root at the cliff edge (forward +z, back at the runner), its volume across the road.</summary>
    public static TakeOff Jump(Runtime runtime, Vector3 root)
    {
        var trigger = runtime.CreateObject("JumpTrigger", root);
        var take = trigger.AddComponent<TakeOff>();
        take.moveState = MoveState.Jump;
        // Contacts reach the collider's own object, so the volume sits on the root.
        var box = trigger.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(10f, 4f, 1f);
        box.Center = new Vector3(0f, 2.25f, 0f);
        return take;
    }
}
