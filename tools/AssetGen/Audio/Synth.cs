namespace AssetGen.Audio;

/// <summary>A waveform: value in -1..1 at a phase (in cycles) and a time since the note began.</summary>
public delegate double Wave(double phase, double time);

/// <summary>Attack, decay, sustain level and release of a note, in seconds.</summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    public static readonly Envelope Pad = new(0.25, 0.5, 0.75, 0.6);

    public double At(double t, double duration)
    {
        if (t < 0) return 0;
        double level = t < Attack ? t / Attack
            : t < Attack + Decay ? 1 - (1 - Sustain) * (t - Attack) / Decay
            : Sustain;
        if (t > duration)
        {
            double held = duration < Attack ? duration / Attack : duration < Attack + Decay ? 1 - (1 - Sustain) * (duration - Attack) / Decay : Sustain;
            double r = (t - duration) / Release;
            return r >= 1 ? 0 : held * (1 - r) * (1 - r);
        }
        return level;
    }

    public double Length(double duration) => duration + Release;
}

/// <summary>
/// A mono float sound buffer with note, noise and drum helpers and a few effects. Everything is
/// computed from fixed numbers and one seeded noise source, so the same clip comes out every run.
/// </summary>
public sealed class Synth
{
    public const int SampleRate = 22050;

    public float[] Data { get; }
    private uint noise;

    public Synth(double seconds, uint seed = 1)
    {
        Data = new float[(int)Math.Ceiling(seconds * SampleRate)];
        noise = seed * 2654435761u + 1;
    }

    public double Seconds => Data.Length / (double)SampleRate;

