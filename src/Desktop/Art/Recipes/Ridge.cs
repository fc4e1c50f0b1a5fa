namespace Wheelhead.Desktop.Art.Recipes;

/// <summary>The skyline of one hill layer: a main swell plus a smaller ripple, both periodic over the image width so it tiles.</summary>
internal sealed record Ridge(double Width, double Baseline, double Amplitude, int Waves, double Phase)
{
    public double Highest => Baseline - (Amplitude * 1.35);

    public double HeightAt(double x)
    {
        double t = x / Width * 2.0 * Math.PI;
        return Baseline - (Amplitude * Math.Sin((Waves * t) + Phase)) - (Amplitude * 0.35 * Math.Sin((Waves * 2 * t) + (Phase * 2.0)));
    }
}
