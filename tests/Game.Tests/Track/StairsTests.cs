/*
 * Runs stair steps and the road that owns them through an engine runtime, then reads heights,
 * colours and flags back. Lone steps are built by Step and sent off with Init; whole roads are
 * built by Road from a white and a black template and driven by the road's raise, lower and reset
 * calls. Gliding takes frames, so a test gives its command, lets time pass and then asserts. Each
 * test owns a StaticStateScope, and the xUnit collection keeps the class from running in parallel
 * with others that use the same static state.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

[Collection("Static state")]
public sealed class StairsTests
{
    /// <summary>
    /// Init's second argument picks the arrival colour, green for true and red for false. A raised
    /// road therefore ends green and a lowered one red.
    /// </summary>
    private static readonly Vector4 Green = new(0f, 1f, 0f, 1f);
    private static readonly Vector4 Red = new(1f, 0f, 0f, 1f);

    [Fact]
    public void A_step_glides_at_50_per_second_and_colours_only_its_own_material_on_arrival()
    {
        using var world = new StaticStateScope();
        var shared = new Material(Material.StandardShader, "Step") { Color = Vector4.One };
        var up = Step(world.Runtime, shared, new Vector3(0f, 0f, 0f));
        var down = Step(world.Runtime, shared, new Vector3(5f, 0f, 0f));
        up.Init(new Vector3(0f, 1f, 0f), true);
        down.Init(new Vector3(5f, -1f, 0f), false);

        // 1 unit at 50 per second is 0.02 s: four frames of 0.005 s.
        for (int i = 0; i < 3; i++) world.Runtime.Step(0.005f);
        // Three frames make 0.015 s, which at 50 per second is 0.75 of the 1 unit to go, so the
        // step is still moving and keeps its white paint.
        Assert.True(up.isMove);
        Assert.Equal(0.75f, up.Transform.Position.Y, 4);
        Assert.Equal(Vector4.One, Paint(up));

        world.Runtime.Step(0.005f);
        Assert.False(up.isMove);
        Assert.Equal(new Vector3(0f, 1f, 0f), up.Transform.Position);
        Assert.Equal(Green, Paint(up));
        Assert.Equal(Red, Paint(down));
        // Both steps started with this one material. It must still be white, because painting it
        // directly would recolour every step that shares it.
        Assert.Equal(Vector4.One, shared.Color);
    }

    [Fact]
    public void A_target_within_a_hundredth_stops_the_step_in_its_first_frame_and_a_new_target_replaces_the_old()
    {
        using var world = new StaticStateScope();
        var step = Step(world.Runtime, new Material(), Vector3.Zero);
        // 0.009 is under the hundredth that counts as arrived, so one frame has to end the move
        // and still apply the colour.
        step.Init(new Vector3(0f, 0f, 0.009f), false);
        world.Runtime.Step(1f / 60f);
        Assert.False(step.isMove);
        Assert.Equal(Red, Paint(step));

        // One frame of 0.05 s covers 2.5 units towards 10 before the target flips. The new target
        // is then 12.5 units away, about five frames; the cap of 30 only keeps the loop finite
        // should the step never stop. Green at the end shows that the second Init replaced the
        // colour along with the target.
        step.Init(new Vector3(0f, 10f, 0f), false);
        world.Runtime.Step(0.05f);
        step.Init(new Vector3(0f, -10f, 0f), true);
        for (int i = 0; i < 30 && step.isMove; i++) world.Runtime.Step(0.05f);
        Assert.Equal(-10f, step.Transform.Position.Y, 4);
        Assert.Equal(Green, Paint(step));
    }

    [Fact]
    public void The_road_lays_out_alternating_steps_2_apart_one_below_its_origin()
    {
        using var world = new StaticStateScope();
        var origin = new Vector3(3f, 5f, 10f);
        var road = Road(world.Runtime, origin, stepsCount: 100);

        Assert.Equal(100, road.steps.Count);
        for (int k = 0; k < 100; k++)
        {
            var step = road.steps[k].steps;
            Assert.Equal(origin + new Vector3(0f, -1f, -2f * k), step.Transform.Position);
            Assert.Equal("Stairs", step.Tag);
            Assert.Equal(k % 2 == 0 ? "White" : "Black", step.Name);
        }
        // endPos is the Z of the last step, not of a slot after it: index 99 times 2 is 198, so an
        // origin at 10 gives -188.
        Assert.Equal(origin.Z - 198f, road.endPos);
    }

    [Fact]
    public void Raising_starts_at_the_far_end_and_lasts_5_seconds_lowering_starts_at_the_near_end()
    {
        using var world = new StaticStateScope();
        var road = Road(world.Runtime, Vector3.Zero, stepsCount: 100);
        float Height(int i) => road.steps[i].steps.Transform.Position.Y;

        road.楼梯上升();
        // 0.49 s rounds to 29 frames, about 0.483 s, which falls between the tenth issue at 0.45 s
        // and the eleventh at 0.5 s.
        Step(world, 0.49f);
        // One step every 0.05 s from the far end: ten issued, each heading for its own height.
        for (int i = 0; i < 100; i++)
        {
            // Issued steps are checked by target, since none can have arrived: even step 90 has 91
            // units to climb, which takes 1.82 s. The others must still rest at -1.
            var glide = road.steps[i].steps.GetComponent<StepsDoMove>()!;
            Assert.Equal(i >= 90, glide.isMove);
            Assert.Equal(i >= 90 ? i : -1f, i >= 90 ? glide.movePosition.Y : Height(i));
        }

        // The last step is issued at 4.95 s; the farthest glide (100 units) is over 2 s after its start.
        Step(world, 4.6f);
        Assert.Equal(Vector3.Zero, road.steps[0].movePosition);
        // Step i climbs i + 1 units and is issued at 4.95 - 0.05 * i seconds, so the near end
        // finishes last: step 0 arrives at about 4.97 s, and roughly 5.08 s have passed here.
        for (int i = 0; i < 100; i++) Assert.Equal(i, Height(i), 3);
        Assert.All(road.steps, s => Assert.Equal(Green, Paint(s.steps.GetComponent<StepsDoMove>()!)));

        road.楼梯下降();
        Step(world, 0.49f);
        // Step 0 is issued first and needs just 0.04 s to drop from 0 to -2, while step 99 still
        // waits at its raised height.
        Assert.Equal(-2f, Height(0), 3);
        Assert.Equal(99f, Height(99), 3);
        // Step 99 is issued last, at 4.95 s, and falls 200 units from 99 to -101 in 4 s. It lands
        // at about 8.95 s, inside the 9.48 s that both runs add up to.
        Step(world, 9f);
        for (int i = 0; i < 100; i++) Assert.Equal(-2f - i, Height(i), 3);
        Assert.Equal(Red, Paint(road.steps[50].steps.GetComponent<StepsDoMove>()!));
    }

    [Fact]
    public void A_reset_puts_every_step_at_height_minus_1_and_clears_its_material_and_a_later_raise_still_colours()
    {
        using var world = new StaticStateScope();
        var road = Road(world.Runtime, new Vector3(2f, 0f, 0f), stepsCount: 6);
        road.楼梯上升();
        Step(world, 1f);

        // No frame runs between the reset and the checks, so the reset has to place the steps at
        // once instead of letting them glide back.
        road.楼梯重置();
        for (int k = 0; k < 6; k++)
        {
            var step = road.steps[k].steps;
            Assert.Equal(new Vector3(2f, -1f, -2f * k), step.Transform.Position);
            Assert.Null(step.GetComponent<MeshRenderer>()!.GetSharedMaterial(0));
        }

        // The reset left the material slots empty, so colouring has to work without a material to
        // start from.
        road.楼梯上升();
        Step(world, 1f);
        Assert.Equal(Green, Paint(road.steps[3].steps.GetComponent<StepsDoMove>()!));
    }

    [Fact]
    public void No_steps_to_create_still_lays_out_the_children_the_base_already_has()
    {
        using var world = new StaticStateScope();
        var template = StepTemplate("Loose", new Material());
        var road = new Prefab("Road", rt =>
        {
            var obj = rt.CreateObject("Road");
            obj.Transform.Position = new Vector3(0f, 4f, 0f);
            var stepsBase = rt.CreateObject("Base", obj.Transform);
            template.Instantiate(rt, stepsBase.Transform);
            template.Instantiate(rt, stepsBase.Transform);
            var script = obj.AddComponent<MainRoadScript>();
            script.stepsCount = 0;
            script.StepsBase = stepsBase;
            return obj;
        }).Instantiate(world.Runtime).GetComponent<MainRoadScript>()!;

        Assert.Equal(2, road.steps.Count);
        Assert.Equal(new Vector3(0f, 3f, -2f), road.steps[1].steps.Transform.Position);
        // The single child is the given base, so the road used it and did not add a holder of its
        // own.
        Assert.Equal(1, road.Transform.ChildCount);
    }

    private static MainRoadScript Road(Runtime runtime, Vector3 at, int stepsCount)
    {
        var white = StepTemplate("White", new Material { Color = Vector4.One });
        var black = StepTemplate("Black", new Material { Color = new Vector4(0.1f, 0.1f, 0.1f, 1f) });
        // The fields are set inside the build delegate, and tests read the steps right after
        // Instantiate without running a frame. The layout therefore has to happen within
        // Instantiate, once the delegate has filled the fields in.
        return new Prefab("Road", rt =>
        {
            var obj = rt.CreateObject("Road");
            obj.Transform.Position = at;
            var script = obj.AddComponent<MainRoadScript>();
            script.baise = white;
            script.heise = black;
            script.stepsCount = stepsCount;
            return obj;
        }).Instantiate(runtime).GetComponent<MainRoadScript>()!;
    }

    private static Prefab StepTemplate(string name, Material material) => new(name, rt =>
    {
        var obj = rt.CreateObject(name);
        obj.AddComponent<MeshRenderer>().SharedMaterial = material;
        obj.AddComponent<StepsDoMove>();
        return obj;
    });

    private static StepsDoMove Step(Runtime runtime, Material shared, Vector3 at)
    {
        var obj = runtime.CreateObject("Step", at);
        obj.AddComponent<MeshRenderer>().SharedMaterial = shared;
        return obj.AddComponent<StepsDoMove>();
    }

    private static Vector4 Paint(StepsDoMove step) => step.GetComponent<MeshRenderer>()!.GetSharedMaterial(0)!.Color;

    private static void Step(StaticStateScope world, float seconds)
    {
        // Time is rounded to whole frames of 1/60 s, so the time that passes can differ from the
        // argument by up to half a frame.
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++) world.Runtime.Step(1f / 60f);
    }
}
