using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// Where a fall ends and what the fail panel then says. On the track built in code a character at exactly
/// 50 cannot jump the cliff and falls onto a floor of scenery laid below it: it comes to rest on the turf or
/// under the water's surface (never through it), the floor bursts where it came down, and the fail panel
/// opens without a fail zone and names the gap. On shipped levels the devil pilot falls through the clouds
/// and a careless player tips off the plank; each fail panel says so.
/// </summary>
[Collection("Static state")]
public sealed class FallEndTests
{
    private const float FloorY = -20f;

    [Theory]
    [InlineData("FloorGrass", 0f)]
    [InlineData("FloorRocks", -1f)]
    [InlineData("FloorWater", -FloorContent.WaterDepth)]
    public void AFallComesToRestOnTheSceneryBelowWithABurstAndTheFailPanelNamesTheGap(string floor, float restBelowSurface)
    {
        using var h = new PlayHarness();
        var pc = h.Open(CodeTrack.Build);
        // Rocks stand up from their floor: keep them aside and land on the bare ground under the cluster's edge.
        var placed = ResourcesManager.Load<Prefab>(ResourcesType.Floors, floor)!.Instantiate(h.Runtime);
        placed.Transform.Position = new Vector3(-65f, FloorY, CodeTrack.CliffZ - 2f) + (floor == "FloorRocks" ? new Vector3(25f, 0f, 0f) : Vector3.Zero);
        if (floor == "FloorRocks") ContentParts.Box(ContentParts.Node(h.Runtime, "Bed", placed.Transform, Vector3.Zero), new Vector3(-25f, -0.5f - 1f, 0f), new Vector3(10f, 1f, 10f), trigger: false).GameObject.Layer = ContentLayers.Scenery;
        h.Tap(new Vector2(640f, 500f));
        var burst = placed.GetComponentInChildren<ParticleEmitter>()!;
        float lowest = float.MaxValue;
        int burstAt = -1;
        int frame = 0;

        bool failed = h.StepUntil(() => ShownPanels.IsShown(PanelName.GameOverPanel), 60 * 20, each: () =>
        {
            frame++;
            lowest = MathF.Min(lowest, pc.Transform.Position.Y);
            if (burstAt < 0 && burst.ParticleCount > 0) burstAt = frame;
        });

        Assert.True(failed, $"no fail panel; the character is at {pc.Transform.Position} in state {pc.playerMoveState}");
        Assert.InRange(lowest, FloorY + restBelowSurface - 0.2f, FloorY + restBelowSurface + 0.2f);
        Assert.Equal(PlayerMoveState.等待, pc.playerMoveState);
        if (floor != "FloorRocks") Assert.True(burstAt > 0, "the floor did not burst where the character came down");
        var panel = (GameOverPanel)UIManager.Instance.Panels[PanelName.GameOverPanel];
        Assert.Equal("A HUMAN cannot jump this gap.", panel.reasonText!.Text);
    }

    public static TheoryData<string, bool, string> LostRuns => new()
    {
        { "Scene Data Move1", false, "cannot jump this gap." },
        { "Scene Data 2", true, "You fell off the plank." },
    };

    [Theory]
    [MemberData(nameof(LostRuns))]
    public void TheFailPanelSaysWhyTheRunEnded(string level, bool toppleOnThePlank, string said)
    {
        using var play = new PlayHarness();
        play.InstallLevel(Path.Combine(ShippedLevels.Folder, level + ".json"), "Scene Data 1");
        var pc = play.Open();
        // The lane pilot's doors leave it at exactly 50 before Move1's second cliff.
        var pilot = new AutoPilot { StartFrame = 2, Policy = AutoPilotPolicy.Lane };
        var toppler = new PlankToppler(pilot);
        int fallScore = -1;
        for (int i = 0; i < 60 * 60 && !ShownPanels.IsShown(PanelName.GameOverPanel); i++)
        {
            if (toppleOnThePlank) toppler.Feed(play.Runtime);
            else pilot.Feed(play.Runtime);
            play.Step();
            if (fallScore < 0 && pc.playerMoveState == PlayerMoveState.必然下落) fallScore = pc.playerModel.Fraction;
        }

        Assert.True(ShownPanels.IsShown(PanelName.GameOverPanel), $"no fail panel; the character is at {pc.Transform.Position} in state {pc.playerMoveState}");
        var panel = (GameOverPanel)UIManager.Instance.Panels[PanelName.GameOverPanel];
        Assert.EndsWith(said, panel.reasonText!.Text);
        if (!toppleOnThePlank)
        {
            // Named by the band the character was in at the edge.
            Assert.Equal(50, fallScore);
            Assert.StartsWith("A " + pc.fallLabel + " ", panel.reasonText.Text);
            Assert.Equal("HUMAN", pc.fallLabel);
        }
        Assert.False(string.IsNullOrEmpty(panel.tipText!.Text));
        // The fall ended where the scenery holds it, not under it.
        Assert.True(pc.Transform.Position.Y > -40f, $"the character fell through the floor to {pc.Transform.Position}");
    }
}
