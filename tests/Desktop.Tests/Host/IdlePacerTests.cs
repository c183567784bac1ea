namespace AlignmentRunner.Desktop.Tests;

/// <summary>
/// Which frames an idle window draws, by the second whatever the frame rate: every frame while the game
/// runs, the menu once and then a heartbeat, a waiting panel at its low rate, a minimised window nothing;
/// a change of what the menu shows is drawn in the very frame that changed it.
/// </summary>
public sealed class IdlePacerTests
{
    [Theory]
    [InlineData(IdleState.Running, 30, 90)]
    [InlineData(IdleState.Running, 144, 432)]
    [InlineData(IdleState.Menu, 30, 3)]
    [InlineData(IdleState.Menu, 60, 3)]
    [InlineData(IdleState.Menu, 144, 3)]
    [InlineData(IdleState.Panel, 30, 18)]
    [InlineData(IdleState.Panel, 60, 18)]
    [InlineData(IdleState.Panel, 144, 18)]
    [InlineData(IdleState.Unfocused, 60, 6)]
    [InlineData(IdleState.Hidden, 60, 0)]
    public void ThreeSecondsInAStateDrawSoManyFramesAtAnyRate(IdleState state, int rate, int drawn)
    {
        var pacer = new IdlePacer();
        pacer.ShouldDraw(IdleState.Running, 0, -1.0);
        int n = 0;
        for (int i = 0; i < 3 * rate; i++)
            if (pacer.ShouldDraw(state, 0, i / (double)rate)) n++;
        Assert.InRange(n, drawn - 1, drawn + 1);
    }

    [Fact]
    public void TheMenuDrawsInTheFrameItsLookChangesAndAfterAForcedFrame()
    {
        var pacer = new IdlePacer();
        Assert.True(pacer.ShouldDraw(IdleState.Menu, 7, 0.0));
        Assert.False(pacer.ShouldDraw(IdleState.Menu, 7, 0.1));
        Assert.True(pacer.ShouldDraw(IdleState.Menu, 8, 0.2));
        Assert.False(pacer.ShouldDraw(IdleState.Menu, 8, 0.3));
        pacer.Force();
        Assert.True(pacer.ShouldDraw(IdleState.Menu, 8, 0.4));
        // Back to the game: drawn at once and every frame.
        Assert.True(pacer.ShouldDraw(IdleState.Running, 8, 0.41));
        Assert.True(pacer.ShouldDraw(IdleState.Running, 8, 0.42));
    }
}
