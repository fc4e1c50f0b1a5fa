namespace Wheelhead.Desktop.Art;

/// <summary>An 8-bit-per-channel colour with straight alpha.</summary>
public readonly record struct Rgba32(byte R, byte G, byte B, byte A)
{
    public static Rgba32 Transparent => default;

    /// <summary>An opaque colour from a 0xRRGGBB number.</summary>
    public static Rgba32 FromHex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, 255);

    public Rgba32 Lerp(Rgba32 other, double t) => new(
        Mix(R, other.R, t),
        Mix(G, other.G, t),
        Mix(B, other.B, t),
        Mix(A, other.A, t));

    /// <summary>Moves the colour towards white, keeping its alpha.</summary>
    public Rgba32 Lighter(double amount) => Lerp(new Rgba32(255, 255, 255, A), amount);

    /// <summary>Moves the colour towards the outline tone rather than black, so shadows stay warm like the outlines.</summary>
    public Rgba32 Darker(double amount) => Lerp(Palette.Outline with { A = A }, amount);

    public Rgba32 WithAlpha(double alpha) => this with { A = ToByte(alpha * 255.0) };

    internal static byte ToByte(double value) => (byte)Math.Clamp(value + 0.5, 0.0, 255.0);

    private static byte Mix(byte a, byte b, double t) => ToByte(a + ((b - a) * Math.Clamp(t, 0.0, 1.0)));
}
