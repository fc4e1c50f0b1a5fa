using Wheelhead.Desktop.Sound.Synthesis;

namespace Wheelhead.Desktop.Sound.Clips;

/// <summary>
/// One looping tune and its instruments: a lead over a bass that walks <see cref="BassSteps"/> (semitones above each
/// bar's root) on eighth notes, and drums from one pattern a bar, cycled, where 'k' is a kick, 's' a snare,
/// 'h' a closed hat, 'o' an open hat and '.' a rest. A lead echo repeats each note later and quieter where it still
/// fits inside the loop.
/// </summary>
internal sealed record Tune(
    string Name,
    int BeatsPerMinute,
    IReadOnlyList<string> Melody,
    IReadOnlyList<string> Roots,
    IReadOnlyList<int> BassSteps,
    IReadOnlyList<string> Drums,
    Waveform Lead,
    double LeadGain,
    Waveform Bass,
    double BassGain,
    double VibratoHz = 5.5,
    int EchoEighths = 0,
    double EchoGain = 0.0)
{
    public const int EighthsPerBar = 8;

    /// <summary>The tempo must divide the sample rate evenly, so every eighth, and so every bar, is a whole number of samples.</summary>
    public int SamplesPerEighth => MixBuffer.SampleRate * 60 % (BeatsPerMinute * 2) == 0
        ? MixBuffer.SampleRate * 60 / (BeatsPerMinute * 2)
        : throw new InvalidOperationException($"Tune '{Name}': {BeatsPerMinute} beats a minute do not give whole samples an eighth.");

    public int SamplesPerBar => SamplesPerEighth * EighthsPerBar;

    public int Bars => Melody.Count;
}
