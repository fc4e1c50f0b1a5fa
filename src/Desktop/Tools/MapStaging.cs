using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Rendering;
using Wheelhead.Engine.Ui;
using RenderCamera = Wheelhead.Engine.Rendering.Camera;

namespace Wheelhead.Desktop.Tools;

/// <summary>
/// Sets a scene up to be photographed piece by piece and puts it back as it was: the interface is
/// hidden, and so is what hangs on the camera (sky and backdrops travel with the view, so they have
/// no place of their own in the level); the camera is moved and sized for each piece.
/// </summary>
public sealed class MapStaging : IDisposable
{
    private readonly List<Component> _hidden = [];
    private readonly RenderCamera _camera;
    private readonly Vector3 _position;
    private readonly float _size;

    public MapStaging(Scene scene, RenderCamera camera)
    {
        _camera = camera;
        _position = camera.Transform.Position;
        _size = camera.OrthographicSize;
        foreach (SceneObject o in scene.AllObjects())
        {
            foreach (Component c in o.Components)
            {
                if (c.Enabled && (c is Canvas || (c is SpriteRenderer or TileMap && RidesOn(o, camera.Owner))))
                {
                    c.Enabled = false;
                    _hidden.Add(c);
                }
            }
        }
    }

    /// <summary>Points the camera at a world centre with a view of the given height.</summary>
    public void Aim(Vector2 centre, float viewHeight)
    {
        _camera.Transform.Position = new Vector3(centre, _position.Z);
        _camera.OrthographicSize = viewHeight / 2f;
    }

    public void Dispose()
    {
        foreach (Component c in _hidden)
        {
            c.Enabled = true;
        }

        _camera.Transform.Position = _position;
        _camera.OrthographicSize = _size;
    }

    private static bool RidesOn(SceneObject o, SceneObject camera)
    {
        for (SceneObject? p = o; p is not null; p = p.Parent)
        {
            if (p == camera)
            {
                return true;
            }
        }

        return false;
    }
}
