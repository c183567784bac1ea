/*
 * Tests a collected prop's flight to the player and the effect it leaves. Both tests call Init on
 * a RewardItemsScript with the player, an effect template and a running speed of 8, then advance
 * TrackWorld frame by frame: one keeps the player out of reach to follow the speed, the other lets
 * the prop arrive.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

[Collection("Static state")]
public sealed class RewardItemsScriptTests
{
    [Fact]
    public void A_prop_flies_at_10_for_half_a_second_then_accelerates_by_20_towards_ten_times_the_running_speed()
    {
        using var world = new TrackWorld();
        // An eighth of a second is exact in binary, so the summed distance can be compared without
        // a tolerance.
        const float dt = 0.125f;
        // The prop homes on one unit above the character's feet: here straight along +z.
        world.Player.Transform.Position = new Vector3(0f, -1f, 1000f);
        var prop = world.Runtime.CreateObject("Apple");
        var reward = prop.AddComponent<RewardItemsScript>();
        reward.Init(world.Player, EffectTemplate(), 8f);
        Assert.Equal(80f, reward.tempSpeed);

        float travelled = 0f;
        for (int frame = 1; frame <= 40; frame++)
        {
            // Four frames make the steady half second; after that each frame adds 20 * 0.125 =
            // 2.5. Frame 5 runs at 12.5 and frame 32 reaches the cap of 80. The 40 frames cover
            // about 247 units, well short of the player at 1000.
            float expected = frame <= 4 ? 10f : MathF.Min(80f, 10f + 2.5f * (frame - 4));
            world.Frames(1, dt);
            // A frame's move uses the speed already raised in that same frame.
            travelled += expected * dt;
            Assert.Equal(expected, reward.speed, 4);
            Assert.Equal(new Vector3(0f, 0f, travelled), prop.Transform.Position);
        }
        Assert.True(reward.isFloadMove);
    }

    [Fact]
    public void Touching_the_player_spawns_the_effect_above_it_at_double_scale_for_1_5_seconds()
    {
        using var world = new TrackWorld();
        var playerAt = new Vector3(0f, 0f, 3f);
        world.Player.Transform.Position = playerAt;
        var prop = world.Runtime.CreateObject("Apple");
        prop.Transform.Position = new Vector3(0f, 1f, 0f);
        var reward = prop.AddComponent<RewardItemsScript>();
        reward.Init(world.Player, EffectTemplate(), 8f);

        while (!prop.IsDestroyed) world.Frames(1);
        float collectedAt = (float)world.Runtime.Time.Time;

        // Collected at about 0.2 s: still in the first, steady phase.
        Assert.InRange(collectedAt, 0.1f, 0.3f);
        Assert.False(reward.isFloadMove);
        Assert.Equal(10f, reward.speed);
        var effect = world.Runtime.Find("Eat_FX");
        Assert.NotNull(effect);
        // The effect is placed from the player's position, one unit up, not from where the prop
        // was.
        Assert.Equal(playerAt + Vector3.UnitY, effect.Transform.Position);
        Assert.Equal(Quaternion.Identity, effect.Transform.Rotation);
        Assert.Equal(new Vector3(2f, 2f, 2f), effect.Transform.LocalScale);

        // The two runs bracket the effect's life: it must last through 70 frames and be gone by
        // 76.
        world.Frames(70);
        Assert.False(effect.IsDestroyed);
        world.Frames(6);
        Assert.True(effect.IsDestroyed);
    }

    /// <summary>
    /// The template builds an object called "fx", yet the test finds it as "Eat_FX": the spawned
    /// copy goes by the prefab's name.
    /// </summary>
    private static Prefab EffectTemplate() => new("Eat_FX", rt => rt.CreateObject("fx"));
}
