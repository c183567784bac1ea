using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// The spot under a runner: on the ground below it at full size and darkness, smaller and fainter
/// higher up, gone past its fade height or over nothing, and it follows the object sideways.
/// </summary>
public sealed class BlobShadowTests
{
    [Theory]
    [InlineData(0f, 1.2f, 0.5f)]
    [InlineData(4f, 0.9f, 0.125f)]
    public void TheSpotLiesOnTheGroundBelowAndShrinksAndFadesWithHeight(float height, float width, float alpha)
    {
        using var scene = new Fixture();
        scene.Runner.Transform.Position = new Vector3(1.5f, height, -3f);
        scene.Runtime.Step(1f / 60f);

        var spot = scene.Shadow.SpotRenderer!;
        Assert.True(spot.Enabled, $"a shadow should show {height} above the ground");
        Assert.Equal(height, scene.Shadow.Height, 3);
        var at = spot.Transform.Position;
        Assert.Equal(1.5f, at.X, 3);
        Assert.Equal(-3f, at.Z, 3);
        Assert.InRange(at.Y, 0f, 0.1f);
        Assert.Equal(width, spot.Transform.LocalScale.X, 3);
        Assert.Equal(alpha, spot.Color.W, 3);
    }

    [Fact]
    public void NoSpotPastTheFadeHeightOrOverNothing()
    {
        using var scene = new Fixture();
        scene.Runner.Transform.Position = new Vector3(0f, 9f, 0f);
        scene.Runtime.Step(1f / 60f);
        Assert.False(scene.Shadow.SpotRenderer!.Enabled);

        // Beside the road, over the gap: nothing to fall on.
        scene.Runner.Transform.Position = new Vector3(20f, 0f, 0f);
        scene.Runtime.Step(1f / 60f);
        Assert.False(scene.Shadow.SpotRenderer!.Enabled);
        Assert.True(float.IsPositiveInfinity(scene.Shadow.Height));
    }

    [Fact]
    public void TheSpotGoesWithItsOwner()
    {
        using var scene = new Fixture();
        scene.Runtime.Step(1f / 60f);
        var spot = scene.Shadow.SpotRenderer!.GameObject;
        scene.Runtime.Destroy(scene.Runner);
        scene.Runtime.Step(1f / 60f);
        Assert.True(spot.IsDestroyed);
    }

    /// <summary>A road 10 wide whose top is at height 0, and a runner with a shadow 1.2 wide, half dark, fading out at 8.</summary>
    private sealed class Fixture : IDisposable
    {
        private readonly string _dir = Directory.CreateTempSubdirectory("shadow").FullName;

        public Fixture()
        {
            Runtime = new Runtime(new RuntimeOptions { AssetsDirectory = _dir, DataDirectory = _dir });
            var road = Runtime.CreateObject("Road");
            road.Layer = ContentLayers.Ground;
            ContentParts.Box(road, new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 40f), trigger: false);
            Runner = Runtime.CreateObject("Runner");
            Shadow = Runner.AddComponent<BlobShadow>();
        }

        public Runtime Runtime { get; }

        public GameObject Runner { get; }

        public BlobShadow Shadow { get; }

        public void Dispose()
        {
            Directory.Delete(_dir, true);
        }
    }
}
