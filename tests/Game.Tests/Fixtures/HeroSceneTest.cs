using System.Numerics;
using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Services;
using Wheelhead.Game.Camera;
using Wheelhead.Game.Game;
using Wheelhead.TestSupport.Services;
using Wheelhead.TestSupport.Audio;

namespace Wheelhead.Game.Tests.Fixtures;

/// <summary>
/// The base of the hero, camera, hazard and coin tests: the process-wide state starts fresh, and a
/// small scene built in code runs headless with recorded sound and device.
/// </summary>
public abstract class HeroSceneTest
{
    public const string SceneName = "test";
    public const int GroundLayer = 8;

    protected HeroSceneTest()
    {
        ScriptStatics.ResetAll();
    }

    protected RecordingAudioOutput Audio { get; } = new();

    protected RecordingDevice Device { get; } = new();

    /// <summary>Runs the scene; with touch controls set, the host is in on-screen-button mode before the scene is created.</summary>
    protected HeadlessRunner Start(Action<Scene> build, PhysicsSettings? physics = null, bool touchControls = false)
    {
        var scenes = new SceneLibrary()
            .Add("empty", (_, _) => { })
            .Add(SceneName, (scene, _) => build(scene), physics);
        var runner = new HeadlessRunner(scenes, "empty", 1, new GameServices { Device = Device }, Audio);
        runner.Host.TouchControls = touchControls;
        runner.Host.LoadSceneNow(SceneName);
        return runner;
    }

    protected static PhysicsSettings NoGravity() => new() { Gravity = Vector2.Zero };

    /// <summary>A flat static floor whose top lies at y, on the given layer.</summary>
    protected static SceneObject AddGround(Scene scene, float y = 0f, int layer = GroundLayer, float width = 200f)
    {
        var ground = new SceneObject("ground") { Layer = layer };
        ground.Transform.LocalPosition = new Vector3(0f, y - 0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector2(width, 1f);
        return scene.Add(ground);
    }

    /// <summary>A dynamic box that falls under gravity, to drop onto or into things.</summary>
    protected static SceneObject Box(string name, Vector2 at, float size = 0.5f, float mass = 1f)
    {
        var box = new SceneObject(name);
        box.Transform.LocalPosition = new Vector3(at, 0f);
        box.AddComponent<Body>().Mass = mass;
        box.AddComponent<BoxCollider>().Size = new Vector2(size, size);
        return box;
    }

    protected static void RunFrames(HeadlessRunner runner, int count, Keys held = Keys.None)
    {
        for (int i = 0; i < count; i++)
        {
            runner.RunFrame(InputFrame.None.With(held));
        }
    }
}
