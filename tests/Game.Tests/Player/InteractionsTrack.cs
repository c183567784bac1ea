using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// The code track with real templates placed on its first straight: door pairs built from "Door" with
/// their reward props, pickups and devils. The character starts in the right half of the lane, in line
/// with door 1 of every pair, and runs along -z at the first tap.
/// </summary>
internal static class InteractionsTrack
{
    public const float Lane = 2.5f;

    public static PlayerController Open(PlayHarness h)
    {
        var pc = h.Open(CodeTrack.Build);
        h.Step();
        h.Body.Position = new Vector3(Lane, 0.05f, 0f);
        return pc;
    }

    /// <summary>A pair across the road at <paramref name="z"/>; door 1 (right) carries the sin and score under test, door 0 a harmless one.</summary>
    public static DoorBase Door(Runtime runtime, float z, SituationalState sin, int score, params string[] props)
    {
        var pair = Template(ResourcesType.ElseFolder, "Door").Instantiate(runtime).GetComponent<DoorBase>()!;
        var data = new DoorBaseData { titleText = "CHOOSE" };
        data.transformData!.position = new Vector3(0f, 0f, z);
        data.doorDatas!.Add(new DoorData { titleText = "NO", spriteName = "Book", score = 0, situationalState = SituationalState.懒惰 });
        data.doorDatas.Add(new DoorData { titleText = "YES", spriteName = "Burger", score = score, situationalState = sin });
        for (int i = 0; i < props.Length; i++)
        {
            var reward = new DoorRewardsData { name = props[i] };
            reward.transformData!.position = new Vector3(-6f, 0f, z - 4f - 1.5f * i);
            data.rewardsDatas!.Add(reward);
        }
        pair.SetDoorBaseData(data);
        return pair;
    }

    public static GameObject Place(Runtime runtime, ResourcesType folder, string name, Vector3 at)
    {
        var obj = Template(folder, name).Instantiate(runtime);
        obj.Transform.Position = at;
        return obj;
    }

    /// <summary>Taps to start and runs until the pair has handed itself over and gone.</summary>
    public static void RunThrough(PlayHarness h, DoorBase pair)
    {
        if (!h.Player.isPlayGame) h.Tap(new Vector2(640f, 500f));
        Assert.True(h.StepUntil(() => pair.GameObject.IsDestroyed, 240), $"never left the door, at {h.Body.Position}");
    }

    public static void Run(PlayHarness h, float seconds) => h.Step((int)MathF.Round(seconds / PlayHarness.Frame));

    private static Prefab Template(ResourcesType folder, string name) =>
        ResourcesManager.Load<Prefab>(folder, name) ?? throw new InvalidOperationException($"no template {folder}/{name}");
}
