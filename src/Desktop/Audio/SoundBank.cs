/*
 * Builds sounds as mono float buffers at Synth.Rate, which RaylibAudioOut requests once for each
 * cue and track as it opens the device. Effect and Music choose a recipe; the recipe starts from a
 * Silence buffer, which fixes the length, and Synth.Note and Synth.Noise add layers onto it,
 * dropping what runs past its end. Layers may sum above 1 because both entry points pass the
 * result through Finish, so gains inside a recipe are relative. Pitches are semitone offsets from
 * A4 that Hz converts, 12 to the octave. Noise is seeded, so each run produces the same samples.
 */
using static AlignmentRunner.Desktop.Synth;

namespace AlignmentRunner.Desktop;

/// <summary>The game's effects and music, made at start from notes and noise: no sound files to ship.</summary>
internal static class SoundBank
{
    // Semitones from A4 of the notes used.
    private const int C4 = -9, D4 = -7, E4 = -5, F4 = -4, G4 = -2, A4 = 0, Bb4 = 1, C5 = 3, D5 = 5, E5 = 7, F5 = 8, G5 = 10, A5 = 12, C6 = 15, E6 = 19, G6 = 22;

    /// <summary>
    /// The last arm serves UiClick, and would also give a plain click to a cue added to the enum
    /// without a recipe here, instead of throwing.
    /// </summary>
    public static float[] Effect(SoundCue cue) => Finish(cue switch
    {
        SoundCue.FirstTouch => Notes(0.35f, (0f, C5, 0.2f), (0.08f, G5, 0.25f)),
        SoundCue.AngelPickup => Bells(0.5f, E6, G6, C6 + 12),
        SoundCue.DevilPickup => Growl(0.35f, 220f, 110f),
        SoundCue.DoorGluttony => Chomp(),
        SoundCue.DoorLust => Trill(),
        SoundCue.DoorGreed => Jingle(0.45f, 6),
        SoundCue.DoorSloth => Yawn(),
        SoundCue.Jump => Sweep(0.2f, 300f, 720f, Wave.Square, 0.35f),
        SoundCue.Land => Thump(),
        SoundCue.CloudLift => Lift(),
        SoundCue.Fall => Sweep(0.8f, 900f, 140f, Wave.Triangle, 0.5f, decay: 1.5f),
        SoundCue.DevilHit => Hit(),
        SoundCue.ColumnDrain => Notes(0.08f, (0f, E5, 0.3f)),
        SoundCue.StairStep => Marimba(0.2f, C5),
        SoundCue.HeavenEnding => Arpeggio(1.8f, Wave.Sine, C5, E5, G5, C6, E6),
        SoundCue.HellEnding => Doom(),
        SoundCue.CoinsFlying => Jingle(0.6f, 9),
        SoundCue.MultiplierNeedle => Click(0.03f, 2400f),
        SoundCue.MultiplierClick => Mix(Click(0.05f, 1500f), Bells(0.3f, G5, C6)),
        SoundCue.Next => Notes(0.35f, (0f, G5, 0.3f), (0.1f, C6, 0.3f)),
        SoundCue.Retry => Notes(0.35f, (0f, E5, 0.3f), (0.1f, C5, 0.3f)),
        _ => Click(0.04f, 1200f),
    });

    /// <summary>A seamless loop of the track, a few bars long.</summary>
    public static float[] Music(MusicTrack track) => Finish(track switch
    {
        MusicTrack.Heaven => Loop(96, new[] { new[] { C4, E4, G4 }, new[] { A4 - 12, C4, E4 }, new[] { F4 - 12, A4 - 12, C4 }, new[] { G4 - 12, D4 - 12 + 12, G4 } }, Wave.Sine, bells: true, drum: false),
        MusicTrack.Hell => Loop(84, new[] { new[] { D4 - 12, F4 - 12, A4 - 12 }, new[] { Bb4 - 24, D4 - 12, F4 - 12 }, new[] { G4 - 24, Bb4 - 24, D4 - 12 }, new[] { A4 - 24, C5 - 24 + 1, E4 - 12 } }, Wave.Saw, bells: false, drum: true),
        _ => Loop(112, new[] { new[] { F4, A4, C5 }, new[] { C4, E4, G4 }, new[] { D4, F4, A4 }, new[] { Bb4 - 12, D4, F4 } }, Wave.Triangle, bells: true, drum: true),
    }, 0.8f);

    /// <summary>
    /// Entries may overlap, but the buffer length wins: ColumnDrain asks for 0.3 s of E5 in a 0.08
    /// s buffer and stops at 0.08 s.
    /// </summary>
    private static float[] Notes(float length, params (float At, int Note, float Seconds)[] notes)
    {
        var s = Silence(length);
        foreach (var (at, n, sec) in notes) Note(s, at, sec, Hz(n), Hz(n), Wave.Triangle, 0.5f, decay: 8f);
        return s;
    }

