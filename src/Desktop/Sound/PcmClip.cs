namespace Wheelhead.Desktop.Sound;

/// <summary>A mono 16-bit sound ready to hand to an audio device.</summary>
public sealed class PcmClip
{
    public PcmClip(int sampleRate, short[] samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentNullException.ThrowIfNull(samples);
        SampleRate = sampleRate;
        Samples = samples;
    }

    public int SampleRate { get; }

    public short[] Samples { get; }

    public float Seconds => Samples.Length / (float)SampleRate;
}
