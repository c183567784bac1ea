using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// A rising cloud: its own box collider is the trigger volume; the level file places the cloud, its rise
/// marker <see cref="cloudUpPostiion"/> and the size of that box. The first touch of the character uses it up;
/// only a score above 50 gets the lift: the character steps on, rises with the cloud to the marker's height
/// at <see cref="RiseSpeed"/>, steps off against the marker's forward axis and runs on. The cloud stays up.
/// </summary>
public sealed class CloudController : Component
{
    /// <summary>The visible cloud that rises.</summary>
    public GameObject? cloudObject;

    /// <summary>The rise marker: where the cloud ends up; its forward axis orients the step-off.</summary>
    public GameObject? cloudUpPostiion;

    /// <summary>Already used.</summary>
    public bool isTrigger;

    public PlayerModel? playerModel;

    /// <summary>Units per second of the rise: one staircase height (19.9706) takes 2 seconds.</summary>
    public const float RiseSpeed = 9.9853f;

    protected override void Awake() => playerModel = ModelManager.GetModel<PlayerModel>();

    // The cloud is used up whatever the score; a contact without a player controller is a stray "Player" and lifts nothing.
    protected override void OnTriggerEnter(Collider other)
    {
        if (isTrigger || !other.GameObject.CompareTag("Player")) return;
        isTrigger = true;
        if (playerModel == null || playerModel.Fraction <= 50) return;
        var player = other.GameObject.GetComponent<PlayerController>();
        if (player != null) Lift(player);
    }

    /// <summary>Where the lift takes the character: on the cloud, above that spot at the marker's height, and off.</summary>
    public (Vector3 StepOn, Vector3 Top, Vector3 StepOff, float Time) LiftPoints(Transform character)
    {
        var marker = Marker().Transform;
        var cloud = Cloud().Transform;
        float time = (marker.Position.Y - cloud.Position.Y) / RiseSpeed;
        var stepOn = character.Position + 1.3f * character.Forward;
        var top = new Vector3(stepOn.X, marker.Position.Y, stepOn.Z);
        var stepOff = top - 2.5f * marker.Forward;
        return (stepOn, top, stepOff, time);
    }

    private void Lift(PlayerController player)
    {
        var body = player.Transform;
        var (stepOn, top, stepOff, time) = LiftPoints(body);
        var upTo = Marker().Transform.Position;
        var cloud = Cloud().Transform;
        // A resting bob would pull the risen cloud back to its old height once the rise is over.
        var bob = cloud.GameObject.GetComponent<PickupSpin>();
        if (bob != null) bob.Enabled = false;
        player.PlayerStopMove();
        player.shangshengYun(true);
        Runtime.Tweens.Sequence()
            .Append(body.MoveTo(stepOn, 0.5f))
            .AppendCallback(() =>
            {
                player.ani.CrossFadeInFixedTime("A等待1", 0.2f);
                // Side by side, outside the sequence: the cloud and its rider rise together.
                cloud.MoveTo(upTo, time);
                body.MoveTo(top, time);
            })
            .AppendInterval(time + 0.1f)
            .AppendCallback(() => player.ani.CrossFadeInFixedTime("A跑", 0.2f))
            .Append(body.MoveTo(stepOff, 0.2f))
            .AppendCallback(() =>
            {
                player.PlayerPlayMove();
                player.shangshengYun(false);
            })
            .AppendInterval(1.5f)
            .AppendCallback(() => player.shangshengYun(false));
    }

    /// <summary>Places the cloud, its rise marker and its box from a level record; the record's emission shape is not used.</summary>
    public void SetData(UpCloudData upCloudData)
    {
        Record(upCloudData.transformData, "transformData").GetTransfor(GameObject);
        Record(upCloudData.cloudUpPostiionData, "cloudUpPostiionData").GetTransfor(Marker());
        Record(upCloudData.colliderSizeData, "colliderSizeData").GetBoxCollider(Box());
    }

    /// <summary>Captures the cloud into a new level record; its emission shape stays all zeros.</summary>
    public UpCloudData GetData()
    {
        var data = new UpCloudData();
        data.transformData = new TransformData();
        data.transformData.SetTransfor(GameObject);
        data.cloudUpPostiionData = new TransformData();
        data.cloudUpPostiionData.SetTransfor(Marker());
        data.colliderSizeData = new ColliderSizeData();
        data.colliderSizeData.SetBoxCollider(Box());
        return data;
    }

    private GameObject Marker() =>
        cloudUpPostiion ?? throw new InvalidOperationException($"Cloud '{GameObject.Name}' has no rise marker (cloudUpPostiion).");

    private GameObject Cloud() =>
        cloudObject ?? throw new InvalidOperationException($"Cloud '{GameObject.Name}' has no visible cloud (cloudObject).");

    private BoxCollider Box() =>
        GetComponent<BoxCollider>() ?? throw new InvalidOperationException($"Cloud '{GameObject.Name}' has no box collider on its own object.");

    private static T Record<T>(T? value, string name) where T : class =>
        value ?? throw new InvalidOperationException($"Cloud record has no {name}.");
}
