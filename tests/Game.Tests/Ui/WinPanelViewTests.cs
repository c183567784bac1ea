using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests.Ui;

/// <summary>
/// The win panel's card stands at the window's left: on every level of the list, won by the pilot for either
/// side, the character at the end of the staircase shows beside the card and inside the window, at the
/// window shapes players use (the hell ending's descent view once put it under the card).
/// </summary>
[Collection("Static state")]
public sealed class WinPanelViewTests
{
    private static readonly Vector2[] Windows = [new(800, 600), new(1280, 720), new(1920, 1080)];

    public static TheoryData<string, string> Wins()
    {
        var data = new TheoryData<string, string>();
        foreach (string name in ShippedLevels.ListNames)
        {
            data.Add(name, nameof(AutoPilotPolicy.Angel));
            data.Add(name, nameof(AutoPilotPolicy.Devil));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Wins))]
    public void The_character_shows_beside_the_win_card_on_either_side(string level, string side)
    {
        using var play = new PlayHarness();
        play.InstallLevel(Path.Combine(ShippedLevels.Folder, level + ".json"), "Scene Data 1");
        var character = play.Open();
        var pilot = new AutoPilot { StartFrame = 2, Policy = Enum.Parse<AutoPilotPolicy>(side) };
        Assert.True(play.StepUntil(() => ResultPanels.Shows(PanelName.GameWinsPanel), 60 * 120, pilot: pilot), "no win panel");
        var card = UIManager.Instance.Panels[PanelName.GameWinsPanel].Transform.Find("Card")!.GameObject.GetComponent<UiRect>()!;

        var faults = new List<string>();
        foreach (var window in Windows)
        {
            play.Runtime.ScreenSize = window;
            play.Step(30);
            var cardRect = card.ScreenRect;
            var body = WorldRects.Figure(play.Runtime.Rendering.ViewCamera!, character.Transform.Position, 1.95f, 0.5f);
            if (body is not { } b) faults.Add($"{window}: the character is behind the camera");
            else if (b.X < 0f || b.Right > window.X || b.Y < 0f || b.Bottom > window.Y) faults.Add($"{window}: the character at {b} leaves the window");
            else if (WorldRects.Overlap(b, cardRect)) faults.Add($"{window}: the character at x {b.X:0} to {b.Right:0} is under the card, x {cardRect.X:0} to {cardRect.Right:0}");
        }
        Assert.Empty(faults);
    }
}
