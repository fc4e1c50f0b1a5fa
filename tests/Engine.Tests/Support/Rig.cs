/*
 * Wraps a scene-building callback in a one-entry SceneLibrary and starts a HeadlessRunner on it,
 * so a test needs no content files. The object helpers return objects that belong to no scene; the
 * test adds them itself, inside the callback or later through the running scene.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Services;

namespace Wheelhead.Engine.Tests.Support;

/// <summary>Builds one-scene headless runs and the objects the tests put in them.</summary>
internal static class Rig
{
    public const string SceneName = "test";

    /// <summary>
    /// The second argument the library hands to the builder is dropped. Strict is on unless a test
    /// turns it off, as one does to see a script's exception logged.
    /// </summary>
    public static HeadlessRunner Run(Action<Scene> build, PhysicsSettings? physics = null, int seed = 0, bool strict = true, GameServices? services = null) =>
        new(new SceneLibrary().Add(SceneName, (scene, _) => build(scene), physics), SceneName, seed, services, strict: strict);

    /// <summary>
    /// The position is local, so with a parent x and y are offsets from it.
    /// </summary>
    public static SceneObject Object(string name, float x = 0f, float y = 0f, SceneObject? parent = null)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = new Vector3(x, y, 0f);
        parent?.AddChild(o);
        return o;
    }

    /// <summary>A static box of the given size centred at (x, y).</summary>
    public static SceneObject Ground(float x, float y, float width, float height, string name = "ground")
    {
        SceneObject o = Object(name, x, y);
        o.AddComponent(new BoxCollider { Size = new Vector2(width, height) });
        return o;
    }

    /// <summary>
    /// The Body is what sets this apart from Ground, which has a collider alone and stays put.
    /// </summary>
    public static SceneObject DynamicBox(string name, float x, float y, float size = 1f, float mass = 1f)
    {
        SceneObject o = Object(name, x, y);
        o.AddComponent(new Body { Mass = mass });
        o.AddComponent(new BoxCollider { Size = new Vector2(size, size) });
        return o;
    }

    public static SceneObject DynamicBall(string name, float x, float y, float radius = 0.5f, float mass = 1f)
    {
        SceneObject o = Object(name, x, y);
        o.AddComponent(new Body { Mass = mass });
        o.AddComponent(new CircleCollider { Radius = radius });
        return o;
    }

    /// <summary>
    /// The two-argument call binds to the runner's own method, so this does not call itself.
    /// </summary>
    public static void RunFrames(this HeadlessRunner run, int count) => run.RunFrames(count, null);

    /// <summary>Adds a component and hands it back typed.</summary>
    public static T Add<T>(this SceneObject o, T component) where T : Component
    {
        o.AddComponent(component);
        return component;
    }
}
