using System.Numerics;
using RayColor = Raylib_cs.Color;

namespace Wheelhead.Desktop.Rendering;

/// <summary>
/// One sprite, tile or plain fill placed in the window: centre and size in pixels, rotation in
/// degrees clockwise on the screen, and the axes a negative scale mirrors. No sprite is a colour fill.
/// </summary>
public readonly record struct QuadDraw(SpriteKey? Sprite, Vector2 Centre, Vector2 Size, float Rotation, bool FlipX, bool FlipY, RayColor Tint);
