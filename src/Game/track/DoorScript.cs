using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// One door of a choice pair. It reports the character's first entry and first exit to its pair,
/// each at most once in its lifetime, and carries the door's record (label, picture, score, sin).
/// </summary>
public sealed class DoorScript : Component
{
    public int _ID;

    public DoorData doorData = new();

    public DoorBase? doorBase;

    public TextLabel3D? titleText;

    public SpriteRenderer? RewardsSprite;

    public bool isTriggerEnter;

    public bool isTriggerExit;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isTriggerEnter || !other.GameObject.CompareTag("Player")) return;
        isTriggerEnter = true;
        Pair().DoorOnTriggerEnter(_ID);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (isTriggerExit || !other.GameObject.CompareTag("Player")) return;
        isTriggerExit = true;
        Pair().DoorOnTriggerExit(_ID);
    }

    /// <summary>Keeps the record itself (the player reads it when this door is chosen) and shows its label and picture.</summary>
    public void SetDoorData(int _ID, DoorData data, DoorBase doorBase)
    {
        this._ID = _ID;
        doorData = data;
        this.doorBase = doorBase;
        Label().Text = data.titleText ?? "";
        Picture().Sprite = data.spriteName == null ? null : ResourcesManager.Load<Sprite>(ResourcesType.Sprite, data.spriteName);
    }

    /// <summary>Refreshes the door's own record from what the door shows now and returns it (not a copy).</summary>
    public DoorData GetDoorData()
    {
        doorData.titleText = Label().Text;
        doorData.spriteName = Picture().Sprite?.Name;
        return doorData;
    }

    private DoorBase Pair() => doorBase ?? throw Missing("its pair (doorBase)");

    private TextLabel3D Label() => titleText ?? throw Missing("a title label");

    private SpriteRenderer Picture() => RewardsSprite ?? throw Missing("a picture (RewardsSprite)");

    private InvalidOperationException Missing(string what) => new($"Door '{GameObject.Name}' has no {what}; the door template must set it.");
}
