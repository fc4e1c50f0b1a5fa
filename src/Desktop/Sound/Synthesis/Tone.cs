namespace Wheelhead.Desktop.Sound.Synthesis;

/// <summary>
/// A pitched note: frequency glides exponentially from <see cref="StartHz"/> to <see cref="EndHz"/> over its length,
/// with optional vibrato (depth as a fraction of the pitch).
/// </summary>
internal readonly record struct Tone(
    Waveform Wave,
    double StartHz,
    double EndHz,
    double Seconds,
    Envelope Envelope,
    double Gain,
    double VibratoHz = 0.0,
    double VibratoDepth = 0.0)
{
    public static Tone Steady(Waveform wave, double hz, double seconds, Envelope envelope, double gain) =>
        new(wave, hz, hz, seconds, envelope, gain);
}
