using System.Numerics;
using Wheelhead.Desktop.Rendering;
using Wheelhead.Desktop.Tools;
using Wheelhead.Desktop.Window;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Rendering;

namespace Wheelhead.Desktop.App;

/// <summary>
/// The whole level at a glance while its key is held: in a level whose camera keeps to bounds, with
/// no screen up, the game waits (no frames, so neither physics nor the clock counts the look) and
/// the level is shown whole with its checkpoints and the hero. Letting go returns to the game as it was.
/// What a scene offers is looked up once per scene, so a held look allocates nothing.
/// </summary>
public sealed class LevelOverview
{
    private Scene? _scene;
    private Bounds? _area;
    private List<Vector2> _checkpoints = [];
    private SceneObject? _head;

    /// <summary>The level is being looked at this frame.</summary>
    public bool Active { get; private set; }

    public IReadOnlyList<Vector2> Checkpoints => _checkpoints;

    /// <summary>Where the hero's head is, when the scene has one.</summary>
    public Vector2? Hero => _head is { IsDestroyed: false } head ? head.Transform.Position.Xy() : null;

    /// <summary>Whether this frame is a look: the key is held, nothing else covers the game, and the scene is a level with bounds.</summary>
    public bool Update(GameHost host, bool held, bool coveredByAd)
    {
        Active = held && !coveredByAd && host.HasScene && (Active || !host.ScreenHasFocus) && Survey(host.Scene) is not null;
        return Active;
    }

    /// <summary>The view that shows the level whole in a viewport.</summary>
    public WorldView View(Viewport viewport) => WorldView.Whole(_area!.Value, viewport.Size);

    private Bounds? Survey(Scene scene)
    {
        if (scene != _scene)
        {
            _scene = scene;
            _area = MapArea.CameraBounds(scene);
            _checkpoints = _area is null ? [] : Tools.Checkpoints.Of(scene);
            _head = _area is null ? null : scene.Find("head");
        }

        return _area;
    }
}
