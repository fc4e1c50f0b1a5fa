using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Rendering;
using Wheelhead.Engine.Ui;
using RenderCamera = Wheelhead.Engine.Rendering.Camera;

namespace Wheelhead.Desktop.Tools;

/// <summary>
/// Sets a scene up to be photographed piece by piece and puts it back as it was. The interface is
/// hidden; the camera is moved and sized for each piece. What hangs on the camera is hidden in a
/// scrolling level (sky and backdrops travel with the view, so they have no place of their own
/// there), and elsewhere stays where the scene put it while the camera moves.
/// </summary>
public sealed class MapStaging : IDisposable
{
    private readonly List<Component> _hidden = [];
    private readonly List<(Transform Rider, Vector3 Local, Vector3 World)> _pinned = [];
    private readonly RenderCamera _camera;
    private readonly Vector3 _position;
    private readonly float _size;

    public MapStaging(Scene scene, RenderCamera camera, bool hideRiders)
    {
        _camera = camera;
        _position = camera.Transform.Position;
        _size = camera.OrthographicSize;
        foreach (SceneObject o in scene.AllObjects())
        {
            foreach (Component c in o.Components)
            {
                if (c.Enabled && (c is Canvas || (hideRiders && c is (SpriteRenderer or TileMap) && RidesOn(o, camera.Owner))))
                {
                    c.Enabled = false;
                    _hidden.Add(c);
                }
            }
        }

        if (!hideRiders)
        {
            foreach (SceneObject rider in camera.Owner.Children)
            {
                _pinned.Add((rider.Transform, rider.Transform.LocalPosition, rider.Transform.Position));
            }
        }
    }

    /// <summary>Points the camera at a world centre with a view of the given height.</summary>
    public void Aim(Vector2 centre, float viewHeight)
    {
        _camera.Transform.Position = new Vector3(centre, _position.Z);
        _camera.OrthographicSize = viewHeight / 2f;
        foreach ((Transform rider, _, Vector3 world) in _pinned)
        {
            rider.Position = world;
        }
    }

    public void Dispose()
    {
        foreach (Component c in _hidden)
        {
            c.Enabled = true;
        }

        _camera.Transform.Position = _position;
        _camera.OrthographicSize = _size;
        foreach ((Transform rider, Vector3 local, _) in _pinned)
        {
            rider.LocalPosition = local;
        }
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
