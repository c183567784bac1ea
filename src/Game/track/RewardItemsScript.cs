using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Added to a door's reward prop when the character takes it: the prop flies at 10 units per second,
/// after half a second speeds up towards ten times the character's running speed, homes on the
/// character and vanishes in an effect when it touches it.
/// </summary>
public sealed class RewardItemsScript : Component
{
    private const float Acceleration = 20f;
    private const float CruiseTime = 0.5f;
    private const float EffectLifetime = 1.5f;
    private static readonly Vector3 AboveFeet = new(0f, 1f, 0f);
    private static readonly Vector3 EffectScale = new(2f, 2f, 2f);

    public GameObject? player;

    public Prefab? fx_Obj;

    public float speed = 10f;

    public float tempSpeed = 100f;

    public bool isFloadMove;

    public void Init(GameObject player, Prefab fx_Obj, float speed)
    {
        this.player = player;
        this.fx_Obj = fx_Obj;
        tempSpeed = 10f * speed;
        var box = GameObject.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // It moves every frame, so it looks for the character itself.
        box.IsKinematic = true;
        StartRoutine(WaitForAcceleration());
    }

    private IEnumerator<object?> WaitForAcceleration()
    {
        yield return Wait.Seconds(CruiseTime);
        isFloadMove = true;
    }

    protected override void Update()
    {
        if (player == null || player.IsDestroyed) return;
        float dt = Time.DeltaTime;
        if (isFloadMove) speed = MoveTowards(speed, tempSpeed, Acceleration * dt);
        var target = player.Transform.Position + AboveFeet;
        Transform.Position = MoveTowards(Transform.Position, target, speed * dt);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player") || player == null) return;
        if (fx_Obj != null)
        {
            var fx = fx_Obj.Instantiate(Runtime);
            fx.Transform.SetPositionAndRotation(player.Transform.Position + AboveFeet, Quaternion.Identity);
            fx.Transform.LocalScale = EffectScale;
            Destroy(fx, EffectLifetime);
        }
        Destroy(GameObject);
    }

    private static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + MathF.Sign(to - from) * maxStep;

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        float distance = delta.Length();
        return distance <= maxStep ? to : from + delta * (maxStep / distance);
    }
}
