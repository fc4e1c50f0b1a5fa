namespace Wheelhead.Desktop.Sound.Synthesis;

internal static class Oscillator
{
    /// <summary>The waveform's value, -1..1, at a phase measured in cycles (only the fractional part matters).</summary>
    public static double Sample(Waveform wave, double phase)
    {
        double t = phase - Math.Floor(phase);
        return wave switch
        {
            Waveform.Sine => Math.Sin(2.0 * Math.PI * t),
            Waveform.Triangle => t < 0.5 ? (4.0 * t) - 1.0 : 3.0 - (4.0 * t),
            Waveform.Square => t < 0.5 ? 1.0 : -1.0,
            Waveform.Pulse25 => t < 0.25 ? 1.0 : -1.0,
            Waveform.Pulse12 => t < 0.125 ? 1.0 : -1.0,
            _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, "Unknown waveform."),
        };
    }
}
