using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;

namespace Wheelhead.Engine.Ui;

/// <summary>An interface picture filling its object's rectangle; without a sprite, a plain colour fill.</summary>
public sealed class Image : Component
{
    public string? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;
}
