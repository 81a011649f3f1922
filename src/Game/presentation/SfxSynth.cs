using Wendmoor.Engine.Audio;

namespace Wendmoor.Game.presentation;

/// <summary>
/// The game's sound effects, made in memory at start: a soft pop for items that land, a bright
/// two-note coin chime for collected notes, a rising three-note chime for a finished purchase, a
/// sparkling upward run for an upgrade and a light tick for buttons. Quiet peaks, soft attacks and fade-outs keep
/// them from clicking or grating when they repeat many times a second. Each stage makes its own
/// copies, so a clip never carries one audio device's handle into another world.
/// </summary>
public static class SfxSynth
{
    public const int SampleRate = 22050;

    /// <summary>A short rounded "bloop": a sine sweeping quickly downwards.</summary>
    public static AudioClip Pop()
    {
        const float Length = 0.09f;
        const float Peak = 0.42f;
        int n = (int)(Length * SampleRate);
        var samples = new short[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)SampleRate;
            double freq = 190 + (720 * Math.Exp(-t / 0.018));
            phase += 2 * Math.PI * freq / SampleRate;
            double env = (1 - Math.Exp(-t / 0.0025)) * Math.Exp(-t / 0.028) * EdgeFade(i, n);
            double v = Math.Sin(phase) + (0.12 * Math.Sin(2 * phase));
            samples[i] = ToSample(v * env * Peak);
        }

        return new AudioClip(SoundCtrl.Pop, samples, SampleRate);
    }

    /// <summary>A coin chime: B5 then a ringing E6, with soft overtones.</summary>
    public static AudioClip Coin()
    {
        const float Length = 0.45f;
        const float Peak = 0.3f;
        const double Second = 0.075;
        int n = (int)(Length * SampleRate);
        var samples = new short[n];
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)SampleRate;
            double first = t < Second + 0.01 ? Chime(987.77, t, 0.05) * Fade(Second + 0.01 - t, 0.01) : 0;
            double second = t >= Second ? Chime(1318.51, t - Second, 0.13) : 0;
            samples[i] = ToSample((first + second) * Peak * EdgeFade(i, n));
        }

        return new AudioClip(SoundCtrl.Crash, samples, SampleRate);
    }

    /// <summary>A purchase: a quick rising major arpeggio (C6, E6, G6) whose last note rings out.</summary>
    public static AudioClip Buy() => Notes(SoundCtrl.Buy, 0.55f, 0.26f, 0.065, [1046.50, 1318.51, 1567.98], 0.16);

    /// <summary>An upgrade: a brighter four-note run up to C7 with a ringing top.</summary>
    public static AudioClip Upgrade() => Notes(SoundCtrl.Upgrade, 0.6f, 0.24f, 0.055, [783.99, 1046.50, 1318.51, 2093.00], 0.18);

    /// <summary>A button: a soft wooden tick, 35 ms.</summary>
    public static AudioClip Click()
    {
        const float Length = 0.035f;
        const float Peak = 0.3f;
        int n = (int)(Length * SampleRate);
        var samples = new short[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)SampleRate;
            double freq = 1400 - (500 * t / Length);
            phase += 2 * Math.PI * freq / SampleRate;
            double env = (1 - Math.Exp(-t / 0.0008)) * Math.Exp(-t / 0.008) * EdgeFade(i, n);
            samples[i] = ToSample(Math.Sin(phase) * env * Peak);
        }

        return new AudioClip(SoundCtrl.Click, samples, SampleRate);
    }

    /// <summary>Chimes started one after another every gap seconds; each is damped when the next begins, the last rings with lastDecay.</summary>
    private static AudioClip Notes(string key, float length, float peak, double gap, double[] freqs, double lastDecay)
    {
        int n = (int)(length * SampleRate);
        var samples = new short[n];
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)SampleRate;
            double v = 0;
            for (int k = 0; k < freqs.Length; k++)
            {
                double start = k * gap;
                if (t < start)
                    break;
                bool last = k == freqs.Length - 1;
                double tone = Chime(freqs[k], t - start, last ? lastDecay : 0.06);
                v += last ? tone : tone * Fade(start + gap + 0.02 - t, 0.02);
            }

            samples[i] = ToSample(v * peak * EdgeFade(i, n));
        }

        return new AudioClip(key, samples, SampleRate);
    }

    /// <summary>A bell-like tone started at t = 0: fundamental, octave and a faint inharmonic shimmer.</summary>
    private static double Chime(double freq, double t, double decay)
    {
        double w = 2 * Math.PI * freq * t;
        double attack = 1 - Math.Exp(-t / 0.002);
        double body = Math.Sin(w) + (0.3 * Math.Sin(2 * w) * Math.Exp(-t / (decay * 0.6)));
        double shimmer = 0.08 * Math.Sin(2.76 * w) * Math.Exp(-t / (decay * 0.3));
        return (body + shimmer) * attack * Math.Exp(-t / decay);
    }

    private static double Fade(double left, double span) => Math.Clamp(left / span, 0, 1);

    /// <summary>Fades the last 8 ms so a clip never ends on a click.</summary>
    private static double EdgeFade(int i, int n)
    {
        int tail = (int)(0.008 * SampleRate);
        int fromEnd = n - 1 - i;
        return fromEnd >= tail ? 1 : fromEnd / (double)tail;
    }

    private static short ToSample(double v) => (short)Math.Round(Math.Clamp(v, -1, 1) * short.MaxValue);
}
