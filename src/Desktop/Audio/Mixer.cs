namespace AlignmentRunner.Desktop;

/// <summary>
/// Turns cues and the music's mix into volumes by the player's settings (master x effects or music,
/// silent when muted) and hands them to the output. It runs the same with or without a device, and keeps
/// the last plays so tests can hear what the game asked for.
/// </summary>
internal sealed class Mixer : IDisposable
{
    public const int KeptPlays = 64;

    /// <summary>Music volume moves this much a second towards its target: a cross-fade of about a second.</summary>
    public const float FadePerSecond = 1.2f;

    private static readonly float[] CueLevel = BuildLevels();
    private readonly CuePlay[] _plays = new CuePlay[KeptPlays];
    private readonly float[] _musicTarget = new float[3];
    private readonly float[] _musicShare = new float[3];
    private readonly IAudioOut _out;
    private int _playCount;
    private float _master = 0.8f;
    private float _effects = 0.8f;
    private float _music = 0.6f;
    private bool _muted;

    public Mixer(IAudioOut output) => _out = output;

    /// <summary>Plays since the last <see cref="ClearPlays"/>, oldest first (the last <see cref="KeptPlays"/>).</summary>
    public IEnumerable<CuePlay> Plays
    {
        get
        {
            int n = Math.Min(_playCount, KeptPlays);
            for (int i = _playCount - n; i < _playCount; i++) yield return _plays[i % KeptPlays];
        }
    }

    public void ClearPlays() => _playCount = 0;

    public void Apply(PlayerSettings s)
    {
        _master = s.MasterVolume;
        _effects = s.EffectsVolume;
        _music = s.MusicVolume;
        _muted = s.Muted;
    }

    public void Play(SoundCue cue, float pitch = 1f)
    {
        float volume = _muted ? 0f : _master * _effects * CueLevel[(int)cue];
        _plays[_playCount++ % KeptPlays] = new CuePlay(cue, volume, pitch);
        if (volume > 0f) _out.Play(cue, volume, pitch);
    }

    /// <summary>
    /// Which music should sound: <paramref name="title"/> 1 plays the title theme alone; otherwise heaven
    /// and hell share the rest by <paramref name="skyBlend"/>, the sky's own heaven (0) to hell (1) blend.
    /// </summary>
    public void SetMusicMix(float title, float skyBlend)
    {
        title = Math.Clamp(title, 0f, 1f);
        skyBlend = Math.Clamp(skyBlend, 0f, 1f);
        _musicTarget[(int)MusicTrack.Title] = title;
        _musicTarget[(int)MusicTrack.Heaven] = (1f - title) * (1f - skyBlend);
        _musicTarget[(int)MusicTrack.Hell] = (1f - title) * skyBlend;
    }

    /// <summary>The volume a track is sent at now.</summary>
    public float MusicVolume(MusicTrack track) => _muted ? 0f : _master * _music * _musicShare[(int)track];

    /// <summary>The share of the mix a track has now, before volumes.</summary>
    public float MusicShare(MusicTrack track) => _musicShare[(int)track];

    /// <summary>Once a frame with real seconds: the title fades, the sky's blend is followed at once.</summary>
    public void Update(float realSeconds)
    {
        float title = _musicShare[(int)MusicTrack.Title];
        float target = _musicTarget[(int)MusicTrack.Title];
        float step = FadePerSecond * realSeconds;
        title = target > title ? Math.Min(target, title + step) : Math.Max(target, title - step);
        float rest = _musicTarget[(int)MusicTrack.Heaven] + _musicTarget[(int)MusicTrack.Hell];
        float hellShare = rest > 0f ? _musicTarget[(int)MusicTrack.Hell] / rest : 0f;
        _musicShare[(int)MusicTrack.Title] = title;
        _musicShare[(int)MusicTrack.Heaven] = (1f - title) * (1f - hellShare);
        _musicShare[(int)MusicTrack.Hell] = (1f - title) * hellShare;
        for (int t = 0; t < 3; t++) _out.SetMusicVolume((MusicTrack)t, MusicVolume((MusicTrack)t));
        _out.Update();
    }

    public void Dispose() => _out.Dispose();

    // Quiet ticks stay under the big moments.
    private static float[] BuildLevels()
    {
        var levels = Enumerable.Repeat(0.8f, Enum.GetValues<SoundCue>().Length).ToArray();
        levels[(int)SoundCue.MultiplierNeedle] = 0.35f;
        levels[(int)SoundCue.ColumnDrain] = 0.45f;
        levels[(int)SoundCue.StairStep] = 0.55f;
        levels[(int)SoundCue.UiClick] = 0.5f;
        levels[(int)SoundCue.HeavenEnding] = 1f;
        levels[(int)SoundCue.HellEnding] = 1f;
        return levels;
    }
}
