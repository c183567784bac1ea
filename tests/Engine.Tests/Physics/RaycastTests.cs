/*
 * Checks ray queries against the physics world: filtering by layer and trigger, exact hit data on
 * a turned box, nearest hit, ray length and starting inside a collider. The scenes are queried
 * without stepping the runtime, so a collider has to be visible to rays as soon as it has been
 * created. Layer names come from a registry shared by the process, which the static constructor
 * fills before the tests run.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests.Physics;

public sealed class RaycastTests
{
    private const int GroundLayer = 8;
    private const int PoolLayer = 9;

    /// <summary>
    /// Runs once for the type, while an instance constructor would define the names again for each
    /// test.
    /// </summary>
    static RaycastTests()
    {
        Layers.Define(GroundLayer, "Ground");
        Layers.Define(PoolLayer, "Pool");
    }

    /// <summary>
    /// Each row gives the mask's layers, whether triggers count, and the name of the expected hit,
    /// with null for a miss.
    /// </summary>
    public static TheoryData<string[], bool, string?> Masks => new()
    {
        { new[] { "Ground" }, false, "road" },
        { new[] { "Pool" }, false, null },
        { new[] { "Pool" }, true, "pool" },
        { new[] { "Ground", "Pool" }, true, "pool" },
        { new[] { "Default" }, false, null },
    };

    [Theory]
    [MemberData(nameof(Masks))]
    public void A_downward_ray_sees_only_the_layers_of_its_mask(string[] layers, bool includeTriggers, string? expected)
    {
        var f = new PhysicsFixture();
        f.Box("road", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4), layer: GroundLayer);
        f.Box("pool", new Vector3(0, 0.1f, 0), new Vector3(2, 0.1f, 2), trigger: true, layer: PoolLayer);

        // From y = 5 the pool's top at 0.15 is 4.85 away and the road's top at 0 is 5 away, so the
        // pool wins when both may be hit.
        bool hit = f.World.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var info, 15f, LayerMask.GetMask(layers), includeTriggers);

        Assert.Equal(expected != null, hit);
        if (expected != null) Assert.Equal(expected, info.GameObject.Name);
    }

    [Fact]
    public void Layer_names_resolve_both_ways_and_unknown_names_add_nothing()
    {
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal("UI", LayerMask.LayerToName(5));
        Assert.Equal("Ground", LayerMask.LayerToName(GroundLayer));
        Assert.Equal(-1, LayerMask.NameToLayer("Nowhere"));
        // The expected value is 256 + 1 = 257. The unknown name must be skipped, since its -1 used
        // as a shift count would set bit 31 in C#.
        Assert.Equal((1 << GroundLayer) | 1, LayerMask.GetMask("Ground", "Nowhere", "Default").Value);
        // A name already held by layer 8 cannot be given to another, and 32 is one past the last
        // bit of a 32-bit mask.
        Assert.Throws<ArgumentException>(() => Layers.Define(20, "Ground"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Define(32, "Beyond"));
    }

    [Fact]
    public void A_ray_meets_a_turned_box_on_its_turned_face()
    {
        var f = new PhysicsFixture();
        f.Box("turned", new Vector3(0, 0, 10), new Vector3(2, 2, 2), euler: new Vector3(0, 45, 0));

        Assert.True(f.World.Raycast(new Vector3(0.5f, 0, 0), Vector3.UnitZ, out var hit));

        // Off-centre by 0.5, the ray enters through the face of the box's turned x axis, (1, 0, -1)/sqrt(2),
        // the plane x - z = sqrt(2) - 10: at x = 0.5 that is z = 10.5 - sqrt(2).
        float z = 10.5f - MathF.Sqrt(2f);
        Assert.Equal(0.5f, hit.Point.X, 4);
        Assert.Equal(z, hit.Point.Z, 4);
        // The ray starts at z = 0 with a direction of length 1, so distance and z are the same
        // number, about 9.086.
        Assert.Equal(z, hit.Distance, 4);
        Assert.Equal(MathF.Sqrt(0.5f), hit.Normal.X, 4);
        Assert.Equal(0f, hit.Normal.Y, 4);
        Assert.Equal(-MathF.Sqrt(0.5f), hit.Normal.Z, 4);
    }

    [Fact]
    public void Rays_find_the_nearest_hit_respect_the_length_and_ignore_what_they_start_inside()
    {
        var f = new PhysicsFixture();
        f.Box("near", new Vector3(0, 0, 5), Vector3.One);
        f.Box("far", new Vector3(0, 0, 50), Vector3.One);
        var capsule = f.Runtime.CreateObject("pillar", new Vector3(0, 0, -8)).AddComponent<CapsuleCollider>();

        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("near", hit.GameObject.Name);
        Assert.Equal(4.5f, hit.Distance, 4);
        // The near box's face is at 5 - 0.5 = 4.5, just out of reach for a length of 4.4.
        Assert.False(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, 4.4f, LayerMask.Everything));
        // This ray starts at the centre of the near box; a hit on that box, even on its inner
        // side, would hide the far one.
        Assert.True(f.World.Raycast(new Vector3(0, 0, 5), Vector3.UnitZ, out hit));
        Assert.Equal("far", hit.GameObject.Name);

        Assert.True(f.World.Raycast(Vector3.Zero, -Vector3.UnitZ, out hit));
        Assert.Equal("pillar", hit.GameObject.Name);
        // The pillar stands 8 away and its surface is nearer by the default radius: 8 - 0.5 = 7.5.
        // The normal points back towards the ray's start.
        Assert.Equal(7.5f, hit.Distance, 4);
        Assert.Equal(1f, hit.Normal.Z, 4);
        Assert.Equal(capsule, hit.Collider);
    }
}
