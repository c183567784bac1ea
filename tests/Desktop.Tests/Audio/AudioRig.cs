/*
 * Adds a mixer and a cue director to the shell rig. Each step advances the game first and the
 * director second, so the director looks at the state that frame has just produced.
 */
namespace AlignmentRunner.Desktop.Tests;

/// <summary>The booted game of <see cref="ShellRig"/> with a silent mixer and the cue director, stepped as the window does.</summary>
internal sealed class AudioRig : IDisposable
{
    private readonly ShellRig _rig;
    private readonly CueDirector _cues;

    public AudioRig(bool toLevel = true)
    {
        // The inner rig stays short of the level, so the boot is stepped below with the director
        // already running.
        _rig = new ShellRig(toLevel: false);
        Mixer = new Mixer(new SilentAudioOut());
        Mixer.Apply(_rig.Shell.Settings);
        _rig.Shell.Clicked = () => Mixer.Play(SoundCue.UiClick);
        _cues = new CueDirector(_rig.Runtime, Mixer);
        if (toLevel) Assert.True(StepUntil(() => _rig.Shell.InLevel && Runtime.FindAll<AlignmentRunner.Game.PlayerController>().Count == 1, 60 * 8), "no level after the boot");
        Step();
    }

    public Engine.Runtime Runtime => _rig.Runtime;

    public GameShell Shell => _rig.Shell;

    public Mixer Mixer { get; }

    public void Step()
    {
        _rig.Step(ShellRig.Idle);
        _cues.Update(ShellRig.Frame);
    }

    public void Steps(int n)
    {
        for (int i = 0; i < n; i++) Step();
    }

    public bool StepUntil(Func<bool> done, int maxFrames)
    {
        // The condition is asked once more after the loop, so one met by the very last step still
        // counts.
        for (int i = 0; i < maxFrames && !done(); i++) Step();
        return done();
    }

    public void Dispose() => _rig.Dispose();
}
