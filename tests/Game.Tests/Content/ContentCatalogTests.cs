/*
 * Instantiates prefabs by resource path and compares each copy's components, tags, sizes and child
 * names with expected values. xUnit builds a new instance of the class for each test case, so the
 * constructor registers the content in a fresh TrackWorld and Dispose tears that world down again.
 * Tests reach a template through Copy, which fails with the path when nothing is registered there.
 * Where physics or time matters, the copy is placed first, and only then does the test cast rays,
 * move the player or run frames.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// Every template the level builder, the columns and the sins can ask for is registered and carries
/// the components and children that get written into it.
/// </summary>
[Collection("Static state")]
public sealed class ContentCatalogTests : IDisposable
{
    private readonly TrackWorld _world = new(MsgManagerType.TriggerJumpState);

    /// <summary>
    /// The field initialiser runs before this body, so the world's runtime already exists here.
    /// Registration has to come before the first Load of a test, or Copy finds no template.
    /// </summary>
    public ContentCatalogTests() => GameContent.Register(_world.Runtime);

    public void Dispose() => _world.Dispose();

    private Runtime Runtime => _world.Runtime;

    /// <summary>
    /// xUnit reads this without an instance, so the list can use only static names and not the
    /// registered paths. Names taken from the enums and from RewardContent grow by themselves: a
    /// new WingType member adds a case that fails until a template of that name is registered.
    /// </summary>
    public static TheoryData<string> TemplatePaths()
    {
        var data = new TheoryData<string>();
        foreach (var name in new[] { "RoadStraight", "RoadStraight30", "RoadCorner", "RoadStairs" }) data.Add("Roads/" + name);
        foreach (var name in new[] { "FloorGrass", "FloorWater", "FloorRocks", "FloorSand", "FloorAsh" }) data.Add("Floors/" + name);
        foreach (var name in Enum.GetNames<WingData.WingType>()) data.Add("Wings/" + name);
        foreach (var name in Enum.GetNames<PoolData.PoolType>()) data.Add("ElseFolder/" + name);
        foreach (var name in Enum.GetNames<PoolTriggerData.PoolTriggerType>()) data.Add("ElseFolder/" + name);
        foreach (var name in Enum.GetNames<GiftBoxState>()) data.Add("ElseFolder/" + name);
        foreach (var name in new[] { "SceneDataBase", "JumpTrigger", "TurnTrigger", "UpCloud", "Door", "Bridge", "DevilRole", "Column",
                     "ArcadeGame", "End Game Object", "AnglePig", "DevilPig", "nv" })
            data.Add("ElseFolder/" + name);
        foreach (var name in RewardContent.Food.Concat(RewardContent.Money)) data.Add("ElseFolder/" + name);
        data.Add("FX/MoveCloudFX");
        data.Add("FX/MoveCloudFX 1");
        foreach (var name in new[] { "Eat_FX", "Money_FX", "Heart_FX" }) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(TemplatePaths))]
    public void Every_template_is_registered_copies_under_its_own_name_and_draws_something(string path)
    {
        var copy = Copy(path);

        // The copy must carry the last part of the path with no suffix added by instantiating. For
        // "Roads/RoadStairs" the slash is at 5 and the name starts at 6; for "Eat_FX" LastIndexOf
        // gives -1, so the slice starts at 0 and keeps the whole path.
        Assert.Equal(path[(path.LastIndexOf('/') + 1)..], copy.Name);
        // An emitter counts only on the root, a renderer anywhere below it. The level root and the
        // jump and turn triggers are let through by name because they may have nothing to draw.
        bool draws = copy.GetComponentsInChildren<MeshRenderer>(true).Count > 0 || copy.GetComponent<ParticleEmitter>() != null
            || path.EndsWith("SceneDataBase") || path.EndsWith("JumpTrigger") || path.EndsWith("TurnTrigger");
        Assert.True(draws, $"{path} shows nothing");
    }

    [Fact]
    public void Materials_and_door_pictures_the_levels_name_are_registered()
    {
        foreach (var name in new[] { "RoadStone", "RoadMarble", "RoadGold", "RoadCloud", "RoadLava", "RoadEdge", "RoadDark" })
            Assert.NotNull(Runtime.Resources.Load<Material>("Materials/" + name));
        foreach (var name in new[] { "Salad", "Burger", "Rose", "Heart", "Gift", "Coin", "Dumbbell", "Bed" })
        {
            var sprite = Runtime.Resources.Load<Sprite>("Sprite/" + name);
            Assert.NotNull(sprite);
            Assert.True(SpriteArt.TryGetPainter(sprite!, out var paint));
            // The painter is sampled at the middle of the unit square, where alpha must be above
            // 0, and at a corner, where it must be exactly 0. A picture that fills its square to
            // the edges fails.
            Assert.True(paint(new Vector2(0.5f, 0.5f)).W > 0f && paint(Vector2.Zero).W == 0f, $"{name} is not a round picture");
        }
    }

    [Theory]
    [InlineData("RoadStraight", 10f)]
    [InlineData("RoadStraight30", 30f)]
    [InlineData("RoadCorner", 10f)]
    [InlineData("RoadStairs", 10f)]
    public void A_road_is_a_solid_ground_slab_with_its_top_at_the_pivot_and_two_material_slots(string name, float length)
    {
        var road = Copy("Roads/" + name);
        var renderer = road.GetComponent<MeshRenderer>()!;
        var box = road.GetComponent<BoxCollider>()!;

        // Index lists and material slots have to agree in number, because the renderer draws the
        // last list again for a slot that has none of its own.
        Assert.Equal(2, renderer.Mesh!.SubMeshCount);
        Assert.Equal(2, renderer.MaterialCount);
        Assert.Equal(ContentLayers.Ground, road.Layer);
        Assert.False(box.IsTrigger);
        // Only paint-thin joints lie above the pivot.
        Assert.InRange(renderer.Mesh.Bounds.Max.Y, 0f, 0.02f);
        Assert.Equal(new Vector3(10f, 0.5f, length), box.Size);
        // The ray comes down near the far end and side: z is 4.9 for a road of length 10 and 14.9
        // for one of 30, and x is 4 of a half width of 5. It hits only if the collider is laid out
        // around the pivot, which the size check alone would not show.
        Assert.True(Runtime.Physics.Raycast(new Vector3(4f, 5f, length / 2f - 0.1f), -Vector3.UnitY, out var hit, 10f, LayerMask.GetMask("Ground")));
        Assert.Equal(0f, hit.Point.Y, 3);
    }

    [Fact]
    public void The_level_root_has_its_sixteen_groups_and_a_wide_fail_zone()
    {
        var root = Copy("ElseFolder/SceneDataBase").Transform;

        // The names are compared as a sequence, so a changed order or an extra child fails as well
        // as a missing one.
        Assert.Equal(TrackContent.Groups, root.Children.Select(c => c.Name));
        var fail = root.Find("GameOverTrigger")!.GameObject;
        Assert.Equal("GameOver", fail.Tag);
        var box = fail.GetComponent<BoxCollider>()!;
        Assert.True(box.IsTrigger);
        Assert.True(box.Size.X >= 400f && box.Size.Z >= 400f);
        // Centre plus half the height is the top face, which must lie 1 above the trigger's own
        // pivot however thick the box is.
        Assert.Equal(1f, box.Center.Y + box.Size.Y / 2f, 3);
    }

    [Fact]
    public void A_character_falling_fast_still_meets_the_fail_zone()
    {
        var root = Copy("ElseFolder/SceneDataBase").Transform;
        // With the pivot at -25 the top face lies at -24. The player stops at 0, -30, -60 and -90,
        // so the first drop takes it from 24 above that face to 6 below it, and a thin zone could
        // be passed between two stops.
        root.Find("GameOverTrigger")!.Position = new Vector3(0f, -25f, 0f);
        var seen = new List<string>();
        _world.Player.AddComponent<ContactLog>().seen = seen;

        // 30 units a step, about what a long free fall reaches.
        for (float y = 0f; y > -120f; y -= 30f) _world.MoveTo(_world.Player, new Vector3(0f, y, 0f));

        Assert.Contains("GameOver", seen);
    }

    /// <summary>
    /// Sits on the player and notes the tag of each trigger entered, in order. The list is handed
    /// over after AddComponent, and until then contacts are dropped by the null check.
    /// </summary>
    private sealed class ContactLog : Component
    {
        public List<string>? seen;

        protected override void OnTriggerEnter(Collider other) => seen?.Add(other.GameObject.Tag);
    }

    [Fact]
    public void A_jump_trigger_fires_where_the_level_puts_its_volume_not_where_the_template_had_it()
    {
        var jump = Copy("ElseFolder/JumpTrigger");
        jump.Transform.Position = new Vector3(0f, -0.25f, 0f);
        var volume = jump.Transform.GetChild(0);
        // This is a world position, so it is set after the root has moved; moving the root later
        // would carry the volume along with it.
        volume.Position = new Vector3(0f, 2f, 0f);
        volume.LocalScale = new Vector3(10f, 4f, 1f);
        jump.GetComponent<TakeOff>()!.moveState = MoveState.Jump;
        _world.Frames(1);

        // The side of the road, at the height of the character's body: inside the placed volume only.
        _world.MoveTo(_world.Player, new Vector3(4.2f, 2.5f, 0f));

        // The whole list is compared, so a trigger that fires twice fails just like one that stays
        // silent.
        Assert.Equal([MsgManagerType.TriggerJumpState], _world.SentKinds());
    }

    [Fact]
    public void A_turn_trigger_spans_the_corner()
    {
        var turn = Copy("ElseFolder/TurnTrigger");

        Assert.NotNull(turn.GetComponent<TurnACorner>());
        var box = turn.GetComponent<BoxCollider>()!;
        Assert.True(box.IsTrigger);
        Assert.Equal(new Vector3(10f, 4f, 1f), box.Size);
    }

    [Fact]
    public void A_rising_cloud_carries_its_controller_box_and_marker_and_takes_a_record()
    {
        var cloud = Copy("ElseFolder/UpCloud");
        var controller = cloud.GetComponent<CloudController>()!;
        Assert.NotNull(controller.cloudObject);
        Assert.Equal("cloudUpPostiion", controller.cloudUpPostiion!.Name);
        Assert.Same(cloud.Transform, controller.cloudUpPostiion.Transform.Parent);
        Assert.True(cloud.GetComponent<BoxCollider>()!.IsTrigger);

        var record = new UpCloudData();
        // A new record must already hold its size and position parts, since they are written into
        // here without being created first.
        record.colliderSizeData!.size = new G_Vector3 { x = 8f, y = 3f, z = 8f };
        record.cloudUpPostiionData!.position = new G_Vector3 { y = 20f };
        controller.SetData(record);

        Assert.Equal(new Vector3(8f, 3f, 8f), cloud.GetComponent<BoxCollider>()!.Size);
        Assert.Equal(20f, controller.cloudUpPostiion.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_door_pair_takes_a_record_with_labels_and_pictures()
    {
        var door = Copy("ElseFolder/Door");
        var pair = door.GetComponent<DoorBase>()!;
        Assert.Equal(2, pair.doorScripts.Count);
        Assert.All(pair.doorScripts, d => Assert.True(d.GetComponent<BoxCollider>()!.IsTrigger));
        // The doors must stand in the same order as DoorX, because the record's entries are
        // matched to them by index: SHARE goes to the first door and KEEP to the second.
        Assert.Equal(DoorContent.DoorX, pair.doorScripts.Select(d => d.Transform.LocalPosition.X));

        var record = new DoorBaseData { titleText = "GREED" };
        record.doorDatas!.Add(new DoorData { titleText = "SHARE", spriteName = "Gift", score = 5 });
        record.doorDatas.Add(new DoorData { titleText = "KEEP", spriteName = "Coin", score = -5 });
        record.rewardsDatas!.Add(new DoorRewardsData { name = "MoneyBag" });
        pair.SetDoorBaseData(record);

        Assert.Equal("GREED", pair.titleText!.Text);
        Assert.Equal(["SHARE", "KEEP"], pair.doorScripts.Select(d => d.titleText!.Text));
        Assert.Equal(["Gift", "Coin"], pair.doorScripts.Select(d => d.RewardsSprite!.Sprite!.Name));
        Assert.NotNull(pair.entityDoor!.GetComponent<MeshRenderer>());
        // Reads the record back from the pair, so the reward name has to survive the way in and
        // out.
        Assert.Equal("MoneyBag", pair.GetDoorBaseData().rewardsDatas![0].name);
    }

    [Theory]
    [MemberData(nameof(RewardNames))]
    public void A_reward_prop_is_captured_back_under_its_template_name(string name)
    {
        var prop = Copy("ElseFolder/" + name);
        var mesh = prop.GetComponentInChildren<MeshRenderer>(true)!.Mesh!.Name;

        // Only the mesh name up to its first space counts: for the template MoneyBag, a mesh
        // called "MoneyBag" or "MoneyBag gold" passes and "MoneyBag2" does not.
        Assert.Equal(name, mesh.Split(' ')[0]);
    }

    public static TheoryData<string> RewardNames() => new(RewardContent.Food.Concat(RewardContent.Money).Append("nv"));

    [Fact]
    public void The_lust_figure_plays_the_three_states_of_its_scene_and_moves_its_limbs()
    {
        var figure = Copy("ElseFolder/nv");
        var animator = figure.GetComponent<AnimationController>()!;
        Assert.All(new[] { "A走", "A女人接吻", "A等待1" }, s => Assert.True(animator.HasState(s), s));
        var arm = figure.Transform.Find("Body/ArmL")!;

        animator.CrossFade("A女人接吻", 0.05f);
        // The frames give the cross-fade of 0.05 time to finish before the arm is read; at 60
        // frames a second ten of them last about 0.17 s.
        _world.Frames(10);

        // Raised towards the partner: the hand swings forward, well away from hanging straight down.
        var hand = arm.TransformDirection(-Vector3.UnitY);
        // A hanging arm has a Z of 0 here. More than 0.7 of a unit direction means it is raised by
        // at least some 44 degrees.
        Assert.True(hand.Z > 0.7f, $"arm points {hand}");
    }

    [Theory]
    [InlineData("LittleAngelWings", "angel")]
    [InlineData("BigAngelWings", "d_angel")]
    [InlineData("LittleDevilWings", "devil")]
    [InlineData("BigDevilWings", "d_devil")]
    public void A_wing_pickup_is_a_tagged_trigger_on_its_root(string name, string tag)
    {
        var wings = Copy("Wings/" + name);

        // Tag and collider belong on the same object: a contact hands over the collider, and one
        // on a child would bring the child's tag instead.
        Assert.Equal(tag, wings.Tag);
        var box = wings.GetComponent<BoxCollider>()!;
        Assert.True(box.IsTrigger);
        Assert.InRange(box.Center.Y, 1f, 1.4f);
    }

    [Theory]
    [InlineData("AngelPool_1", "angel", "angel")]
    [InlineData("AngelPool_2", "angel", "angel")]
    [InlineData("DevilPool_1", "devil", "devil")]
    [InlineData("DevilPool_2", "devil", "devil")]
    [InlineData("AllPool", "angel", "devil")]
    public void A_pool_is_found_by_a_downward_ray_from_the_feet_and_scores_by_its_tiles(string name, string left, string right)
    {
        var pool = Copy("ElseFolder/" + name);
        // The pivot is slightly above the height the rays start from, so a tile is hit only if its
        // collider reaches below the feet.
        pool.Transform.Position = new Vector3(0f, 0.02f, 0f);
        Assert.Equal(4, pool.Transform.ChildCount);
        var mask = LayerMask.GetMask("Pool");

        // The character's feet rest on the road top.
        Assert.True(Runtime.Physics.Raycast(new Vector3(-2f, 0f, 1f), -Vector3.UnitY, out var l, 15f, mask));
        Assert.True(Runtime.Physics.Raycast(new Vector3(2f, 0f, 1f), -Vector3.UnitY, out var r, 15f, mask));
        Assert.Equal(left, l.Collider.GameObject.Tag);
        Assert.Equal(right, r.Collider.GameObject.Tag);
        // Eight units out lies beside the pool, so a collider spread wider than the tiles would be
        // caught here.
        Assert.False(Runtime.Physics.Raycast(new Vector3(8f, 0f, 1f), -Vector3.UnitY, 15f, mask));
    }

    [Fact]
    public void The_devil_bridge_and_column_carry_what_the_track_code_expects()
    {
        var devil = Copy("ElseFolder/DevilRole");
        Assert.NotNull(devil.GetComponent<DevilRoleController>());
        Assert.True(devil.GetComponent<CapsuleCollider>()!.IsTrigger);

        var bridge = Copy("ElseFolder/Bridge");
        var script = bridge.GetComponent<BridgeScript>()!;
        Assert.False(script.box!.IsTrigger);
        Assert.Equal(new Vector3(1.5f, 0.3f, 12f), script.box.Size);
        // The plank needs two kinds of box on one object: the solid one to walk on, checked above,
        // and a trigger that notices the player.
        Assert.Contains(bridge.GetComponents<BoxCollider>(), b => b.IsTrigger);

        var column = Copy("ElseFolder/Column");
        var pillar = column.Transform.GetChild(0);
        Assert.NotNull(pillar.GameObject.GetComponent<MeshRenderer>());
        // At 60 points the pillar's top is where the figure stands: 0.11 a point above the plinth.
        float top = pillar.LocalPosition.Y + pillar.LocalScale.Y * pillar.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Max.Y;
        // That is 6.6 + 0.85 = 7.45. The top is worked out from position, scale and mesh bounds
        // together, so changing one of them means adjusting another.
        Assert.Equal(0.11f * 60f + 0.85f, top, 3);
        Assert.NotNull(column.GetComponentInChildren<TextLabel3D>());
        Assert.Equal(4, ColumnContent.ShowColor.Length);
    }

    [Fact]
    public void The_finish_has_twenty_one_stairs_steps_and_both_staged_endings()
    {
        var finish = Copy("ElseFolder/End Game Object");
        var parts = finish.GetComponent<FinishLayout>()!.parts!;

        Assert.Equal(21, parts.Steps.Count);
        for (int j = 0; j < 21; j++)
        {
            // The comparison has no tolerance, so a step must be placed by multiplying its index;
            // adding up rises could drift in the last digits. The last step, j = 20, stands at z =
            // -40.
            Assert.Equal(new Vector3(0f, j * 0.99853f, -2f * j), parts.Steps[j].Transform.Position);
            Assert.Equal("Stairs", parts.Steps[j].Tag);
        }
        Assert.Equal(["Lineage_Door_1", "Lineage_Door_2", "Lineage_Chest", "Infernal_Door", "Infernal_Chest"],
            new[] { parts.LineageDoor1, parts.LineageDoor2, parts.LineageChest, parts.InfernalDoor, parts.InfernalChest }.Select(p => p.Name));
        Assert.True(parts.LineageChest.Transform.Position.Z < -42f, "the heaven chest lies beyond the top step");
        Assert.True(finish.GetComponent<BoxCollider>()!.IsTrigger);
    }

    [Theory]
    [InlineData("FX/MoveCloudFX")]
    [InlineData("FX/MoveCloudFX 1")]
    [InlineData("Eat_FX")]
    [InlineData("Money_FX")]
    [InlineData("Heart_FX")]
    public void Effects_are_emitters_with_particles_in_their_first_frame(string path)
    {
        var fx = Copy(path);
        var emitter = fx.GetComponent<ParticleEmitter>()!;

        // One frame is all an effect gets, so an emitter that waits longer before its first
        // particle fails.
        _world.Frames(1);

        Assert.True(emitter.ParticleCount > 0);
    }

    [Fact]
    public void The_gallery_lays_out_every_row_without_errors()
    {
        // The log is static and may still hold errors from an earlier test, so it is emptied
        // before the gallery is built.
        Log.ClearRecent();
        ContentGallery.Build(Runtime);
        _world.Frames(3);

        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
        // An exhibit is recognised as a root object with a child named after it plus " label". One
        // that lost its label or failed to load lowers the count and breaks the equality.
        Assert.Equal(ContentGallery.Rows.Sum(r => r.Paths.Length) + ContentGallery.Floors.Length, Runtime.ActiveScene.RootObjects.Count(o => o.Transform.Find(o.Name + " label") != null));
    }

    /// <summary>
    /// The assertion comes before Instantiate so that a missing template is reported by its path
    /// and not as a null reference.
    /// </summary>
    private GameObject Copy(string path)
    {
        var template = Runtime.Resources.Load<Prefab>(path);
        Assert.True(template != null, $"no template at {path}");
        return template!.Instantiate(Runtime);
    }
}
