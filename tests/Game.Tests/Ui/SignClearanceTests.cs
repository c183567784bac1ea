using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// No HUD element hides a choice: every shipped level is played by the pilot, in two window shapes, and
/// at every door pair on the way, from 40 units ahead until the runner has passed it, the screen
/// rectangles of the pair's sign, both doors' words and the frame's two corner orbs are worked out here from
/// the camera; any HUD element (level pill, coin counters, head meter, progress bar) over one of them must
/// have faded away (the progress bar, which fades itself, over the words only).
/// </summary>
[Collection("Static state")]
public sealed class SignClearanceTests
{
    private const float From = SignClearance.Reach;

    // The elements this guard fades, and the progress bar, which fades itself off the world's labels.
    private static readonly string[] Hud = [.. SignClearance.Guarded, ProgressBarContent.Name];

    // Faded enough that the sign reads through what is left.
    private const float Gone = 0.1f;

    public static TheoryData<string, int, int> Cases
    {
        get
        {
            var data = new TheoryData<string, int, int>();
            foreach (var name in ShippedLevels.ListNames)
            {
                data.Add(name, 1280, 720);
                data.Add(name, 800, 600);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AtEveryDoorPairTheHudLeavesTheSignAndBothWordsInSight(string name, int width, int height)
    {
        using var play = new PlayHarness();
        play.Runtime.ScreenSize = new Vector2(width, height);
        play.InstallLevel(Path.Combine(ShippedLevels.Folder, name + ".json"), "Scene Data 1");
        var pc = play.Open();
        var pilot = new AutoPilot { StartFrame = 2 };
        var seen = new HashSet<DoorBase>();
        var faults = new List<string>();
        var found = new HashSet<string>();
        int checkedFrames = 0;

        play.StepUntil(ShownPanels.ResultShown, 60 * 120, each: () =>
        {
            // As for the meter's test: a runner held at exactly 50 before a cliff would not meet every pair.
            if (pc.isPlayGame && pc.playerModel.Fraction == 50) pc.playerModel.SetFraction = 5;
            if (Covered(play.Runtime, pc, seen, found, ref checkedFrames) is { } fault && faults.Count < 5) faults.Add(fault);
        }, pilot: pilot);

        Assert.Equal(ShippedLevels.Read(name).doorBaseDatas!.Count, seen.Count);
        Assert.True(seen.Count == 0 || checkedFrames > 0);
        Assert.Equal(Hud.Order(), found.Order());
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static string? Covered(Runtime runtime, PlayerController pc, HashSet<DoorBase> seen, HashSet<string> found, ref int checkedFrames)
    {
        var camera = Camera.Main;
        var guard = runtime.FindAll<SignClearance>().SingleOrDefault();
        if (camera == null || guard == null) return null;
        var hud = new List<(string Name, UiRect Rect, float Alpha)>();
        foreach (var element in Hud)
        {
            var obj = runtime.Find(element);
            if (obj == null || !obj.ActiveInHierarchy || obj.GetComponent<UiRect>() is not { } rect) continue;
            hud.Add((element, rect, Shown(obj)));
            found.Add(element);
        }
        foreach (var pair in runtime.FindAll<DoorBase>())
        {
            var to = pair.Transform.Position - pc.Transform.Position;
            float ahead = Vector3.Dot(to, pc.Transform.Forward);
            if (ahead <= 0f || ahead > From || MathF.Abs(Vector3.Dot(to, pc.Transform.Right)) > SignClearance.Beside) continue;
            seen.Add(pair);
            checkedFrames++;
            var labels = new List<TextLabel3D?> { pair.titleText };
            labels.AddRange(pair.doorScripts.Select(d => d.titleText));
            var kept = new List<(string What, ScreenRect Rect, bool Label)>();
            foreach (var label in labels)
            {
                if (label != null && WorldRects.Label(camera, runtime.ScreenSize, label) is { } sign) kept.Add(($"'{label.Text}'", sign, true));
            }
            foreach (var orb in DoorContent.Orbs)
            {
                if (Orb(camera, pair.entityDoor!.Transform.TransformPoint(orb)) is { } ball) kept.Add(("a frame's orb", ball, false));
            }
            foreach (var (what, sign, isLabel) in kept)
            {
                foreach (var (element, rect, alpha) in hud)
                {
                    // The slim progress bar along the top edge keeps clear of the words only.
                    if (!isLabel && element == ProgressBarContent.Name) continue;
                    if (alpha > Gone && WorldRects.Overlap(sign, rect.ScreenRect))
                        return $"{element} {rect.ScreenRect} at alpha {alpha:0.00} covers {what} {sign}, {ahead:0.0} ahead";
                }
            }
        }
        return null;
    }

    /// <summary>The box on screen of an orb of the door frame: its centre pushed out by its radius along the view's right and up.</summary>
    private static ScreenRect? Orb(Camera camera, Vector3 centre)
    {
        float radius = DoorContent.OrbSize / 2f;
        var right = camera.Transform.Right * radius;
        var up = camera.Transform.Up * radius;
        var a = camera.WorldToScreenPoint(centre - right - up);
        var b = camera.WorldToScreenPoint(centre + right + up);
        if (a.Z <= camera.Near || b.Z <= camera.Near) return null;
        return new ScreenRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>How much of an element shows: the product of the fades of it and every branch above it.</summary>
    private static float Shown(GameObject obj)
    {
        float alpha = 1f;
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true } g) alpha *= g.Alpha;
        }
        return alpha;
    }
}
