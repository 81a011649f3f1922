using Wendmoor.Engine.Audio;

namespace Wendmoor.Game.presentation;

/// <summary>
/// The shop's background tune, made in memory: eight bars of a relaxed C, A minor, F, G round at 100
/// beats a minute, soft held chords, a plucked bass on the first and third beats and a light
/// pentatonic melody over them. Notes that ring past the end sound at the start, so it loops
/// without a seam. Kept quiet, under the effects.
/// </summary>
public static class MusicSynth
{
    public const string Key = "MUS_Shop";
    public const int SampleRate = SfxSynth.SampleRate;
    public const double Beat = 0.6;
    public const int Bars = 8;

    private const double Peak = 0.16;

    // Root, third, fifth of each bar's chord (Hz): C, Am, F, G, twice.
    private static readonly double[][] Chords =
    [
        [261.63, 329.63, 392.00], [220.00, 261.63, 329.63], [174.61, 220.00, 261.63], [196.00, 246.94, 293.66],
    ];

    // The melody, one note a half beat: a step of the C pentatonic scale (0 = rest).
    private static readonly int[] Melody =
    [
        5, 0, 6, 5, 3, 0, 2, 3, 1, 0, 3, 5, 6, 0, 5, 0,
        4, 0, 3, 2, 1, 0, 2, 0, 2, 3, 5, 0, 3, 0, 2, 0,
        5, 0, 6, 8, 6, 0, 5, 3, 1, 0, 3, 5, 3, 0, 2, 0,
        4, 0, 3, 2, 1, 0, 3, 0, 2, 0, 1, 0, 2, 0, 0, 0,
    ];

    private static readonly double[] Scale = [0, 523.25, 587.33, 659.25, 783.99, 880.00, 1046.50, 1174.66, 1318.51];

    private static readonly Lazy<short[]> Samples = new(Make);

    /// <summary>A clip of the tune for one world (the samples are made once per process and shared).</summary>
    public static AudioClip Shop() => new(Key, Samples.Value, SampleRate) { Music = true };

    private static short[] Make()
    {
        int n = (int)(Bars * 4 * Beat * SampleRate);
        var mix = new double[n];
        for (int bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[bar % Chords.Length];
            double start = bar * 4 * Beat;
            foreach (double f in chord)
                Pad(mix, f, start, 4 * Beat, 0.22);
            Pluck(mix, chord[0] / 2, start, 0.9, 0.5);
            Pluck(mix, chord[0] / 2, start + (2 * Beat), 0.9, 0.4);
        }

        for (int i = 0; i < Melody.Length && i < Bars * 8; i++)
        {
            int step = Melody[i];
            if (step > 0)
                Pluck(mix, Scale[step], i * Beat / 2, 0.7, 0.32);
        }

        var samples = new short[n];
        for (int i = 0; i < n; i++)
            samples[i] = (short)Math.Round(Math.Clamp(mix[i] * Peak, -1, 1) * short.MaxValue);
        return samples;
    }

    /// <summary>A held note: a soft sine with a slow swell in and out.</summary>
    private static void Pad(double[] mix, double freq, double start, double length, double amp)
    {
        int from = (int)(start * SampleRate), count = (int)((length + 0.4) * SampleRate);
        for (int k = 0; k < count; k++)
        {
            double t = k / (double)SampleRate;
            double env = Math.Min(1, t / 0.35) * Math.Clamp((length + 0.4 - t) / 0.5, 0, 1);
            double v = Math.Sin(2 * Math.PI * freq * t) + (0.2 * Math.Sin(4 * Math.PI * freq * t));
            mix[(from + k) % mix.Length] += v * env * amp;
        }
    }

    /// <summary>A plucked note: a quick attack and a ringing decay.</summary>
    private static void Pluck(double[] mix, double freq, double start, double length, double amp)
    {
        int from = (int)(start * SampleRate), count = (int)(length * SampleRate);
        for (int k = 0; k < count; k++)
        {
            double t = k / (double)SampleRate;
            double env = (1 - Math.Exp(-t / 0.004)) * Math.Exp(-t / 0.22) * Math.Clamp((length - t) / 0.05, 0, 1);
            double v = Math.Sin(2 * Math.PI * freq * t) + (0.35 * Math.Sin(4 * Math.PI * freq * t)) + (0.1 * Math.Sin(6 * Math.PI * freq * t));
            mix[(from + k) % mix.Length] += v * env * amp;
        }
    }
}
