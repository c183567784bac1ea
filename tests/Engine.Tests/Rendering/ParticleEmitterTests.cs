/*
 * Drives a ParticleEmitter through a real Runtime and checks birth rate, ageing, stopping, shapes,
 * gravity, seeding, simulation space and allocation. Emitter() builds a runtime with one
 * configured emitter on an object, and Run() advances it in fixed frames, so expected counts
 * follow from rate times time. Tests that need an exact burst turn PlayOnAwake off and call Emit
 * themselves; the others let the emission rate do the work. Results are read from the emitter's
 * live particles by index, by count or as a sequence.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    /// <summary>
    /// Seconds per step: 50 frames make one second, which the frame counts below build on.
    /// </summary>
    private const float Frame = 0.02f;

    private static (Runtime Runtime, ParticleEmitter Emitter) Emitter(Action<ParticleEmitter>? setup = null)
    {
        // Set up before it joins the object, as a template would: the creation hook reads PlayOnAwake.
        var runtime = new Runtime();
        // No test runs anywhere near 100 seconds, so particles die only where a test sets a
        // shorter life. The setup runs after these defaults and can replace them.
        var emitter = new ParticleEmitter { Lifetime = 100f };
        emitter.SetRandomSeed(7);
        setup?.Invoke(emitter);
        runtime.CreateObject("fx").AddComponent(emitter);
        return (runtime, emitter);
    }

    private static void Run(Runtime runtime, int frames)
    {
        for (int i = 0; i < frames; i++) runtime.Step(Frame);
    }

    /// <summary>
    /// Births are rate times frames times 0.02: 10 a second for 50 frames gives 10, and 25 for 60
    /// frames gives 30. The last row would give 60 but stops at the pool of 40.
    /// </summary>
    [Theory]
    [InlineData(10f, 50, 10)]
    [InlineData(25f, 60, 30)]
    [InlineData(60f, 50, 40)]
    public void BirthsFollowTheRateAndStopAtThePool(float rate, int frames, int expected)
    {
        var (runtime, emitter) = Emitter(e =>
        {
            e.EmissionRate = rate;
            e.MaxParticles = 40;
        });

        Run(runtime, frames);

        // A full pool only holds back births; the emitter still counts as playing.
        Assert.True(emitter.IsPlaying);
        Assert.Equal(expected, emitter.ParticleCount);
    }

    [Fact]
    public void ParticlesDieAtTheEndOfTheirLifeAndFadeAndResizeOnTheWay()
    {
        var (runtime, emitter) = Emitter(e =>
        {
            e.PlayOnAwake = false;
            e.Lifetime = 1f;
            e.StartSize = 0.4f;
            e.EndSizeScale = 0.25f;
            e.StartColor = new Vector4(1f, 1f, 1f, 1f);
            e.EndColor = new Vector4(1f, 0f, 0f, 0f);
        });
        emitter.Emit(5);
        Assert.Equal(0.4f, emitter[0].Size, 3);

        // 25 frames are 0.5 seconds, half of the one-second life, so alpha and green are both
        // halfway from 1 to 0.
        Run(runtime, 25);
        Assert.Equal(5, emitter.ParticleCount);
        Assert.Equal(0.5f, emitter[0].Color.W, 3);
        Assert.Equal(0.5f, emitter[0].Color.Y, 3);
        // Halfway from 0.4 to a quarter of it.
        Assert.Equal(0.25f, emitter[0].Size, 3);

        // This makes 51 frames, or 1.02 seconds. The extra frame past the end of life keeps
        // rounding in the summed time from deciding the result.
        Run(runtime, 26);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void StopEndsBirthsButLiveParticlesFinish()
    {
        var (runtime, emitter) = Emitter(e =>
        {
            e.EmissionRate = 50f;
            e.Lifetime = 0.5f;
        });
        // At 50 a second one particle is born each frame, and 0.2 seconds is too short for any to
        // reach the 0.5-second life.
        Run(runtime, 10);
        int live = emitter.ParticleCount;
        Assert.Equal(10, live);

        emitter.Stop();
        // One step after Stop shows both halves of the rule: no new birth, and no live particle
        // removed.
        runtime.Step(Frame);
        Assert.False(emitter.IsPlaying);
        Assert.Equal(live, emitter.ParticleCount);

        // With the step above this is 26 frames, or 0.52 seconds since the last birth, so even the
        // youngest particle has outlived its 0.5 seconds.
        Run(runtime, 25);
        Assert.Equal(0, emitter.ParticleCount);

        // Play after Stop starts births again at the same rate, one a frame.
        emitter.Play();
        Run(runtime, 5);
        Assert.Equal(5, emitter.ParticleCount);
    }

    [Fact]
    public void TheShapeIsOffsetAndTurnedInsideTheEmitter()
    {
        // A box shape of zero size is a point: particles are born at the offset and leave along the turned forward axis.
        var (runtime, emitter) = Emitter(e =>
        {
            e.PlayOnAwake = false;
            e.StartSpeed = 2f;
            e.Shape.Kind = ParticleShapeKind.Box;
            e.Shape.Scale = Vector3.Zero;
            e.Shape.Position = new Vector3(0f, 0f, 3f);
            e.Shape.Rotation = new Vector3(0f, 90f, 0f);
        });
        emitter.Transform.Position = new Vector3(10f, 1f, 0f);
        emitter.Transform.EulerAngles = new Vector3(0f, 180f, 0f);

        emitter.Emit(3);

        // The emitter's half turn takes the offset (0, 0, 3) to (0, 0, -3), and adding its
        // position gives (10, 1, -3). The shape's own 90 degrees turn only the direction: forward
        // becomes +x, then the emitter makes it -x, at speed 2.
        foreach (var p in emitter.Particles)
        {
            AssertNear(new Vector3(10f, 1f, -3f), p.Position);
            AssertNear(new Vector3(-2f, 0f, 0f), p.Velocity);
        }
    }

    [Theory]
    [InlineData(ParticleShapeKind.Box)]
    [InlineData(ParticleShapeKind.Sphere)]
    [InlineData(ParticleShapeKind.Cone)]
    public void BirthsStayInsideTheirShape(ParticleShapeKind kind)
    {
        var (_, emitter) = Emitter(e =>
        {
            e.PlayOnAwake = false;
            // The pool must hold the whole burst of 200.
            e.MaxParticles = 200;
            e.Shape.Kind = kind;
            e.Shape.Radius = 2f;
            e.Shape.Angle = 30f;
            e.Shape.Scale = new Vector3(4f, 4f, 4f);
        });

        emitter.Emit(200);

        // The emitter stays at the origin unturned, so world positions can be compared with the
        // shape directly. A scale of 4 gives a box reaching 2 each way, and turns radius 2 into 8
        // for the sphere and the cone's base.
        float cos30 = MathF.Cos(MathF.PI / 6f);
        foreach (var p in emitter.Particles)
        {
            // This needs a start speed other than zero: normalising a zero velocity gives NaN,
            // which fails the direction checks.
            var d = Vector3.Normalize(p.Velocity);
            switch (kind)
            {
                case ParticleShapeKind.Box:
                    Assert.True(MathF.Abs(p.Position.X) <= 2f && MathF.Abs(p.Position.Y) <= 2f && MathF.Abs(p.Position.Z) <= 2f);
                    AssertNear(Vector3.UnitZ, d);
                    break;
                case ParticleShapeKind.Sphere:
                    Assert.True(p.Position.Length() <= 8.0001f);
                    break;
                default:
                    Assert.Equal(0f, p.Position.Z, 4);
                    Assert.True(new Vector2(p.Position.X, p.Position.Y).Length() <= 8.0001f);
                    // A direction within 30 degrees of forward has a z of at least cos 30, about
                    // 0.866.
                    Assert.True(d.Z >= cos30 - 1e-4f);
                    break;
            }
        }
    }

    [Fact]
    public void GravityPullsParticlesDown()
    {
        var (runtime, emitter) = Emitter(e =>
        {
            e.PlayOnAwake = false;
            e.StartSpeed = 0f;
            e.GravityModifier = 2f;
            e.Shape.Scale = Vector3.Zero;
        });
        emitter.Emit(1);

        Run(runtime, 25);

        // Gravity at twice the standard strength for 25 frames, or 0.5 seconds, from rest. Only
        // the sign of the position is checked, since the exact drop depends on how each step is
        // integrated.
        Assert.Equal(-2f * ParticleEmitter.StandardGravity * 0.5f, emitter[0].Velocity.Y, 3);
        Assert.True(emitter[0].Position.Y < 0f);
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        // Each call builds a fresh runtime and emitter with the same seed, so the two runs share
        // no state.
        Vector3[] Positions()
        {
            var (runtime, emitter) = Emitter(e =>
            {
                e.Shape.Kind = ParticleShapeKind.Sphere;
                e.EmissionRate = 50f;
            });
            Run(runtime, 10);
            return emitter.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        var a = Positions();
        Assert.Equal(10, a.Length);
        Assert.Equal(a, Positions());
        // All ten must differ, or the equality above could hold merely because every particle sat
        // at one point.
        Assert.Equal(10, a.Distinct().Count());
    }

    [Fact]
    public void LocalParticlesMoveWithTheEmitterAndWorldOnesStay()
    {
        var (_, local) = Emitter(e =>
        {
            e.PlayOnAwake = false;
            e.SimulationSpace = ParticleSimulationSpace.Local;
            e.Shape.Scale = Vector3.Zero;
        });
        var (_, world) = Emitter(e =>
        {
            e.PlayOnAwake = false;
            e.Shape.Scale = Vector3.Zero;
        });
        local.Emit(1);
        world.Emit(1);

        // Both emitters move after the birth at the origin. The local particle is carried along,
        // while the other emitter, left at its default space, leaves its particle behind.
        local.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Transform.Position = new Vector3(5f, 0f, 0f);

        AssertNear(new Vector3(5f, 0f, 0f), local.WorldPosition(0));
        AssertNear(Vector3.Zero, world.WorldPosition(0));
    }

    [Fact]
    public void AnEnabledEmitterIsListedForTheHost()
    {
        var (runtime, emitter) = Emitter();
        Assert.Equal(1, runtime.Rendering.ParticleEmitters.Count);
        // The list must change at once, as no step is run in between.
        emitter.Enabled = false;
        Assert.Equal(0, runtime.Rendering.ParticleEmitters.Count);
    }

    [Fact]
    public void ARunningEmitterAllocatesNothingPerFrame()
    {
        var (runtime, emitter) = Emitter(e =>
        {
            e.EmissionRate = 100f;
            e.Lifetime = 0.3f;
            e.GravityModifier = 0.5f;
        });
        // 0.6 seconds is two lifetimes, so births and deaths are in balance, with about 30 alive,
        // before anything is measured.
        Run(runtime, 30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Simulate is called directly, so the rest of the runtime's step is left out of the
        // measurement.
        for (int i = 0; i < 100; i++) emitter.Simulate(Frame);
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
    }

    /// <summary>
    /// Compares by distance between the points, not axis by axis. A NaN in either vector fails.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
