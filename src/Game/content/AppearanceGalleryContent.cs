using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Looks of the character, for screenshots: the level scene with the score moved once in its first
/// frame ("Appearance Angel" to 80, "Appearance Devil" to 20, seen from behind so the wings show), and
/// "Appearance Lust", where a lust door of -10 is chosen at the start and its scene plays, seen from
/// the side.
/// </summary>
public static class AppearanceGalleryContent
{
    public const string AngelScene = "Appearance Angel";
    public const string DevilScene = "Appearance Devil";
    public const string LustScene = "Appearance Lust";

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(AngelScene, static (rt, _) => Wings(rt, 30));
        runtime.Scenes.Register(DevilScene, static (rt, _) => Wings(rt, -30));
        runtime.Scenes.Register(LustScene, static (rt, _) => Lust(rt));
    }

    private static void Wings(Runtime runtime, int change)
    {
        var pc = PlayerGameSceneContent.Build(runtime, gallery: true);
        var rig = View(runtime, new Vector3(2.2f, 2.1f, 3.6f), pc.Transform);
        // Behind the character (it faces -z), a little to its right and above.
        rig.Follow = pc.Transform;
        rig.FollowOffset = new Vector3(1.4f, 2.0f, -3.4f);
        rig.LookAtOffset = new Vector3(0f, 1.45f, 0f);
        runtime.CreateObject("Gallery").AddComponent<Director>().Set(pc, change, lust: false);
    }

    private static void Lust(Runtime runtime)
    {
        var pc = PlayerGameSceneContent.Build(runtime, gallery: true);
        var middle = runtime.CreateObject("Gallery Focus", new Vector3(0f, 2.1f, -1.5f));
        var rig = View(runtime, new Vector3(-0.7f, 2.5f, -8.6f), middle.Transform);
        rig.FieldOfView = 58f;
        runtime.CreateObject("Gallery").AddComponent<Director>().Set(pc, 0, lust: true);
    }

    private static CameraRig View(Runtime runtime, Vector3 at, Transform lookAt)
    {
        var rig = runtime.CreateObject("Gallery View", at).AddComponent<CameraRig>();
        rig.Priority = 100;
        rig.LookAt = lookAt;
        return rig;
    }

    /// <summary>In the first frame, after the character has set its score to 50: the change, or the lust door.</summary>
    private sealed class Director : Component
    {
        private PlayerController _pc = null!;
        private int _change;
        private bool _lust;
        private bool _done;

        public void Set(PlayerController pc, int change, bool lust)
        {
            _pc = pc;
            _change = change;
            _lust = lust;
        }

        protected override void Update()
        {
            if (_done) return;
            _done = true;
            if (_lust) ChooseLustDoor();
            else _pc.playerModel.Fraction = _change;
        }

        private void ChooseLustDoor()
        {
            var template = ResourcesManager.Load<Prefab>(ResourcesType.ElseFolder, "Door");
            if (template == null) return;
            var pair = template.Instantiate(Runtime).GetComponent<DoorBase>()!;
            var data = new DoorBaseData { titleText = "LUST" };
            data.transformData!.position = new Vector3(0f, -50f, 0f);
            data.doorDatas!.Add(new DoorData { titleText = "NO", spriteName = "Book", score = 0, situationalState = SituationalState.色欲 });
            data.doorDatas.Add(new DoorData { titleText = "KISS", spriteName = "Rose", score = -10, situationalState = SituationalState.色欲 });
            var figure = new DoorRewardsData { name = DoorBase.LustRewardName };
            figure.transformData!.position = new Vector3(3.5f, 0f, -4.5f);
            figure.transformData.rotation = Euler.ToQuaternion(new Vector3(0f, -60f, 0f));
            data.rewardsDatas!.Add(figure);
            pair.SetDoorBaseData(data);
            pair.DoorOnTriggerEnter(1);
            pair.DoorOnTriggerExit(1);
        }
    }
}
