/*
 * Changes the score on an opened level scene and checks what the character shows for it: the meter
 * message, the wing sets, the burst effects and the flash on the body's materials. Assigning
 * InitFraction sets the score without a message, while assigning Fraction adds to it and refreshes
 * the looks. The score starts at 50, so a change of 3 gives 53. Wings and flash run for half a
 * second, about 30 harness frames, so the tests look right after the change, half way and at 31
 * frames.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>The character's looks by score band, on the level scene's own figure.</summary>
[Collection("Static state")]
public sealed class AppearanceTests
{
    private static readonly Vector4 Gold = HtmlColor.Parse("#9F7700");
    private static readonly Vector4 Red = HtmlColor.Parse("#FF0000");

    /// <summary>
    /// The cases sit on both edges of each band, such as 64 and 65 around the step from KINDNESS to
    /// HALF-ANGEL. The last two numbers are the highest wing set shown on the angel and devil side:
    /// -1 is none, 2 is all three.
    /// </summary>
    [Theory]
    [InlineData(0, "#e00000|DEMON", -1, 2)]
    [InlineData(20, "#e00000|DEMON", -1, 2)]
    [InlineData(21, "#ff0000|HALF-DEMON", -1, 1)]
    [InlineData(35, "#ff0000|HALF-DEMON", -1, 1)]
    [InlineData(36, "#ff4800|BAD GUY", -1, 0)]
    [InlineData(49, "#ff4800|BAD GUY", -1, 0)]
    [InlineData(50, "#ff7800|HUMAN", -1, -1)]
    [InlineData(51, "#ffba00|KINDNESS", 0, -1)]
    [InlineData(64, "#ffba00|KINDNESS", 0, -1)]
    [InlineData(65, "#90ff00|HALF-ANGEL", 1, -1)]
    [InlineData(79, "#90ff00|HALF-ANGEL", 1, -1)]
    [InlineData(80, "#42ff00|ANGEL", 2, -1)]
    [InlineData(100, "#42ff00|ANGEL", 2, -1)]
    public void EachScoreBandSendsItsColourAndLabelAndShowsItsWingSets(int score, string meter, int angelUpTo, int devilUpTo)
    {
        using var h = new PlayHarness(MsgManagerType.RefreshHearSlider);
        var pc = h.Open();
        pc.playerModel.InitFraction = score;

        // Adding zero leaves the score alone but still runs the refresh, which sends the single
        // message expected below.
        pc.playerModel.Fraction = 0;

        Assert.Equal([(MsgManagerType.RefreshHearSlider, (object?)meter)], h.Sent);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i <= angelUpTo), pc.angelWingObject.Select(w => w.IsActive));
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i <= devilUpTo), pc.devilWingObject.Select(w => w.IsActive));
    }

    [Fact]
    public void NewWingSetsGrowWithABurstAndAFlashOnTheBodysOwnMaterialsAndOldOnesShrinkAway()
    {
        using var h = new PlayHarness();
        var pc = h.Open();
        h.Step();
        // The shared material is kept from before the first flash, to show later that the flash
        // coloured the renderer's own material and left this one red with _Yellow at 0.
        var template = pc.playerMtr[0].GetSharedMaterial(0)!;
        var angel0 = pc.angelWingObject[0].wingObjects[0];
        var angel1 = pc.angelWingObject[1].wingObjects[0];
        var devil0 = pc.devilWingObject[0].wingObjects[0];
        var full0 = angel0.Transform.LocalScale;
        var fullDevil = devil0.Transform.LocalScale;

        // 50 + 3 = 53 enters the first angel band: set 0 is switched on at zero scale and grows
        // from there.
        pc.playerModel.Fraction = 3;
        Assert.True(angel0.ActiveSelf);
        Assert.Equal(Vector3.Zero, angel0.Transform.LocalScale);
        Assert.True(pc.angelFX.GameObject.ActiveSelf && pc.angelFX.IsPlaying);
        AssertBody(pc, Gold, 1f);
        Assert.Equal((Red, 0f), (template.Color, template.GetFloat("_Yellow")));
        Assert.NotSame(template, pc.playerMtr[0].GetSharedMaterial(0));
        h.Step(15);
        // The range is wide on purpose: it asks only that the part is somewhere on its way, not
        // for an exact easing curve.
        Assert.InRange(angel0.Transform.LocalScale.X, 0.1f * full0.X, 0.95f * full0.X);
        h.Step(16);
        Assert.Equal(full0, angel0.Transform.LocalScale);
        AssertBody(pc, Red, 0f);

        // 53 + 17 = 70 adds set 1 only. Set 0 was already shown and must keep its full size
        // instead of growing again.
        pc.playerModel.Fraction = 17;
        Assert.Equal(full0, angel0.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, angel1.Transform.LocalScale);
        AssertBody(pc, Gold, 1f);
        h.Step(31);

        // 70 - 30 = 40 crosses to the devil side: one devil set grows while both angel sets
        // shrink, and these stay switched on until they have finished.
        pc.playerModel.Fraction = -30;
        Assert.True(devil0.ActiveSelf && pc.devilFX.IsPlaying);
        AssertBody(pc, Red, 1f);
        h.Step(15);
        Assert.True(angel0.ActiveSelf && angel1.ActiveSelf);
        Assert.InRange(angel0.Transform.LocalScale.X, 0.01f, 0.95f * full0.X);
        h.Step(16);
        Assert.False(angel0.ActiveSelf || angel1.ActiveSelf);
        Assert.Equal([false, false, false], pc.angelWingObject.Select(w => w.IsActive));
        Assert.Equal(fullDevil, devil0.Transform.LocalScale);
        // The colour left after a flash depends on the side, red after an angel flash and gold
        // after a devil one; _Yellow returns to 0 in both cases.
        AssertBody(pc, Gold, 0f);
        Assert.Equal((Red, 0f), (template.Color, template.GetFloat("_Yellow")));
    }

    [Theory]
    [InlineData(53, 1, "#ffba00|KINDNESS")]
    [InlineData(80, 20, "#42ff00|ANGEL")]
    [InlineData(30, -5, "#ff0000|HALF-DEMON")]
    public void RefreshInsideTheBandShowsNothingNewAndSendsTheSameMeterTextAgain(int score, int change, string meter)
    {
        using var h = new PlayHarness(MsgManagerType.RefreshHearSlider);
        var pc = h.Open();
        h.Step();
        pc.playerModel.InitFraction = score;
        pc.playerModel.Fraction = 0;
        // Forty frames outlast the growth and the flash, so whatever changes afterwards comes from
        // the second score change.
        h.Step(40);
        var shown = pc.angelWingObject.Concat(pc.devilWingObject).Where(w => w.IsActive).SelectMany(w => w.wingObjects).ToList();
        var scales = shown.ConvertAll(p => p.Transform.LocalScale);
        var body = pc.playerMtr[0].Materials[0]!;
        var before = (body.Color, body.GetFloat("_Yellow"));

        pc.playerModel.Fraction = change;

        // With no part shown, the scale comparison would pass on two empty lists.
        Assert.NotEmpty(shown);
        Assert.Equal(scales, shown.ConvertAll(p => p.Transform.LocalScale));
        Assert.Equal(before, (body.Color, body.GetFloat("_Yellow")));
        Assert.Equal([meter, meter], h.Sent.ConvertAll(s => s.Payload));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ShortWingListsShowWhatTheyHaveAndTheMeterAndRoleCheckStillFollow(int sets)
    {
        using var h = new PlayHarness(MsgManagerType.RefreshHearSlider, MsgManagerType.DestroyCollider);
        var pc = h.Open();
        h.Step();
        // Keeps the first sets only, so the list is shorter than the three sets a score of 80 asks
        // for.
        pc.angelWingObject.RemoveRange(sets, pc.angelWingObject.Count - sets);
        pc.devilWingObject.Clear();
        pc.moveState = MoveState.AngelSky;

        pc.playerModel.Fraction = 30;
        // The burst plays only if there was a set to show, so with an empty list it stays off.
        Assert.Equal(sets == 1, pc.angelFX.GameObject.ActiveSelf);
        Assert.All(pc.angelWingObject, w => Assert.True(w.IsActive));
        // 80 - 40 = 40 while in AngelSky: besides the meter text, DestroyCollider goes out and the
        // move state becomes 必然下落, although there are no devil wings to show.
        pc.playerModel.Fraction = -40;

        Assert.Equal(["#42ff00|ANGEL", "#ff4800|BAD GUY"], h.Sent.Where(s => s.Kind == MsgManagerType.RefreshHearSlider).Select(s => s.Payload));
        Assert.False(pc.devilFX.GameObject.ActiveSelf);
        Assert.Contains(MsgManagerType.DestroyCollider, h.SentKinds());
        Assert.Equal(PlayerMoveState.必然下落, pc.playerMoveState);
    }

    /// <summary>
    /// 50 + 30 = 80 is the lowest score with all three angel sets, and 50 - 30 = 20 the highest
    /// with all three devil sets.
    /// </summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(-30, false)]
    public void AfterABandChangeEveryShownWingPartStandsAtUnitScaleAndTheSetsStillGrowInSize(int change, bool angel)
    {
        using var h = new PlayHarness();
        var pc = h.Open();
        h.Step();

        pc.playerModel.Fraction = change;
        h.Step(31);

        var sets = angel ? pc.angelWingObject : pc.devilWingObject;
        Assert.All(sets, w => Assert.True(w.IsActive));
        var parts = sets.SelectMany(w => w.wingObjects).ToList();
        Assert.All(parts, p => Assert.Equal((true, Vector3.One), (p.ActiveSelf, p.Transform.LocalScale)));
        // The size lives below the part: each set is drawn larger than the one before.
        var widths = sets.ConvertAll(w => w.wingObjects[0].GetComponentInChildren<MeshRenderer>()!.WorldBounds.Size.Y);
        Assert.True(widths[0] < widths[1] && widths[1] < widths[2], $"wing heights {string.Join(", ", widths)}");
    }

    /// <summary>
    /// Checks each material of each body renderer, so a flash that misses one of them fails.
    /// </summary>
    private static void AssertBody(PlayerController pc, Vector4 color, float yellow)
    {
        foreach (var renderer in pc.playerMtr)
        {
            foreach (var m in renderer.Materials) Assert.Equal((color, yellow), (m!.Color, m.GetFloat("_Yellow")));
        }
    }
}
