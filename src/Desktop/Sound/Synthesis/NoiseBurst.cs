namespace Wheelhead.Desktop.Sound.Synthesis;

/// <summary>
/// A burst of filtered noise. The filter cutoff glides from <see cref="StartCutoffHz"/> to <see cref="EndCutoffHz"/>;
/// <see cref="HighPass"/> keeps what is above the cutoff instead of below. Holding each random value for
/// <see cref="Hold"/> samples gives a coarser, crunchier grain.
/// </summary>
internal readonly record struct NoiseBurst(
    double Seconds,
    Envelope Envelope,
    double Gain,
    double StartCutoffHz,
    double EndCutoffHz,
    uint Seed,
    int Hold = 1,
    bool HighPass = false);