    /// <summary>
    /// Strikes start 0.06 s apart and all ring to the end of the buffer, so length must exceed the
    /// last start: 0.12 s for three notes.
    /// </summary>
    private static float[] Bells(float length, params int[] notes)
    {
        var s = Silence(length);
        for (int i = 0; i < notes.Length; i++)
        {
            float at = i * 0.06f;
            Note(s, at, length - at, Hz(notes[i]), Hz(notes[i]), Wave.Sine, 0.4f, decay: 7f);
            // A partial just off the octave, quieter and faster to decay than the fundamental, so
            // it colours the strike and leaves the tail pure.
            Note(s, at, length - at, Hz(notes[i]) * 2.01f, Hz(notes[i]) * 2.01f, Wave.Sine, 0.12f, decay: 12f);
        }
        return s;
    }

    /// <summary>
    /// Like Bells but slower: five notes start at 0, 0.14, 0.28, 0.42 and 0.56 s, and in 1.8 s the
    /// last still has 1.24 s to ring.
    /// </summary>
    private static float[] Arpeggio(float length, Wave wave, params int[] notes)
    {
        var s = Silence(length);
        for (int i = 0; i < notes.Length; i++)
        {
            float at = i * 0.14f;
            Note(s, at, length - at, Hz(notes[i]), Hz(notes[i]), wave, 0.35f, attack: 0.01f, decay: 2.2f);
        }
        return s;
    }

    /// <summary>
    /// The glide is linear in hertz, not in semitones: Jump, 300 to 720 Hz in 0.2 s, passes 510 Hz
    /// at 0.1 s.
    /// </summary>
    private static float[] Sweep(float length, float f0, float f1, Wave wave, float gain, float decay = 5f)
    {
        var s = Silence(length);
        Note(s, 0f, length, f0, f1, wave, gain, decay: decay);
        return s;
    }

    private static float[] Growl(float length, float f0, float f1)
    {
        var s = Sweep(length, f0, f1, Wave.Saw, 0.5f, decay: 4f);
        // Same glide an octave lower, added into the buffer Sweep returned.
        Note(s, 0f, length, f0 * 0.5f, f1 * 0.5f, Wave.Square, 0.3f, decay: 4f);
        return s;
    }

    private static float[] Chomp()
    {
        var s = Silence(0.35f);
        for (int i = 0; i < 2; i++)
        {
            // The second bite is lower, 200 to 120 Hz after 260 to 160 Hz, and its noise has
            // another seed so the two differ.
            Note(s, i * 0.15f, 0.12f, 260f - i * 60f, 160f - i * 40f, Wave.Square, 0.4f, decay: 18f);
            Noise(s, i * 0.15f, 0.08f, 0.3f, 0.6f, decay: 30f, seed: i + 3);
        }
        return s;
    }

    private static float[] Trill()
    {
        var s = Silence(0.6f);
        // Each note lasts 0.2 s but the next starts after 0.08 s, so they overlap; the sixth
        // starts at 0.4 s and ends with the buffer.
        for (int i = 0; i < 6; i++) Note(s, i * 0.08f, 0.2f, Hz(i % 2 == 0 ? A5 : C6), Hz(i % 2 == 0 ? A5 : C6), Wave.Sine, 0.35f, decay: 8f, vibrato: 6f);
        return s;
    }

    private static float[] Jingle(float length, int chirps)
    {
        var s = Silence(length);
        for (int i = 0; i < chirps; i++)
        {
            // Reserves 0.12 s for the last chirp. A length below that would make later starts
            // negative and index before the buffer.
            float at = i * (length - 0.12f) / chirps;
            // Stepping by 5 modulo 7 gives offsets 0, 5, 3, 1, 6, 4, 2: a scattered order with no
            // repeat until the eighth chirp.
            float f = Hz(E6 + (i * 5) % 7);
            Note(s, at, 0.12f, f, f, Wave.Triangle, 0.3f, decay: 20f);
            Note(s, at, 0.1f, f * 2.7f, f * 2.7f, Wave.Sine, 0.1f, decay: 30f);
        }
        return s;
    }

    private static float[] Yawn()
    {
        var s = Silence(0.9f);
        Note(s, 0f, 0.9f, 440f, 220f, Wave.Sine, 0.45f, attack: 0.1f, decay: 1.5f, vibrato: 4f);
        return s;
    }

