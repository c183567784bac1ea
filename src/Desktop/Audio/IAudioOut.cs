namespace AlignmentRunner.Desktop;

/// <summary>Where the mixer's sound goes: the window library's audio device, or nowhere.</summary>
internal interface IAudioOut : IDisposable
{
    void Play(SoundCue cue, float volume, float pitch);

    void SetMusicVolume(MusicTrack track, float volume);

    /// <summary>Once a frame: keeps the music streams fed.</summary>
    void Update();
}

/// <summary>No device: everything is accepted and nothing is heard.</summary>
internal sealed class SilentAudioOut : IAudioOut
{
    public void Play(SoundCue cue, float volume, float pitch) { }

    public void SetMusicVolume(MusicTrack track, float volume) { }

    public void Update() { }

    public void Dispose() { }
}
