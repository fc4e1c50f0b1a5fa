namespace Wheelhead.Desktop.Rendering;

/// <summary>
/// The pixel size a sprite is rasterised at: its drawn size, rounded to steps of a quarter octave so
/// that a scale animation reuses a few textures instead of making one a frame, and capped.
/// </summary>
public static class RasterSize
{
    public const int Max = 1024;

    private const float StepsPerOctave = 4f;

    public static int Of(float pixels)
    {
        if (!(pixels > 1f))
        {
            return 1;
        }

        float steps = MathF.Round(MathF.Log2(pixels) * StepsPerOctave);
        return Math.Clamp((int)MathF.Round(MathF.Pow(2f, steps / StepsPerOctave)), 1, Max);
    }
}
