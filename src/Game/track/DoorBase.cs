using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// A pair of choice doors. The first door the character enters is the choice; leaving that door
/// hands the pair to the player (who reads the chosen record and uses the reward props) and
/// removes the pair. The reward props are separate objects and stay.
/// </summary>
public sealed class DoorBase : Component
{
    /// <summary>Reward props of a lust pair are captured under this template name.</summary>
    public const string LustRewardName = "nv";

    public List<DoorScript> doorScripts = new();

    public TextLabel3D? titleText;

    public GameObject? entityDoor;

    public List<GameObject> getRewards = new();

    public int doorID = -1;

    public void DoorOnTriggerEnter(int _ID)
    {
        if (doorID != -1) return;
        doorID = _ID;
        MsgManager.Invoke(MsgManagerType.DoorTriggerEnter, doorScripts[_ID].GameObject);
    }

    public void DoorOnTriggerExit(int _ID)
    {
        if (_ID != doorID) return;
        // Receivers run inside the send, so the pair is still whole while they read it.
        MsgManager.Invoke(MsgManagerType.DoorTriggerExit, this);
        Destroy(GameObject);
    }

    /// <summary>The chosen door's record; there is none before the character has entered a door.</summary>
    public DoorData GetDoorData()
    {
        if (doorID < 0 || doorID >= doorScripts.Count)
            throw new InvalidOperationException($"Door pair '{GameObject.Name}' has no chosen door yet.");
        return doorScripts[doorID].doorData;
    }

    /// <summary>Writes a level record into the pair: labels, door records, placement and fresh reward props.</summary>
    public void SetDoorBaseData(DoorBaseData data)
    {
        var doors = Field(data.doorDatas, "doorDatas");
        if (doorScripts.Count < 2) throw new InvalidOperationException($"Door pair '{GameObject.Name}' needs two doors, its template has {doorScripts.Count}.");
        if (doors.Count < 2) throw new InvalidOperationException($"Door record '{data.titleText}' needs two doors, it has {doors.Count}.");
        Label().Text = data.titleText ?? "";
        doorScripts[0].SetDoorData(0, Field(doors[0], "doorDatas[0]"), this);
        doorScripts[1].SetDoorData(1, Field(doors[1], "doorDatas[1]"), this);
        getRewards.Clear();
        Field(data.transformData, "transformData").GetTransfor(GameObject);
        Field(data.doorTransformData, "doorTransformData").GetTransfor(Frame());
        foreach (var reward in Field(data.rewardsDatas, "rewardsDatas")) SpawnReward(Field(reward, "rewardsDatas entry"));
    }

    /// <summary>Captures the pair back into a new level record.</summary>
    public DoorBaseData GetDoorBaseData()
    {
        var doors = new List<DoorData>();
        var rewards = new List<DoorRewardsData>();
        var data = new DoorBaseData { titleText = Label().Text, doorDatas = doors, rewardsDatas = rewards };
        data.transformData = Capture(GameObject);
        data.doorTransformData = Capture(Frame());
        foreach (var door in doorScripts) doors.Add(door.GetDoorData());
        foreach (var prop in getRewards) rewards.Add(new DoorRewardsData { name = RewardName(doors, prop), transformData = Capture(prop) });
        return data;
    }

    private void SpawnReward(DoorRewardsData reward)
    {
        var template = reward.name == null ? null : ResourcesManager.Load<Prefab>(ResourcesType.ElseFolder, reward.name);
        if (template == null) throw new InvalidOperationException($"No reward template '{reward.name}' in {ResourcesType.ElseFolder}.");
        var prop = template.Instantiate(Runtime);
        getRewards.Add(prop);
        Field(reward.transformData, "transformData").GetTransfor(prop);
    }

    // A lust pair's prop is the figure of its scene; any other prop is named after its mesh, whose
    // copies carry a numbered suffix after a space. The mesh is the first one on the prop or below it.
    private string RewardName(List<DoorData> doors, GameObject prop)
    {
        if (doors.Count == 0) throw new InvalidOperationException($"Door pair '{GameObject.Name}' has reward props but no door.");
        if (doors[0].situationalState == SituationalState.色欲) return LustRewardName;
        var mesh = prop.GetComponentInChildren<MeshRenderer>(true)?.Mesh
            ?? throw new InvalidOperationException($"Reward prop '{prop.Name}' of door pair '{GameObject.Name}' has no mesh.");
        int space = mesh.Name.IndexOf(' ');
        return space < 0 ? mesh.Name : mesh.Name[..space];
    }

    private static TransformData Capture(GameObject obj)
    {
        var placement = new TransformData();
        placement.SetTransfor(obj);
        return placement;
    }

    private static T Field<T>(T? value, string name) where T : class =>
        value ?? throw new InvalidOperationException($"Door record has no {name}.");

    private TextLabel3D Label() => titleText ?? throw Missing("a title label");

    private GameObject Frame() => entityDoor ?? throw Missing("a door frame (entityDoor)");

    private InvalidOperationException Missing(string what) => new($"Door pair '{GameObject.Name}' has no {what}; the door template must set it.");
}
