using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Ui;
using RayColor = Raylib_cs.Color;

namespace Wheelhead.Desktop.Rendering;

/// <summary>The game's float colours as the bytes the screen takes; channels (alpha too, which fades push past 1) are clamped here.</summary>
public static class ColorBytes
{
    public static RayColor From(Color c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    /// <summary>An image's colour as its button's look tints it: darker when hovered and pressed, dim and faded when disabled.</summary>
    public static RayColor Tinted(Color c, ButtonLook look) => look switch
    {
        ButtonLook.Hover => From(new Color(c.R * 0.85f, c.G * 0.85f, c.B * 0.85f, c.A)),
        ButtonLook.Pressed => From(new Color(c.R * 0.65f, c.G * 0.65f, c.B * 0.65f, c.A)),
        ButtonLook.Disabled => From(new Color(c.R * 0.6f, c.G * 0.6f, c.B * 0.6f, c.A * 0.5f)),
        _ => From(c),
    };

    private static byte Channel(float v) => (byte)MathF.Round(Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f) * 255f);
}
