/*
 * Checks the physics world's ray and box queries, its stepping and its handling of huge colliders
 * through PhysicsFixture, which supplies a world and makes boxes and movers in it. The main test
 * fills a world with seeded random colliders, then asks each question twice: once through the
 * world, once by looping over the same list of colliders. The helpers at the end draw the shapes
 * and points, and Nearest gives the brute-force ray answer. The other tests measure bytes
 * allocated on the current thread, so their warm-up and the place where the counter is read
 * matter.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests.Physics;

public sealed class BroadPhaseTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Grid_queries_agree_with_testing_every_collider(int seed)
    {
        var f = new PhysicsFixture();
        // The seed fixes the whole scene and every query, so a failing case can be run again. The
        // draws share one sequence: adding or removing one changes all that follow.
        var rng = new Random(seed);
        var all = new List<Collider>();
        for (int i = 0; i < 300; i++) all.Add(RandomCollider(f, rng, i));
        // A floor too big for the grid, and a few colliders moved after they were filed.
        all.Add(f.Box("floor", new Vector3(0, -30, 0), new Vector3(400, 1, 400)));
        // Next(300) gives 0 to 299, so the floor at index 300 is never moved. The same collider
        // may be picked twice.
        for (int i = 0; i < 30; i++) all[rng.Next(300)].Transform.Position = RandomPoint(rng);
        var boxA = (BoxCollider)all.First(c => c is BoxCollider);
        // Only Size changes here, not the Transform, so the queries must notice a resize as well
        // as a move. Index 0 is a capsule, so this box is index 1.
        boxA.Size *= 3f;

        var found = new List<Collider>();
        for (int q = 0; q < 200; q++)
        {
            // Halfway, move some again after the grid has been read: it must refile them.
            if (q == 100) for (int i = 0; i < 30; i++) all[rng.Next(300)].Transform.Position = RandomPoint(rng);
            var origin = RandomPoint(rng);
            var dir = Vector3.Normalize(new Vector3(Next(rng, -1, 1), Next(rng, -1, 1), Next(rng, -1, 1)));
            // Queries 0, 3, 6 and so on, 67 of the 200, have no end; the others reach 1 to 80
            // units.
            float length = q % 3 == 0 ? float.PositiveInfinity : Next(rng, 1, 80);
            bool hit = f.World.Raycast(origin, dir, out var info, length, LayerMask.Everything, includeTriggers: true);
            var expected = Nearest(all, new Ray(origin, dir), length);
            Assert.True((expected != null) == hit, $"ray {q} from {origin} along {dir} ({length}): grid {(hit ? info.ToString() : "none")}, brute force {expected?.ToString() ?? "none"}");
            // Distances are compared, to three decimals, rather than colliders, because two
            // colliders can be hit at the same distance and either is a right answer.
            if (expected != null) Assert.Equal(expected.Value.Distance, info.Distance, 3);

            var center = RandomPoint(rng);
            var half = new Vector3(Next(rng, 0.5f, 8), Next(rng, 0.5f, 8), Next(rng, 0.5f, 8));
            var rotation = Euler.ToQuaternion(new Vector3(0, Next(rng, 0, 360), 0));
            // The list is reused by every query. Emptying it here keeps the result independent of
            // whether OverlapBox clears it.
            found.Clear();
            f.World.OverlapBox(center, half, rotation, found, LayerMask.Everything, includeTriggers: true);
            var probe = new OrientedBox(center, rotation, half);
            // The same box is tested against each collider directly. The comparison is by set, so
            // the order in which the grid reports colliders does not count.
            var brute = all.Where(c => c.Overlaps(probe)).ToHashSet();
            Assert.True(brute.SetEquals(found), $"query {q}: grid found {found.Count}, brute force {brute.Count}");
        }
    }

    [Fact]
    public void Steps_and_moves_allocate_nothing_once_running()
    {
        var f = new PhysicsFixture();
        // Each piece is 10 long and centred 10 after the last, so the road runs unbroken from z =
        // 0 to z = 2000 with its top at y = 0.
        for (int i = 0; i < 200; i++) f.Box($"road{i}", new Vector3(0, -0.5f, 5 + 10 * i), new Vector3(4, 1, 10), layer: 8);
        for (int i = 0; i < 100; i++) f.Box($"trigger{i}", new Vector3(0, 1, 7 + 20 * i), new Vector3(4, 2, 1), trigger: true);
        var mover = f.Mover(new Vector3(0, 0, 1));
        var counter = mover.GameObject.AddComponent<ContactCounter>();
        var ground = LayerMask.FromLayer(8);
        void Frame()
        {
            // The slight downward part pushes the mover against the road, which the IsGrounded
            // check relies on.
            mover.Move(new Vector3(0, -0.005f, 0.3f));
            f.World.Raycast(mover.Transform.Position + Vector3.UnitY, -Vector3.UnitY, 1.2f, ground);
            f.World.Step(PhysicsFixture.Dt);
        }
        // The warm-up lets buffers reach their working size before counting starts. It takes the
        // mover from z = 1 to about 61; the measured frames go on to about 121 and meet the
        // triggers at 67, 87 and 107, so entering a trigger is measured too.
        for (int i = 0; i < 200; i++) Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // These two checks show that the frames did real work. They come after the second reading
        // because building the message text allocates.
        Assert.True(mover.IsGrounded);
        Assert.True(counter.Entries >= 5, $"only {counter.Entries} triggers met");
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Sits on the mover's object and counts the triggers it enters. It only raises an int, so it
    /// adds nothing to the measured allocation.
    /// </summary>
    private sealed class ContactCounter : Component
    {
        public int Entries { get; private set; }

        protected internal override void OnTriggerEnter(Collider other) => Entries++;
    }

    [Theory]
    [InlineData(1e7f)]
    [InlineData(1e20f)]
    [InlineData(float.MaxValue)]
    public void A_collider_past_the_grids_reach_goes_to_the_oversized_list_and_is_still_found(float size)
    {
        // Counted first: a block of cells whose count overflows would be walked cell by cell until memory ran out.
        var cells = new GridCells { MinX = -(1 << 20), MinY = -(1 << 20), MinZ = -(1 << 20), MaxX = 1 << 20, MaxY = 1 << 20, MaxZ = 1 << 20 };
        // Each axis spans at least 2^21 cells, so the product reaches 2^63, one more than a long
        // can hold. Count must stop at long.MaxValue instead of wrapping to a negative number.
        Assert.Equal(long.MaxValue, cells.Count);

        var f = new PhysicsFixture();
        var huge = f.Box("huge", Vector3.Zero, new Vector3(size));
        var road = f.Box("road", new Vector3(0, 5, 0), new Vector3(4, 1, 10));
        long before = GC.GetAllocatedBytesForCurrentThread();

        // A ray starting inside the huge box does not hit it, and finds the road through the grid.
        Assert.True(f.World.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit, 100f, LayerMask.Everything));
        Assert.Equal(road, hit.Collider);
        var found = new List<Collider>();
        // This box lies far from the road near the origin, while even the smallest huge box
        // reaches 5 million units out, so only the huge one may be found.
        f.World.OverlapBox(new Vector3(300, 0, 300), Vector3.One, Quaternion.Identity, found, LayerMask.Everything, includeTriggers: true);
        Assert.Equal([huge], found);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 10_000_000, "the grid filed the huge collider cell by cell");
    }

    /// <summary>
    /// Makes collider number i at a random place, turn and scale. The number, not the random
    /// sequence, picks the kind: of 300, every fourth is a capsule, which makes 75.
    /// </summary>
    private static Collider RandomCollider(PhysicsFixture f, Random rng, int i)
    {
        var obj = f.Runtime.CreateObject($"c{i}", RandomPoint(rng));
        obj.Transform.EulerAngles = new Vector3(Next(rng, 0, 360), Next(rng, 0, 360), Next(rng, 0, 360));
        obj.Transform.LocalScale = new Vector3(Next(rng, 0.5f, 2), Next(rng, 0.5f, 2), Next(rng, 0.5f, 2));
        if (i % 4 == 0)
        {
            var capsule = obj.AddComponent<CapsuleCollider>();
            capsule.Radius = Next(rng, 0.2f, 2);
            // The height can come out below twice the radius, even 0, so capsules with no straight
            // part are covered too.
            capsule.Height = Next(rng, 0, 6);
            // Capsules are put back to scale 1, so only boxes are tested with uneven scaling.
            obj.Transform.LocalScale = Vector3.One;
            return capsule;
        }
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(Next(rng, 0.2f, 12), Next(rng, 0.2f, 4), Next(rng, 0.2f, 12));
        box.Center = new Vector3(Next(rng, -1, 1), 0, Next(rng, -1, 1));
        // Capsules have already returned, so 75 of the 300 are trigger boxes. The queries must
        // therefore include triggers to match the brute-force loop, which skips nothing.
        box.IsTrigger = i % 3 == 0;
        return box;
    }

    /// <summary>
    /// Asks each collider on its own and keeps the smallest distance. Returns null when none is hit
    /// within length; on a tie the earlier collider stays.
    /// </summary>
    private static RaycastHit? Nearest(List<Collider> all, Ray ray, float length)
    {
        RaycastHit? best = null;
        foreach (var c in all)
        {
            if (c.Raycast(ray, out var hit, length) && (best == null || hit.Distance < best.Value.Distance)) best = hit;
        }
        return best;
    }

    private static Vector3 RandomPoint(Random rng) => new(Next(rng, -60, 60), Next(rng, -20, 20), Next(rng, -60, 60));

    /// <summary>
    /// NextDouble is at least 0 and below 1, so it is scaled to run from min up towards max.
    /// </summary>
    private static float Next(Random rng, float min, float max) => min + (float)rng.NextDouble() * (max - min);
}
