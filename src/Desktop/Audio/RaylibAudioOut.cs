using System.Runtime.InteropServices;
using AlignmentRunner.Engine;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The mixer's output through raylib's audio device: every effect made once as a sound, the three themes
/// as looping streams that always run and are faded by volume. <see cref="Open"/> gives null when the
/// machine has no device to open.
/// </summary>
internal sealed unsafe class RaylibAudioOut : IAudioOut
{
    private readonly Sound[] _sounds;
    private readonly Music[] _music;
    private readonly byte*[] _musicData;

    private RaylibAudioOut(Sound[] sounds, Music[] music, byte*[] musicData)
    {
        _sounds = sounds;
        _music = music;
        _musicData = musicData;
    }

    public static RaylibAudioOut? Open()
    {
        AlsaErrors.ToLogFile();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return null;
        var cues = Enum.GetValues<SoundCue>();
        var sounds = new Sound[cues.Length];
        foreach (var cue in cues)
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", WavBytes.From(SoundBank.Effect(cue), Synth.Rate));
            sounds[(int)cue] = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
        }
        var tracks = Enum.GetValues<MusicTrack>();
        var music = new Music[tracks.Length];
        var data = new byte*[tracks.Length];
        foreach (var track in tracks)
        {
            // The stream reads from this memory while it plays, so it lives outside the managed heap.
            var bytes = WavBytes.From(SoundBank.Music(track), Synth.Rate);
            data[(int)track] = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(data[(int)track], bytes.Length));
            fixed (byte* type = ".wav\0"u8)
                music[(int)track] = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data[(int)track], bytes.Length);
            music[(int)track].Looping = true;
            Raylib.SetMusicVolume(music[(int)track], 0f);
            Raylib.PlayMusicStream(music[(int)track]);
        }
        Log.FileOnly("audio: sound and music made and playing through the audio device");
        return new RaylibAudioOut(sounds, music, data);
    }

    public void Play(SoundCue cue, float volume, float pitch)
    {
        var sound = _sounds[(int)cue];
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
    }

    public void SetMusicVolume(MusicTrack track, float volume) => Raylib.SetMusicVolume(_music[(int)track], volume);

    public void Update()
    {
        for (int i = 0; i < _music.Length; i++) Raylib.UpdateMusicStream(_music[i]);
    }

    public void Dispose()
    {
        foreach (var s in _sounds) Raylib.UnloadSound(s);
        for (int i = 0; i < _music.Length; i++)
        {
            Raylib.UnloadMusicStream(_music[i]);
            NativeMemory.Free(_musicData[i]);
        }
        Raylib.CloseAudioDevice();
    }
}
