using System.Numerics;
using Wheelhead.Desktop.Art;

namespace Wheelhead.Desktop.Rendering;

/// <summary>
/// The pixel size a sprite is rasterised at: its drawn size, rounded to steps of a quarter octave so
/// that a scale animation reuses a few textures instead of making one a frame, within the sizes the
/// art maker draws.
/// </summary>
public static class RasterSize
{
    public const int Min = SpriteArt.MinSide;
    public const int Max = SpriteArt.MaxSide;

    private const float StepsPerOctave = 4f;

    public static SpriteKey Key(string sprite, Vector2 pixels) => new(sprite, Of(pixels.X), Of(pixels.Y));

    public static int Of(float pixels)
    {
        if (!(pixels > Min))
        {
            return Min;
        }

        float steps = MathF.Round(MathF.Log2(pixels) * StepsPerOctave);
        return Math.Clamp((int)MathF.Round(MathF.Pow(2f, steps / StepsPerOctave)), Min, Max);
    }
}
