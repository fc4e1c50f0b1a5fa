namespace Wheelhead.Desktop.Sound.Synthesis;

/// <summary>
/// The loudness shape of a note: a linear rise over <see cref="Attack"/> seconds, an exponential fall with time constant
/// <see cref="Decay"/> towards <see cref="Sustain"/>, and a linear fade to silence over the last <see cref="Release"/> seconds.
/// It is zero at the very start and end of a note, so notes never click.
/// </summary>
internal readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    public double Level(double time, double length)
    {
        if (time <= 0.0 || time >= length)
        {
            return 0.0;
        }

        double rise = Attack > 0.0 ? Math.Min(time / Attack, 1.0) : 1.0;
        double held = time <= Attack ? 1.0
            : Decay > 0.0 ? Sustain + ((1.0 - Sustain) * Math.Exp(-(time - Attack) / Decay))
            : Sustain;
        double fade = Release > 0.0 ? Math.Min((length - time) / Release, 1.0) : 1.0;
        return rise * held * fade;
    }
}
