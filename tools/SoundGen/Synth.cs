/*
 * Generates sound by adding into buffers the caller owns: Buffer makes a silent one, then Tone,
 * Noise and Note mix on top, and Normalize comes last because the sums may exceed 1. Times are in
 * seconds, and whatever runs past the end of a buffer is dropped.
 */
namespace Tavrel.Tools.SoundGen;

/// <summary>Small building blocks for synthesised sounds: tones, noise, envelopes, mixing.</summary>
public sealed class Synth(int sampleRate, int seed)
{
    /// <summary>
    /// One stream serves all Noise calls, one value per sample written, so equal output needs the
    /// same seed and the same sequence of calls.
    /// </summary>
    private readonly Random _random = new(seed);

    public int SampleRate { get; } = sampleRate;

    public float[] Buffer(double seconds) => new float[(int)Math.Round(seconds * SampleRate)];

    /// <summary>Adds a tone gliding from <paramref name="fromHz"/> to <paramref name="toHz"/> with an attack-decay envelope.</summary>
    public void Tone(float[] into, double start, double length, double fromHz, double toHz, float gain, Wave wave = Wave.Sine, double attack = 0.005)
    {
        int s0 = (int)(start * SampleRate);
        int n = (int)(length * SampleRate);
        double phase = 0;
        for (int i = 0; i < n && s0 + i < into.Length; i++)
        {
            double t = i / (double)n;
            double hz = fromHz + (toHz - fromHz) * t;
            // Phase is summed in cycles because the pitch moves. Multiplying the current hz by
            // elapsed time would overshoot: a glide from 880 to 990 would end near 1100.
            phase += hz / SampleRate;
            // The + 1 keeps the divisor above zero when attack is 0. The squared decay is down to
            // a quarter at the halfway point.
            double env = Math.Min(1.0, i / (attack * SampleRate + 1)) * Math.Pow(1 - t, 2);
            into[s0 + i] += (float)(Shape(wave, phase) * env * gain);
        }
    }

    /// <summary>Adds noise through a one-pole low-pass whose cut-off sweeps, with a decaying envelope.</summary>
    public void Noise(float[] into, double start, double length, double fromCut, double toCut, float gain, double attack = 0.002)
    {
        int s0 = (int)(start * SampleRate);
        int n = (int)(length * SampleRate);
        double y = 0;
        for (int i = 0; i < n && s0 + i < into.Length; i++)
        {
            double t = i / (double)n;
            double cut = fromCut + (toCut - fromCut) * t;
            // Share of the distance to the new random value covered per sample: at 22050 Hz about
            // 0.82 for a 6000 Hz cut-off and 0.20 for 800 Hz, so lower is duller.
            double a = 1 - Math.Exp(-2 * Math.PI * cut / SampleRate);
            y += a * (_random.NextDouble() * 2 - 1 - y);
            double env = Math.Min(1.0, i / (attack * SampleRate + 1)) * (1 - t);
            into[s0 + i] += (float)(y * env * gain);
        }
    }

    /// <summary>A sustained note with soft attack and release, for pads and bass.</summary>
    public void Note(float[] into, double start, double length, double hz, float gain, Wave wave)
    {
        int s0 = (int)(start * SampleRate);
        int n = (int)(length * SampleRate);
        // Fades last 50 ms, or a quarter of a shorter note; the minimum of 1 avoids dividing by
        // zero below four samples.
        int ramp = Math.Max(1, Math.Min(n / 4, SampleRate / 20));
        for (int i = 0; i < n && s0 + i < into.Length; i++)
        {
            double env = Math.Min(1.0, Math.Min(i, n - i) / (double)ramp);
            into[s0 + i] += (float)(Shape(wave, hz * i / SampleRate) * env * gain);
        }
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/>.</summary>
    public static void Normalize(float[] samples, float peak)
    {
        float max = 0;
        foreach (var s in samples)
        {
            max = Math.Max(max, Math.Abs(s));
        }
        // A silent buffer stays as it is, since scaling would divide by zero.
        if (max <= 0)
        {
            return;
        }
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= peak / max;
        }
    }

    private static double Shape(Wave wave, double phase)
    {
        // Keeps only the position within the cycle, from 0 up to but excluding 1.
        double f = phase - Math.Floor(phase);
        return wave switch
        {
            Wave.Square => f < 0.5 ? 0.6 : -0.6,
            Wave.Triangle => 4 * Math.Abs(f - 0.5) - 1,
            Wave.Saw => (2 * f - 1) * 0.7,
            _ => Math.Sin(2 * Math.PI * f),
        };
    }
}
