/*
 * Holds the fixed colours that the sprite recipes paint with. Each value is built once from a
 * 24-bit number, red in the high byte, when the type is initialised, and has no setter. Recipes
 * take a base colour from here and derive their shading with Lighter, Darker and WithAlpha, so
 * changing one value shifts the tints made from it as well.
 */
namespace Wheelhead.Desktop.Art;

/// <summary>The shared colours of every sprite: a dark plum outline with warm, saturated cartoon fills.</summary>
public static class Palette
{
    /// <summary>
    /// Besides edging shapes, this fills pupils, slots and seams and ends the gradient of the
    /// depths picture, so a change reaches well past the outlines.
    /// </summary>
    public static Rgba32 Outline { get; } = Rgba32.FromHex(0x2b2233);
    public static Rgba32 White { get; } = Rgba32.FromHex(0xffffff);
    public static Rgba32 Cream { get; } = Rgba32.FromHex(0xfff3d6);
    public static Rgba32 Tan { get; } = Rgba32.FromHex(0xe2b67c);

    public static Rgba32 Hero { get; } = Rgba32.FromHex(0xffa33a);
    public static Rgba32 Blush { get; } = Rgba32.FromHex(0xff6f8e);
    public static Rgba32 Mouth { get; } = Rgba32.FromHex(0x7a2238);
    public static Rgba32 Tongue { get; } = Rgba32.FromHex(0xff6f7d);

    public static Rgba32 Red { get; } = Rgba32.FromHex(0xee4444);
    public static Rgba32 Orange { get; } = Rgba32.FromHex(0xff8a2a);
    public static Rgba32 Yellow { get; } = Rgba32.FromHex(0xffd93d);
    public static Rgba32 Green { get; } = Rgba32.FromHex(0x4cc25a);
    public static Rgba32 Teal { get; } = Rgba32.FromHex(0x2fc2b6);
    public static Rgba32 Cyan { get; } = Rgba32.FromHex(0x5ee7ff);
    public static Rgba32 Blue { get; } = Rgba32.FromHex(0x3f8ff0);
    public static Rgba32 Purple { get; } = Rgba32.FromHex(0x9a5ce0);
    public static Rgba32 Violet { get; } = Rgba32.FromHex(0x6c5bd6);

    public static Rgba32 Gold { get; } = Rgba32.FromHex(0xffc22e);
    public static Rgba32 GoldDeep { get; } = Rgba32.FromHex(0xe0860f);

    public static Rgba32 Metal { get; } = Rgba32.FromHex(0xc3cede);
    public static Rgba32 Steel { get; } = Rgba32.FromHex(0x8d9bb3);
    public static Rgba32 Iron { get; } = Rgba32.FromHex(0x545a78);
    public static Rgba32 Rubber { get; } = Rgba32.FromHex(0x4a4160);

    public static Rgba32 Grass { get; } = Rgba32.FromHex(0x5fcf3f);
    public static Rgba32 GrassLight { get; } = Rgba32.FromHex(0xa8f060);
    public static Rgba32 Earth { get; } = Rgba32.FromHex(0xb8693a);
    public static Rgba32 Pebble { get; } = Rgba32.FromHex(0xdca06a);
    public static Rgba32 Stone { get; } = Rgba32.FromHex(0x9aa8c4);
    public static Rgba32 Mortar { get; } = Rgba32.FromHex(0x4d4463);
    public static Rgba32 Brick { get; } = Rgba32.FromHex(0xe0623a);
    public static Rgba32 Wood { get; } = Rgba32.FromHex(0xcf8b4a);
    /// <summary>
    /// The used block is drawn by the same routine as the plain block, so the contrast between this
    /// and Wood is what tells the two apart.
    /// </summary>
    public static Rgba32 Dull { get; } = Rgba32.FromHex(0xa08a78);
    public static Rgba32 Pipe { get; } = Rgba32.FromHex(0x3dbf56);
    public static Rgba32 Laser { get; } = Rgba32.FromHex(0x4dff6a);

    /// <summary>
    /// DrawSky places the three sky colours at 0, 0.55 and 1 of the picture's height, so the middle
    /// one sits just below half way.
    /// </summary>
    public static Rgba32 SkyTop { get; } = Rgba32.FromHex(0x3d9ff0);
    public static Rgba32 SkyMiddle { get; } = Rgba32.FromHex(0x79c6ff);
    public static Rgba32 SkyHorizon { get; } = Rgba32.FromHex(0xd4f1ff);
    public static Rgba32 CloudShade { get; } = Rgba32.FromHex(0xdcefff);
    /// <summary>
    /// DrawLayer lightens each hill colour by 0.2 at the ridge and darkens it by 0.15 at the foot.
    /// </summary>
    public static Rgba32 HillFar { get; } = Rgba32.FromHex(0xa6dcc8);
    public static Rgba32 HillNear { get; } = Rgba32.FromHex(0x86d46a);
    public static Rgba32 HillFront { get; } = Rgba32.FromHex(0x4fba48);
    public static Rgba32 Bush { get; } = Rgba32.FromHex(0x2f9a4a);
}
