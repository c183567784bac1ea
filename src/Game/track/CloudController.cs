using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// A rising cloud: its own box collider is the trigger volume; the level file places the cloud, its rise
/// marker <see cref="cloudUpPostiion"/> and the size of that box. The first touch of the character uses it up.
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

    protected override void Awake() => playerModel = ModelManager.GetModel<PlayerModel>();

    // The lift itself drives the player controller and comes with it; the cloud is used up whatever the score.
    protected override void OnTriggerEnter(Collider other)
    {
        if (isTrigger || !other.GameObject.CompareTag("Player")) return;
        isTrigger = true;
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

    private BoxCollider Box() =>
        GetComponent<BoxCollider>() ?? throw new InvalidOperationException($"Cloud '{GameObject.Name}' has no box collider on its own object.");

    private static T Record<T>(T? value, string name) where T : class =>
        value ?? throw new InvalidOperationException($"Cloud record has no {name}.");
}