    public float NextNoise()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return (noise & 0xFFFFFF) / (float)0x800000 - 1f;
    }

    public static double Midi(double note) => 440 * Math.Pow(2, (note - 69) / 12);

    /// <summary>Adds a note; <paramref name="slide"/> bends the pitch by that many semitones over the note.</summary>
    public Synth Note(double start, double duration, double freq, double amp, Wave wave, Envelope env,
        double vibrato = 0, double slide = 0)
    {
        int i0 = (int)(start * SampleRate);
        int n = (int)(env.Length(duration) * SampleRate);
        double phase = 0;
        for (int k = 0; k < n; k++)
        {
            int i = i0 + k;
            if (i < 0) continue;
            if (i >= Data.Length) break;
            double t = k / (double)SampleRate;
            double f = freq * Math.Pow(2, slide * Math.Min(t / Math.Max(duration, 1e-3), 1) / 12);
            if (vibrato > 0) f *= 1 + vibrato * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Min(t * 3, 1);
            phase += f / SampleRate;
            Data[i] += (float)(amp * env.At(t, duration) * wave(phase, t));
        }
        return this;
    }

    /// <summary>A plucked string (Karplus–Strong): harp and guitar-like notes.</summary>
    public Synth Pluck(double start, double freq, double amp, double seconds = 1.2, double damping = 0.996)
    {
        int period = Math.Max(2, (int)Math.Round(SampleRate / freq));
        var ring = new float[period];
        for (int k = 0; k < period; k++) ring[k] = NextNoise();
        // The string filter keeps the mean of its first noise for ever; start it at zero.
        float mean = ring.Average();
        for (int k = 0; k < period; k++) ring[k] -= mean;
        int i0 = (int)(start * SampleRate), n = (int)(seconds * SampleRate);
        float prev = 0;
        for (int k = 0; k < n; k++)
        {
            int i = i0 + k;
            if (i >= Data.Length) break;
            int p = k % period;
            float v = ring[p];
            float next = (float)(damping * 0.5 * (v + ring[(p + 1) % period]));
            ring[p] = next;
            // A gentle fade-out keeps long tails from clicking at the end.
            double fade = k > n - 400 ? (n - k) / 400.0 : 1;
            float s = 0.7f * v + 0.3f * prev;
            prev = v;
            if (i >= 0) Data[i] += (float)(amp * s * fade);
        }
        return this;
    }

    /// <summary>Noise through a one-pole low-pass, shaped by an envelope; bright when cutoff is high.</summary>
    public Synth Noise(double start, double duration, double amp, Envelope env, double cutoffStart, double cutoffEnd, bool highPass = false)
    {
        int i0 = (int)(start * SampleRate), n = (int)(env.Length(duration) * SampleRate);
        double low = 0;
        for (int k = 0; k < n; k++)
        {
            int i = i0 + k;
            if (i >= Data.Length) break;
            double t = k / (double)SampleRate;
            double cutoff = cutoffStart + (cutoffEnd - cutoffStart) * Math.Min(t / Math.Max(env.Length(duration), 1e-3), 1);
            double a = 1 - Math.Exp(-2 * Math.PI * cutoff / SampleRate);
            double x = NextNoise();
            low += a * (x - low);
            double y = highPass ? x - low : low;
            if (i >= 0) Data[i] += (float)(amp * env.At(t, duration) * y);
        }
        return this;
    }

    public Synth Kick(double start, double amp = 0.9)
    {
        int i0 = (int)(start * SampleRate), n = (int)(0.35 * SampleRate);
        double phase = 0;
        for (int k = 0; k < n && i0 + k < Data.Length; k++)
        {
            double t = k / (double)SampleRate;
            double f = 45 + 110 * Math.Exp(-t * 30);
            phase += f / SampleRate;
            Data[i0 + k] += (float)(amp * Math.Exp(-t * 9) * Math.Sin(2 * Math.PI * phase));
        }
        return this;
    }

    public Synth Snare(double start, double amp = 0.5)
    {
        Noise(start, 0.02, amp, new Envelope(0.001, 0.12, 0, 0.05), 6000, 3000, highPass: true);
        return Note(start, 0.02, 190, amp * 0.5, Waves.Sine, new Envelope(0.001, 0.08, 0, 0.03));
    }

    public Synth Hat(double start, double amp = 0.18) =>
        Noise(start, 0.005, amp, new Envelope(0.001, 0.035, 0, 0.01), 9000, 9000, highPass: true);

    /// <summary>Feedback echo: each repeat <paramref name="delay"/> seconds later and <paramref name="feedback"/> softer.</summary>
    public Synth Echo(double delay, double feedback, double mix)
    {
        int d = (int)(delay * SampleRate);
        var wet = new float[Data.Length];
        for (int i = d; i < Data.Length; i++) wet[i] = (float)(Data[i - d] + feedback * wet[i - d]);
        for (int i = 0; i < Data.Length; i++) Data[i] += (float)(mix * wet[i]);
        return this;
    }

    /// <summary>A small room reverb (four combs into two all-passes).</summary>
    public Synth Reverb(double mix, double size = 1)
    {
        int[] combs = [1116, 1188, 1277, 1356];
        int[] passes = [225, 556];
        var input = (float[])Data.Clone();
        var wet = new float[Data.Length];
        foreach (int baseLen in combs)
        {
            int len = (int)(baseLen * size * SampleRate / 44100.0);
            var buf = new float[len];
            int p = 0;
            float filter = 0;
            for (int i = 0; i < input.Length; i++)
            {
                float y = buf[p];
                filter = y * 0.8f + filter * 0.2f;
                buf[p] = input[i] + filter * 0.78f;
                wet[i] += y * 0.25f;
                p = (p + 1) % len;
            }
        }
        foreach (int baseLen in passes)
        {
            int len = (int)(baseLen * SampleRate / 44100.0);
            var buf = new float[len];
            int p = 0;
            for (int i = 0; i < wet.Length; i++)
            {
                float b = buf[p];
                float y = -wet[i] + b;
                buf[p] = wet[i] + b * 0.5f;
                wet[i] = y;
                p = (p + 1) % len;
            }
        }
        for (int i = 0; i < Data.Length; i++) Data[i] = (float)(Data[i] * (1 - mix * 0.5) + wet[i] * mix);
        return this;
    }

    public Synth LowPass(double cutoff)
    {
        double a = 1 - Math.Exp(-2 * Math.PI * cutoff / SampleRate);
        double y = 0;
        for (int i = 0; i < Data.Length; i++)
        {
            y += a * (Data[i] - y);
            Data[i] = (float)y;
        }
        return this;
    }

    /// <summary>Removes any constant offset (a high-pass far below hearing).</summary>
    public Synth DcBlock()
    {
        double prevIn = 0, prevOut = 0;
        for (int i = 0; i < Data.Length; i++)
        {
            double y = Data[i] - prevIn + 0.998 * prevOut;
            prevIn = Data[i];
            prevOut = y;
            Data[i] = (float)y;
        }
        return this;
    }

    public Synth Mix(Synth other, double gain = 1)
    {
        for (int i = 0; i < Math.Min(Data.Length, other.Data.Length); i++) Data[i] += (float)(gain * other.Data[i]);
        return this;
    }

    /// <summary>
    /// Makes the buffer a seamless loop of <paramref name="loopSeconds"/>: whatever rings on past the end
    /// is laid over the beginning, then the buffer is cut to the loop length.
    /// </summary>
    public float[] FoldLoop(double loopSeconds)
    {
        int len = (int)Math.Round(loopSeconds * SampleRate);
        var result = new float[len];
        for (int i = 0; i < Data.Length; i++) result[i % len] += Data[i];
        return result;
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peak"/>, with short fades against clicks.</summary>
    public static float[] Finish(float[] data, double peak = 0.85, bool fade = true)
    {
        float max = 0;
        foreach (float v in data) max = Math.Max(max, Math.Abs(v));
        float k = max > 0 ? (float)(peak / max) : 0;
        int edge = Math.Min(64, data.Length / 4);
        for (int i = 0; i < data.Length; i++)
        {
            float g = k;
            if (fade && i < edge) g *= i / (float)edge;
            if (fade && i >= data.Length - edge) g *= (data.Length - 1 - i) / (float)edge;
            data[i] *= g;
        }
        return data;
    }

    public float[] Finish(double peak = 0.85) => Finish(DcBlock().Data, peak);
}

