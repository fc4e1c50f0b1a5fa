using System.Numerics;
using Wheelhead.Engine.Animation;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Desktop.Rendering;

/// <summary>
/// Every sprite a freshly loaded scene can show, at the sizes the frame builder will ask for, hidden
/// and off-screen objects included, so that all of them are rasterised at load rather than mid-play.
/// </summary>
public static class SpriteSurvey
{
    public static void Collect(Scene scene, ICollection<SpriteKey> into)
    {
        IReadOnlyList<SceneObject> roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            Collect(roots[i], underCanvas: false, into);
        }
    }

    private static void Collect(SceneObject o, bool underCanvas, ICollection<SpriteKey> into)
    {
        underCanvas |= o.GetComponent<Canvas>() is not null;
        Vector2 scale = Vector2.Abs(o.Transform.LossyScale.Xy());
        foreach (Component c in o.Components)
        {
            switch (c)
            {
                case SpriteRenderer { Sprite: { } sprite } r when !underCanvas:
                    into.Add(RasterSize.Key(sprite, Vector2.Abs(r.Size) * scale * FrameBuilder.PixelsPerUnit));
                    break;
                case Animator animator when !underCanvas && o.GetComponent<SpriteRenderer>() is { } shown:
                    AddFrames(animator, Vector2.Abs(shown.Size) * scale * FrameBuilder.PixelsPerUnit, into);
                    break;
                case Image { Sprite: { } sprite } when underCanvas:
                    Vector2 rect = o.GetComponent<RectTransform>()?.Size ?? FrameBuilder.DefaultRectSize;
                    into.Add(RasterSize.Key(sprite, Vector2.Abs(rect) * scale * FrameBuilder.PixelsPerCanvasUnit));
                    break;
                case TileMap { Sprite: { } sprite } map:
                    float perUnit = underCanvas ? FrameBuilder.PixelsPerCanvasUnit : FrameBuilder.PixelsPerUnit;
                    into.Add(RasterSize.Key(sprite, Vector2.Abs(map.CellSize) * scale * perUnit));
                    break;
            }
        }

        foreach (SceneObject child in o.Children)
        {
            Collect(child, underCanvas, into);
        }
    }

    /// <summary>Every frame of every clip, at the size of the renderer the animator draws through.</summary>
    private static void AddFrames(Animator animator, Vector2 pixels, ICollection<SpriteKey> into)
    {
        foreach (AnimationClip clip in animator.Clips)
        {
            foreach (string frame in clip.Frames)
            {
                into.Add(RasterSize.Key(frame, pixels));
            }
        }
    }
}
