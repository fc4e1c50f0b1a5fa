/*
 * Mixes tones and noise bursts into one mono buffer of doubles and turns the sum into a 16-bit
 * clip. Both sample-by-sample Add loops pass their values to Put, which adds them to what is
 * already there, so overlapping sounds blend. Sums may pass 1 while mixing, because ToClip scales
 * the whole buffer by its loudest sample; it leaves the buffer itself unchanged.
 */
namespace Wheelhead.Desktop.Sound.Synthesis;

/// <summary>A floating-point track that notes and noise are added into, then scaled to 16-bit once at the end.</summary>
internal sealed class MixBuffer
{
    public const int SampleRate = 44100;

    private readonly double[] _samples;

    public MixBuffer(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        _samples = new double[length];
    }

    public static int ToSamples(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static MixBuffer ForSeconds(double seconds) => new(ToSamples(seconds));

    public void Add(double startSeconds, Tone tone) => Add(ToSamples(startSeconds), tone);

    public void Add(int start, Tone tone)
    {
        int length = ToSamples(tone.Seconds);
        double ratio = tone.EndHz / tone.StartHz;
        double phase = 0.0;
        for (int i = 0; i < length; i++)
        {
            double time = (double)i / SampleRate;
            // The glide is even in pitch, not in hertz: from 880 to 220 Hz the ratio is 0.25, so
            // halfway through the tone is at 880 * 0.25^0.5 = 440 Hz.
            double hz = ratio == 1.0 ? tone.StartHz : tone.StartHz * Math.Pow(ratio, time / tone.Seconds);
            if (tone.VibratoDepth > 0.0)
            {
                hz *= 1.0 + (tone.VibratoDepth * Math.Sin(2.0 * Math.PI * tone.VibratoHz * time));
            }

            Put(start + i, Oscillator.Sample(tone.Wave, phase) * tone.Envelope.Level(time, tone.Seconds) * tone.Gain);
            // Phase is accumulated in cycles from each sample's own frequency, so glides and
            // vibrato bend the pitch without a jump in the wave.
            phase += hz / SampleRate;
        }
    }

    public void Add(double startSeconds, NoiseBurst burst) => Add(ToSamples(startSeconds), burst);

    public void Add(int start, NoiseBurst burst)
    {
        int length = ToSamples(burst.Seconds);
        var noise = new NoiseSource(burst.Seed);
        double ratio = burst.EndCutoffHz / burst.StartCutoffHz;
        double held = 0.0;
        double low = 0.0;
        for (int i = 0; i < length; i++)
        {
            double time = (double)i / SampleRate;
            // A Hold of zero or less counts as 1, which also keeps the remainder from dividing by
            // zero.
            if (i % Math.Max(1, burst.Hold) == 0)
            {
                held = noise.Next();
            }

            // One-pole low-pass; its complement is the high-pass.
            double cutoff = burst.StartCutoffHz * Math.Pow(ratio, time / burst.Seconds);
            // At a 1000 Hz cutoff the factor is about 0.13, so low moves 13% of the way to the
            // held value each sample.
            low += (1.0 - Math.Exp(-2.0 * Math.PI * cutoff / SampleRate)) * (held - low);
            double filtered = burst.HighPass ? held - low : low;
            Put(start + i, filtered * burst.Envelope.Level(time, burst.Seconds) * burst.Gain);
        }
    }

    /// <summary>Scales the mix so its loudest sample reaches <paramref name="peak"/> of full scale, and rounds it to 16-bit.</summary>
    public PcmClip ToClip(double peak)
    {
        double loudest = _samples.Max(Math.Abs);
        // A silent mix has no peak to divide by, so it gets scale 0 and stays silent.
        double scale = loudest > 0.0 ? peak * short.MaxValue / loudest : 0.0;
        var pcm = new short[_samples.Length];
        for (int i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(Math.Round(_samples[i] * scale), -short.MaxValue, short.MaxValue);
        }

        return new PcmClip(SampleRate, pcm);
    }

    private void Put(int index, double value)
    {
        if (index < 0 || index >= _samples.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "A sound runs past the end of its clip.");
        }

        _samples[index] += value;
    }
}
