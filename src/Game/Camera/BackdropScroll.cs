using Wheelhead.Engine.Core;

namespace Wheelhead.Game.Camera;

/// <summary>
/// A repeating backdrop hung on the camera that slides at a fraction of the camera's pace, so
/// distant scenery drifts behind the level. It wraps by one tile, so the strip never runs out.
/// </summary>
public class BackdropScroll : Script
{
    /// <summary>How far the backdrop travels with the world: 0 stays with the camera, 1 is as near as the ground.</summary>
    public float depth = 0.3f;

    /// <summary>The width after which the backdrop's picture repeats, in world units.</summary>
    public float tileWidth = 11f;

    private float _baseX;

    public override void OnCreated() => _baseX = Transform.LocalPosition.X;

    // After the follow camera has moved this frame, being its child.
    public override void OnAfterFrame()
    {
        if (Owner.Parent is not { } camera || tileWidth <= 0f)
        {
            return;
        }

        float travel = camera.Transform.Position.X * depth;
        float shift = travel % tileWidth;
        if (shift < 0f)
        {
            shift += tileWidth;
        }

        Transform.LocalPosition = Transform.LocalPosition with { X = _baseX - shift };
    }
}
