using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// One step of a staircase: given a target and a side, it glides there at 50 units a second and, on
/// arrival, takes the side's colour on its own copy of its material, so no other step changes with it.
/// </summary>
public sealed class StepsDoMove : Component
{
    /// <summary>Units per second of the glide.</summary>
    public const float GlideSpeed = 50f;

    /// <summary>Closer than this the step counts as arrived.</summary>
    public const float ArriveDistance = 0.01f;

    public Vector4 LineageColor = new(0f, 1f, 0f, 1f);
    public Vector4 InfernalColor = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// A second material slot that takes a side's colour with the step (the veins of its stone), or -1 for
    /// none: the finish template tells heaven from hell by pattern as well as by hue and brightness.
    /// </summary>
    public int accentSlot = -1;
    public Vector4 LineageAccent = Vector4.One;
    public Vector4 InfernalAccent = Vector4.One;
    public bool isAngelColor;
    public Vector3 movePosition;
    public bool isMove;

    /// <summary>Sends the step towards <paramref name="pos"/>; a new target while gliding simply replaces the old one.</summary>
    public void Init(Vector3 pos, bool isAngelColor)
    {
        movePosition = pos;
        this.isAngelColor = isAngelColor;
        isMove = true;
    }

    // The renderer's own copy is made with the level rather than in the frame the step first arrives.
    protected override void Start()
    {
        var renderer = GetComponent<MeshRenderer>();
        _ = renderer?.Material;
        if (accentSlot >= 0) _ = renderer?.GetMaterial(accentSlot);
    }

    protected override void Update()
    {
        if (!isMove) return;
        var position = MoveTowards(Transform.Position, movePosition, GlideSpeed * Time.DeltaTime);
        Transform.Position = position;
        if (Vector3.Distance(position, movePosition) > ArriveDistance) return;
        isMove = false;
        Paint(isAngelColor ? LineageColor : InfernalColor);
        PaintAccent(isAngelColor ? LineageAccent : InfernalAccent);
    }

    // The renderer's Material is its own copy: the shared template material keeps its colour. A step
    // whose material was cleared by a stairs reset gets a plain one, so a later raise still shows.
    private void Paint(Vector4 color)
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer == null) return;
        var material = renderer.Material;
        if (material == null) renderer.Material = material = new Material(Material.StandardShader, "Step");
        material.Color = color;
    }

    private void PaintAccent(Vector4 color)
    {
        if (accentSlot < 0 || GetComponent<MeshRenderer>()?.GetMaterial(accentSlot) is not { } material) return;
        material.Color = color;
    }

    internal static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        float distance = delta.Length();
        return distance <= maxStep || distance < 1e-6f ? to : from + delta * (maxStep / distance);
    }
}
