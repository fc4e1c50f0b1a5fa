/*
 * Keeps a build delegate and physics settings under each scene name, and Build runs that delegate
 * on a new scene every time it is called.
 */
using Wheelhead.Engine.Physics;

namespace Wheelhead.Engine.Core;

/// <summary>Scenes built by code, by name: for tests, benchmarks and small tools.</summary>
public sealed class SceneLibrary : ISceneSource
{
    private readonly Dictionary<string, (PhysicsSettings Physics, Action<Scene, GameHost> Build)> _scenes = [];

    public SceneLibrary Add(string name, Action<Scene, GameHost> build, PhysicsSettings? physics = null)
    {
        // Adding a name again replaces its earlier entry.
        _scenes[name] = (physics ?? new PhysicsSettings(), build);
        return this;
    }

    public Scene Build(string name, GameHost host)
    {
        if (!_scenes.TryGetValue(name, out var entry))
        {
            throw new SceneLoadException($"no scene named {Quote.Of(name)}");
        }

        // Scenes built from one entry get a Copy, not the stored settings object.
        var scene = new Scene(name, entry.Physics.Copy());
        entry.Build(scene, host);
        return scene;
    }
}
