namespace AlignmentRunner.Desktop;

/// <summary>
/// A tiny synthesiser for the game's sounds: oscillators, an attack-decay envelope, pitch sweeps, noise
/// and a one-pole low-pass, mixed into mono float samples at <see cref="Rate"/>.
/// </summary>
internal static class Synth
{
    public const int Rate = 22050;

    public enum Wave
    {
        Sine,
        Triangle,
        Square,
        Saw,
    }

    public static float[] Silence(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>Adds a note from <paramref name="start"/> seconds: frequency sweeping f0 to f1, attack then exponential decay.</summary>
    public static void Note(float[] into, float start, float seconds, float f0, float f1, Wave wave, float gain, float attack = 0.005f, float decay = 6f, float vibrato = 0f)
    {
        int from = (int)(start * Rate);
        int count = (int)(seconds * Rate);
        double phase = 0;
        for (int i = 0; i < count && from + i < into.Length; i++)
        {
            float t = i / (float)Rate;
            float f = f0 + (f1 - f0) * (t / seconds);
            if (vibrato > 0f) f *= 1f + 0.012f * MathF.Sin(2f * MathF.PI * vibrato * t);
            phase += f / Rate;
            float env = Math.Min(1f, t / attack) * MathF.Exp(-decay * t) * Math.Min(1f, (seconds - t) / 0.01f);
            into[from + i] += gain * env * Osc(wave, phase);
        }
    }

    /// <summary>Adds a burst of noise, low-passed by <paramref name="smooth"/> (0 bright, near 1 dull).</summary>
    public static void Noise(float[] into, float start, float seconds, float gain, float smooth, float decay = 10f, int seed = 7)
    {
        var random = new Random(seed);
        int from = (int)(start * Rate);
        int count = (int)(seconds * Rate);
        float last = 0f;
        for (int i = 0; i < count && from + i < into.Length; i++)
        {
            float t = i / (float)Rate;
            float white = (float)(random.NextDouble() * 2 - 1);
            last += (white - last) * (1f - smooth);
            into[from + i] += gain * last * MathF.Exp(-decay * t) * Math.Min(1f, (seconds - t) / 0.01f);
        }
    }

    /// <summary>Keeps the samples inside -1..1 with a soft knee, so stacked notes never crackle.</summary>
    public static float[] Finish(float[] samples, float peak = 0.9f)
    {
        float max = 0f;
        foreach (var s in samples) max = Math.Max(max, MathF.Abs(s));
        float scale = max > peak ? peak / max : 1f;
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Tanh(samples[i] * scale * 1.2f) / MathF.Tanh(1.2f);
        return samples;
    }

    /// <summary>Frequency of a note given in semitones from A4 (440 Hz).</summary>
    public static float Hz(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    private static float Osc(Wave wave, double phase)
    {
        float p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Wave.Sine => MathF.Sin(2f * MathF.PI * p),
            Wave.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
            Wave.Square => p < 0.5f ? 0.6f : -0.6f,
            _ => (2f * p - 1f) * 0.7f,
        };
    }
}
