/*
 * Boots the game through the audio rig, makes something happen in it, and reads the mixer's list
 * of plays and its music shares. For the cue table, a row's label selects a branch of the
 * provoking helper, and the rig is then stepped so the director can react. The list of plays is
 * shared by everything that sounds, so it is cleared right before the moment under test. Volumes
 * are compared with a cue's own level, which a helper measures on a separate mixer.
 */
using System.Numerics;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>
/// Which cue plays for which event of a real level, once each, and at what volume, with the mixer
/// running without a device; the music's heaven and hell shares follow the sky's blend.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CueTests
{
    /// <summary>
    /// The first text selects a case in Provoke, and the second must spell a SoundCue member
    /// exactly, since Enum.Parse is case sensitive here and throws on an unknown name.
    /// </summary>
    public static TheoryData<string, string> Events => new()
    {
        { "first touch", "FirstTouch" },
        { "angel pickup", "AngelPickup" },
        { "devil pickup", "DevilPickup" },
        { "gluttony door", "DoorGluttony" },
        { "lust door", "DoorLust" },
        { "greed door", "DoorGreed" },
        { "sloth door", "DoorSloth" },
        { "jump", "Jump" },
        { "landing", "Land" },
        { "cloud lift", "CloudLift" },
        { "fall", "Fall" },
        { "devil hit", "DevilHit" },
        { "column drain", "ColumnDrain" },
        { "stair step", "StairStep" },
        { "heaven ending", "HeavenEnding" },
        { "hell ending", "HellEnding" },
        { "coins flying", "CoinsFlying" },
        { "multiplier click", "MultiplierClick" },
        { "next", "Next" },
        { "retry", "Retry" },
        { "ui click", "UiClick" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void EachEventPlaysItsCueOnce(string happening, string expected)
    {
        var cue = Enum.Parse<SoundCue>(expected);
        using var rig = new AudioRig();
        var player = rig.Runtime.FindAll<PlayerController>().Single();
        // Drops what the boot and the level start have played. Provoke clears again where its own
        // preparation makes a sound.
        rig.Mixer.ClearPlays();
        Provoke(rig, player, happening);
        // Some cases, such as the cloud lift, only set a state; these steps run the director over
        // it.
        rig.Steps(2);
        var plays = rig.Mixer.Plays.Where(p => p.Cue != SoundCue.MultiplierNeedle).ToList();
        // Exactly one play of the expected cue is required; other cues may sound in the same steps
        // without failing the row.
        var play = Assert.Single(plays, p => p.Cue == cue);
        // Dividing by the cue's own level leaves the product of the two volume settings, 0.8 x 0.8
        // = 0.64.
        Assert.Equal(0.8f * 0.8f, play.Volume / Level(cue), 3);
    }

    [Fact]
    public void VolumeFollowsMasterAndEffectsAndMuteSilencesEverything()
    {
        using var rig = new AudioRig();
        rig.Mixer.Apply(new PlayerSettings { MasterVolume = 0.5f, EffectsVolume = 0.4f, MusicVolume = 1f });
        rig.Mixer.ClearPlays();
        rig.Mixer.Play(SoundCue.Jump);
        // Master and effects volume multiply: 0.5 x 0.4 = 0.2 of the cue's own level. The music
        // volume of 1 plays no part.
        Assert.Equal(0.5f * 0.4f * Level(SoundCue.Jump), rig.Mixer.Plays.Single().Volume, 4);
        rig.Mixer.Update(1f);
        // Whatever the blend, the heaven and hell shares must add up to one, so their volumes add
        // up to master times music, 0.5 x 1.
        Assert.Equal(0.5f, rig.Mixer.MusicVolume(MusicTrack.Heaven) + rig.Mixer.MusicVolume(MusicTrack.Hell), 3);
        rig.Mixer.Apply(new PlayerSettings { Muted = true });
        rig.Mixer.Play(SoundCue.Jump);
        // A muted play is still recorded, only with volume zero, so the list can be read as
        // before.
        Assert.Equal(0f, rig.Mixer.Plays.Last().Volume);
        Assert.Equal(0f, rig.Mixer.MusicVolume(MusicTrack.Heaven));
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(1f, 0f, 1f)]
    public void TheMusicBlendFollowsTheSkyBlend(float sky, float heaven, float hell)
    {
        using var rig = new AudioRig();
        var finish = rig.Runtime.FindAll<TerminalPoint>().Single();
        finish.skyNumMove = sky;
        // The shares move over time; 90 steps let them settle and the title theme fade out before
        // the comparison to three decimals.
        rig.Steps(90);
        Assert.Equal(0f, rig.Mixer.MusicShare(MusicTrack.Title), 3);
        Assert.Equal(heaven, rig.Mixer.MusicShare(MusicTrack.Heaven), 3);
        Assert.Equal(hell, rig.Mixer.MusicShare(MusicTrack.Hell), 3);
    }

    [Fact]
    public void TheStartSceneFadesInTheTitleTheme()
    {
        // Without the level the rig takes one step only, so the start scene is still the active
        // one.
        using var rig = new AudioRig(toLevel: false);
        rig.Steps(90);
        Assert.Equal(1f, rig.Mixer.MusicShare(MusicTrack.Title), 3);
        Assert.Equal(0f, rig.Mixer.MusicShare(MusicTrack.Heaven), 3);
    }

    [Fact]
    public void TheNeedleTicksAtEachZoneItCrosses()
    {
        using var rig = new AudioRig();
        UIManager.Instance.OpenUI(PanelName.GameWinsPanel);
        rig.Mixer.ClearPlays();
        // One swing from 0 to -180 degrees crosses from x5 to x4, x3 and x2: three ticks.
        rig.Steps((int)(180f / GameWinsPanel.SwingSpeed * 60f) - 2);
        // The step count is one full swing at 60 frames a second less two, so counting ends before
        // the needle turns back and crosses the zones again. A speed of 90 degrees a second, for
        // example, would give 118 steps.
        Assert.Equal(3, rig.Mixer.Plays.Count(p => p.Cue == SoundCue.MultiplierNeedle));
    }

    [Fact]
    public void EffectsAndMusicAreMadeInsideTheirRange()
    {
        foreach (var cue in Enum.GetValues<SoundCue>())
        {
            var s = SoundBank.Effect(cue);
            // With Synth.Rate samples to the second, an effect must last longer than 0.02 and less
            // than 3 seconds.
            Assert.True(s.Length > Synth.Rate / 50 && s.Length < Synth.Rate * 3, $"{cue}: {s.Length} samples");
            Assert.All(s, v => Assert.InRange(v, -1f, 1f));
            Assert.True(s.Max(MathF.Abs) > 0.05f, $"{cue} is silent");
        }
        foreach (var track in Enum.GetValues<MusicTrack>())
        {
            var s = SoundBank.Music(track);
            Assert.True(s.Length > Synth.Rate * 8, $"{track} is too short a loop");
            Assert.True(s.Max(MathF.Abs) > 0.1f, $"{track} is silent");
        }
    }

    /// <summary>
    /// Plays the cue at full master and effects volume, so the recorded volume is the cue's own
    /// level. A fresh mixer keeps this play out of the list the test is reading.
    /// </summary>
    private static float Level(SoundCue cue)
    {
        var mixer = new Mixer(new SilentAudioOut());
        mixer.Apply(new PlayerSettings { MasterVolume = 1f, EffectsVolume = 1f });
        mixer.Play(cue);
        return mixer.Plays.Single().Volume;
    }

    /// <summary>
    /// Brings about one event and leaves the list of plays free of sounds from the preparation. The
    /// caller still steps the rig afterwards, so a case need not wait for its cue.
    /// </summary>
    private static void Provoke(AudioRig rig, PlayerController player, string happening)
    {
        // The listener must already sit on the character; if it were missing, the pickup cases
        // would fail with a null reference.
        var listener = player.GetComponent<CueListener>()!;
        switch (happening)
        {
            case "first touch":
                // The press needs a step of its own: released before it, the button would never be
                // down on a frame.
                rig.Runtime.Input.SetMouse(new Vector2(640, 600), true);
                rig.Step();
                rig.Runtime.Input.SetMouse(new Vector2(640, 600), false);
                break;
            case "angel pickup": listener.Touched(Tagged(rig, "d_angel")); break;
            case "devil pickup": listener.Touched(Tagged(rig, "devil")); break;
            case "gluttony door": Door(rig, SituationalState.暴食); break;
            case "lust door": Door(rig, SituationalState.色欲); break;
            case "greed door": Door(rig, SituationalState.贪念); break;
            case "sloth door": Door(rig, SituationalState.懒惰); break;
            case "jump": MsgManager.Invoke(MsgManagerType.TriggerJumpState, rig.Runtime.FindAll<TakeOff>().First()); break;
            case "landing":
                // A rising cloud carries the character up and sets it down on the road above.
                player.PlayerStopMove();
                player.playerMoveState = PlayerMoveState.上升云朵;
                // The director has to see the rising state on one frame, or its end would be no
                // change.
                rig.Step();
                // Entering the rising state has its own cue, as the cloud lift case shows; it is
                // dropped here so only the landing remains.
                rig.Mixer.ClearPlays();
                player.PlayerPlayMove();
                break;
            case "cloud lift": player.playerMoveState = PlayerMoveState.上升云朵; break;
            case "fall":
                MsgManager.Invoke(MsgManagerType.TriggerFallState, rig.Runtime.FindAll<TakeOff>().First());
                // Together with the caller's two steps this gives the fall 32 frames in which to
                // sound.
                rig.Steps(30);
                break;
            case "devil hit": MsgManager.Invoke(MsgManagerType.TriggerDevilRole); break;
            case "column drain":
                // Two refreshes are sent, 60 under the lock and 61 after its release, yet the row
                // accepts only one drain cue.
                MsgManager.Invoke(MsgManagerType.LockRefreshScore, true);
                MsgManager.Invoke(MsgManagerType.RefreshScore, 60);
                MsgManager.Invoke(MsgManagerType.LockRefreshScore, false);
                MsgManager.Invoke(MsgManagerType.RefreshScore, 61);
                break;
            case "stair step":
                MsgManager.Invoke(MsgManagerType.StepMove);
                rig.Step();
                var step = rig.Runtime.FindAll<StepsDoMove>().First();
                step.Init(step.Transform.Position + new Vector3(0, 0.2f, 0), true);
                // Forgets what the message and the first step played, so the count starts with the
                // stair just set moving to a point 0.2 higher.
                rig.Mixer.ClearPlays();
                rig.Step();
                break;
            case "heaven ending": MsgManager.Invoke(MsgManagerType.GameEndReward_Lineage, player.GameObject); break;
            case "hell ending": MsgManager.Invoke(MsgManagerType.GameEndReward_Infernal, player.GameObject); break;
            case "coins flying": MsgManager.Invoke(MsgManagerType.CoinCountPlus); break;
            case "multiplier click": WinButton(rig, w => w.nextADSceneButton!); break;
            case "next": WinButton(rig, w => w.nextSceneButton!); break;
            case "retry":
                UIManager.Instance.OpenUI(PanelName.GameOverPanel);
                rig.Step();
                rig.Mixer.ClearPlays();
                ((GameOverPanel)UIManager.Instance.Panels[PanelName.GameOverPanel]).resetSceneButton!.OnClick.Invoke();
                break;
            // Only "ui click" has no label of its own and lands here, so a new row without a case
            // would run these menu inputs instead. The rig plays the click cue from the shell's
            // Clicked hook.
            default:
                rig.Shell.Update(ShellRig.Idle with { Pause = true }, false, ShellRig.Frame);
                rig.Shell.Update(ShellRig.Idle with { Down = true }, false, ShellRig.Frame);
                rig.Shell.Update(ShellRig.Idle with { Down = true }, false, ShellRig.Frame);
                rig.Shell.Update(ShellRig.Idle with { Accept = true }, false, ShellRig.Frame);
                break;
        }
    }

    /// <summary>
    /// The object is handed straight to the listener, so only its tag matters and no collision has
    /// to happen.
    /// </summary>
    private static GameObject Tagged(AudioRig rig, string tag)
    {
        var obj = rig.Runtime.CreateObject("pickup");
        obj.Tag = tag;
        return obj;
    }

    private static void Door(AudioRig rig, SituationalState sin)
    {
        var door = rig.Runtime.FindAll<DoorScript>().First();
        // The sin is written before the message is sent, so any door of the level can stand in for
        // all four kinds.
        door.doorData.situationalState = sin;
        // The message the pair sends when the character enters one of its doors.
        MsgManager.Invoke(MsgManagerType.DoorTriggerEnter, door.GameObject);
    }

    /// <summary>
    /// Takes a selector instead of a button because the panel may not exist until OpenUI has
    /// created it.
    /// </summary>
    private static void WinButton(AudioRig rig, Func<GameWinsPanel, UiButton> button)
    {
        UIManager.Instance.OpenUI(PanelName.GameWinsPanel);
        rig.Step();
        // The open panel's needle ticks by itself, so its sounds are cleared before the click.
        rig.Mixer.ClearPlays();
        button((GameWinsPanel)UIManager.Instance.Panels[PanelName.GameWinsPanel]).OnClick.Invoke();
    }
}