public static class Waves
{
    public static readonly Wave Sine = (p, t) => Math.Sin(2 * Math.PI * p);

    public static readonly Wave Triangle = (p, t) =>
    {
        double x = p - Math.Floor(p);
        return x < 0.5 ? 4 * x - 1 : 3 - 4 * x;
    };

    /// <summary>A soft square from its first odd harmonics (no harsh aliasing).</summary>
    public static readonly Wave SoftSquare = (p, t) =>
        (Math.Sin(2 * Math.PI * p) + Math.Sin(6 * Math.PI * p) / 3 + Math.Sin(10 * Math.PI * p) / 5 * 0.6) * 0.8;

    /// <summary>A mellow saw from its first harmonics, brass-like.</summary>
    public static readonly Wave Brass = (p, t) =>
    {
        double s = 0;
        double bright = 0.55 + 0.45 * Math.Exp(-t * 4);
        for (int h = 1; h <= 6; h++) s += Math.Sin(2 * Math.PI * p * h) / h * Math.Pow(bright, h - 1);
        return s * 0.6;
    };

    /// <summary>Two-operator FM bell: bright attack, pure ringing tail.</summary>
    public static readonly Wave Bell = (p, t) => Math.Sin(2 * Math.PI * p + 2.2 * Math.Exp(-t * 6) * Math.Sin(2 * Math.PI * p * 3.5));

    /// <summary>Inharmonic metal partials: anvil and coin rings.</summary>
    public static readonly Wave Metal = (p, t) =>
        (Math.Sin(2 * Math.PI * p) + 0.6 * Math.Sin(2 * Math.PI * p * 2.76) * Math.Exp(-t * 8) + 0.4 * Math.Sin(2 * Math.PI * p * 5.4) * Math.Exp(-t * 14)) * 0.5;

    /// <summary>A breathy flute: sine with a touch of second harmonic.</summary>
    public static readonly Wave Flute = (p, t) => Math.Sin(2 * Math.PI * p) * 0.85 + Math.Sin(4 * Math.PI * p) * 0.12;
}
