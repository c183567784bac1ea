/*
 * Builds the door pairs, records and assets that the door tests share. RegisterAssets must run
 * before a record is applied, because SetDoorBaseData loads sprites and reward props by name from
 * the runtime's resources. Pair gives an empty pair for tests that apply a record themselves, and
 * PlacedPair applies one straight away.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// A door pair shaped like the "Door" template: title label, frame, and two trigger doors side by
/// side (door 0 spans x -2..0, door 1 x 0..2, relative to the pair), plus the sprites and reward
/// props its records name.
/// </summary>
internal static class DoorFixture
{
    public static void RegisterAssets(Runtime runtime)
    {
        runtime.Resources.Register("Sprite/Heart", new Sprite("Heart", Vector4.One, Vector2.One));
        runtime.Resources.Register("Sprite/Star", new Sprite("Star", Vector4.One, Vector2.One, SpriteShape.Star));
        // The three props differ in where their mesh is, because a captured record names a prop
        // after it. Apple has it on the root, with a space in the mesh name so that "Apple 1" must
        // become "Apple"; Cake has it on a child; Bare has none, so no name can be found for it.
        runtime.Resources.Register("ElseFolder/Apple", new Prefab("Apple", rt =>
        {
            var obj = rt.CreateObject("Apple");
            obj.AddComponent<MeshRenderer>().Mesh = Triangle("Apple 1");
            return obj;
        }));
        runtime.Resources.Register("ElseFolder/Cake", new Prefab("Cake", rt =>
        {
            var obj = rt.CreateObject("Cake");
            rt.CreateObject("Model", obj.Transform).AddComponent<MeshRenderer>().Mesh = Triangle("Cake");
            return obj;
        }));
        runtime.Resources.Register("ElseFolder/Bare", new Prefab("Bare", rt => rt.CreateObject("Bare")));
    }

    public static DoorBase Pair(Runtime runtime)
    {
        var root = runtime.CreateObject("Door");
        var pair = root.AddComponent<DoorBase>();
        pair.titleText = runtime.CreateObject("Title", root.Transform).AddComponent<TextLabel3D>();
        pair.entityDoor = runtime.CreateObject("Frame", root.Transform);
        for (int i = 0; i < 2; i++)
        {
            // Each door is 2 wide and sits 1 off the centre, so the two meet at x 0 without a gap.
            var obj = runtime.CreateObject($"Door {i}", new Vector3(i == 0 ? -1f : 1f, 0f, 0f), root.Transform);
            var box = obj.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(2f, 3f, 1f);
            var door = obj.AddComponent<DoorScript>();
            door.titleText = obj.AddComponent<TextLabel3D>();
            door.RewardsSprite = obj.AddComponent<SpriteRenderer>();
            // The order of adding matters: the index in this list becomes the door's _ID and picks
            // its record.
            pair.doorScripts.Add(door);
        }
        return pair;
    }

    public static DoorBaseData Record(Vector3 position, params string[] rewards)
    {
        var data = new DoorBaseData { titleText = "Choose" };
        data.transformData!.position = position;
        // The two doors differ in each field, so a mix-up between them shows in the tests.
        data.doorDatas!.Add(new DoorData { titleText = "Feast", spriteName = "Heart", score = 10, situationalState = SituationalState.暴食 });
        data.doorDatas.Add(new DoorData { titleText = "Fast", spriteName = "Star", score = -10, situationalState = SituationalState.懒惰 });
        for (int i = 0; i < rewards.Length; i++)
        {
            var reward = new DoorRewardsData { name = rewards[i] };
            // Props stand in a row 3 behind the doors, 1 apart: for a pair at (5, 0, 20) the
            // second one is at (6, 0, 23). That is clear of the door triggers.
            reward.transformData!.position = position + new Vector3(i, 0f, 3f);
            data.rewardsDatas!.Add(reward);
        }
        return data;
    }

    public static DoorBase PlacedPair(Runtime runtime, DoorBaseData data)
    {
        var pair = Pair(runtime);
        pair.SetDoorBaseData(data);
        return pair;
    }

    /// <summary>
    /// The smallest mesh there is; the tests only look at its name.
    /// </summary>
    private static Mesh Triangle(string name) =>
        Mesh.Create(name, [Vector3.Zero, Vector3.UnitY, Vector3.UnitX], [0, 1, 2]);
}
