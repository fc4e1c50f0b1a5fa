using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Rendering;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Camera;

namespace Wheelhead.Desktop.Tools;

/// <summary>The part of the world a map of a scene shows.</summary>
public static class MapArea
{
    /// <summary>
    /// The box of the follow camera's bounds sprite, the area its view is kept inside; without one,
    /// the box around every world sprite. Null when the scene has neither.
    /// </summary>
    public static Bounds? Of(Scene scene) => CameraBounds(scene) ?? AllSprites(scene);

    /// <summary>The box of the follow camera's bounds sprite; null when the scene's camera roams free or does not follow.</summary>
    public static Bounds? CameraBounds(Scene scene)
    {
        foreach (SceneObject o in scene.AllObjects())
        {
            if (o.GetComponent<MoveCamera>() is { boundsMap: { IsDestroyed: false } bounds })
            {
                return bounds.WorldBounds;
            }
        }

        return null;
    }

    private static Bounds? AllSprites(Scene scene)
    {
        Vector2 min = new(float.PositiveInfinity);
        Vector2 max = new(float.NegativeInfinity);
        foreach (SceneObject root in scene.Roots)
        {
            Extend(root, ref min, ref max);
        }

        return min.X <= max.X && min.Y <= max.Y ? new Bounds(min, max) : null;
    }

    private static void Extend(SceneObject o, ref Vector2 min, ref Vector2 max)
    {
        // The interface is drawn over the screen, not placed in the world.
        if (o.GetComponent<Canvas>() is not null)
        {
            return;
        }

        foreach (Component c in o.Components)
        {
            if (c is SpriteRenderer { Sprite: not null } sprite && sprite.Size != Vector2.Zero)
            {
                Bounds b = sprite.WorldBounds;
                min = Vector2.Min(min, b.Min);
                max = Vector2.Max(max, b.Max);
            }
        }

        foreach (SceneObject child in o.Children)
        {
            Extend(child, ref min, ref max);
        }
    }
}