    private static float[] Thump()
    {
        var s = Silence(0.18f);
        Note(s, 0f, 0.18f, 130f, 55f, Wave.Sine, 0.7f, decay: 18f);
        Noise(s, 0f, 0.06f, 0.25f, 0.8f, decay: 40f);
        return s;
    }

    private static float[] Lift()
    {
        var s = Silence(0.7f);
        Note(s, 0f, 0.7f, 400f, 900f, Wave.Sine, 0.35f, attack: 0.15f, decay: 2f);
        Noise(s, 0f, 0.7f, 0.2f, 0.9f, decay: 2f);
        return s;
    }

    private static float[] Hit()
    {
        var s = Silence(0.35f);
        Note(s, 0f, 0.35f, 160f, 90f, Wave.Saw, 0.6f, decay: 9f);
        Noise(s, 0f, 0.2f, 0.5f, 0.4f, decay: 18f);
        return s;
    }

    /// <summary>
    /// One pitch is enough for the staircase, since CueDirector raises the playback pitch step by
    /// step.
    /// </summary>
    private static float[] Marimba(float length, int note)
    {
        var s = Silence(length);
        Note(s, 0f, length, Hz(note), Hz(note), Wave.Sine, 0.5f, decay: 14f);
        Note(s, 0f, length * 0.5f, Hz(note) * 4f, Hz(note) * 4f, Wave.Sine, 0.1f, decay: 30f);
        return s;
    }

    private static float[] Doom()
    {
        var s = Silence(2f);
        // All three notes sag by 3 percent, about half a semitone, so the chord keeps its shape as
        // it sinks.
        foreach (var n in new[] { D4 - 24, F4 - 24, A4 - 24 }) Note(s, 0f, 2f, Hz(n), Hz(n) * 0.97f, Wave.Saw, 0.3f, attack: 0.05f, decay: 1.2f, vibrato: 5f);
        Noise(s, 0f, 0.5f, 0.3f, 0.95f, decay: 4f);
        return s;
    }

    private static float[] Click(float length, float f)
    {
        var s = Silence(length);
        // A 1 ms attack replaces the default 5 ms, which would blunt a sound this short.
        Note(s, 0f, length, f, f * 0.7f, Wave.Square, 0.4f, attack: 0.001f, decay: 60f);
        return s;
    }

    /// <summary>
    /// Sums into a new buffer as long as the longer input, leaving both inputs unchanged.
    /// </summary>
    private static float[] Mix(float[] a, float[] b)
    {
        var s = new float[Math.Max(a.Length, b.Length)];
        for (int i = 0; i < a.Length; i++) s[i] += a[i];
        for (int i = 0; i < b.Length; i++) s[i] += b[i];
        return s;
    }

    /// <summary>Four chords a bar each, played twice: a pad, a bass note, an arpeggio on top and a soft beat.</summary>
    private static float[] Loop(int bpm, int[][] chords, Wave pad, bool bells, bool drum)
    {
        float beat = 60f / bpm;
        float bar = beat * 4f;
        // Four chords at 96 bpm make 2.5 s bars and a 20 s buffer.
        var s = Silence(bar * chords.Length * 2);
        for (int rep = 0; rep < 2; rep++)
        {
            for (int c = 0; c < chords.Length; c++)
            {
                float at = (rep * chords.Length + c) * bar;
                foreach (var n in chords[c]) Note(s, at, bar, Hz(n), Hz(n), pad, 0.12f, attack: 0.3f, decay: 0.4f);
                // The bass is the chord's first entry an octave down, so the order of notes inside
                // a chord matters.
                Note(s, at, bar, Hz(chords[c][0] - 12), Hz(chords[c][0] - 12), Wave.Sine, 0.22f, attack: 0.02f, decay: 1f);
                for (int b = 0; b < 8 && bells; b++)
                {
                    // Cycles through the chord and jumps an octave at the half bar: C4, E4, G4
                    // gives C5, E5, G5, C5, E6, G6, C6, E6.
                    int n = chords[c][b % chords[c].Length] + 12 + (b >= 4 ? 12 : 0);
                    Note(s, at + b * beat / 2f, beat, Hz(n), Hz(n), Wave.Sine, 0.1f, decay: 6f);
                }
                for (int b = 0; b < 4 && drum; b++)
                {
                    // Beats one and three are the louder; the noise tick below falls half a beat
                    // after each.
                    Note(s, at + b * beat, 0.15f, 110f, 50f, Wave.Sine, b % 2 == 0 ? 0.35f : 0.2f, decay: 20f);
                    Noise(s, at + b * beat + beat / 2f, 0.05f, 0.06f, 0.2f, decay: 60f, seed: b);
                }
            }
        }
        return s;
    }
}
