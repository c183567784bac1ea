using System.Numerics;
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

    /// <summary>The ring round the picture, the side's mark on it and the score written under it (template parts; any may be missing).</summary>
    public SpriteRenderer? sideRing;
    public SpriteRenderer? sideMark;
    public TextLabel3D? scoreText;

    /// <summary>What the door shows for a virtue (a gain) and for a sin (a loss): the coin counters' angel gold and devil red.</summary>
    public static readonly DoorSide Virtue = new("+", new(1f, 0.78f, 0.24f, 1f), new Sprite("VirtueRing", new(1f, 0.78f, 0.24f, 1f), new(2.9f, 2.9f), SpriteShape.Circle),
        new Sprite("VirtueMark", new(1f, 1f, 1f, 1f), new(0.8f, 0.8f), SpriteShape.Star));

    public static readonly DoorSide Sin = new("\u2212", new(1f, 0.35f, 0.35f, 1f), new Sprite("SinRing", new(0.88f, 0.13f, 0.13f, 1f), new(2.9f, 2.9f), SpriteShape.Circle),
        new Sprite("SinMark", new(0.48f, 0.05f, 0.07f, 1f), new(0.7f, 0.7f), SpriteShape.Triangle));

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
        ShowSide(data.score);
    }

    /// <summary>The side a score puts a door on; null for a door that changes nothing.</summary>
    public static DoorSide? SideOf(int score) => score > 0 ? Virtue : score < 0 ? Sin : null;

    // Marked by the score itself, so the two doors of a pair always read as the virtue and the sin.
    private void ShowSide(int score)
    {
        var side = SideOf(score);
        if (sideRing != null) sideRing.Sprite = side?.Ring;
        if (sideMark != null)
        {
            sideMark.Sprite = side?.Mark;
            // The sin's triangle points down, as on the devil coin.
            sideMark.Transform.LocalRotation = side == Sin ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI) : Quaternion.Identity;
        }
        if (scoreText == null) return;
        scoreText.Text = side == null ? "" : side.Sign + Math.Abs(score).ToString(System.Globalization.CultureInfo.InvariantCulture);
        scoreText.Color = side?.TextColor ?? scoreText.Color;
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
