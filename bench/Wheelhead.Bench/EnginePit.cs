/*
 * Rebuilds the PitLayout scene out of engine objects and hands it to a HeadlessRunner, so that its
 * frames can be timed against BarePit. Start registers Build as the recipe for the scene, and
 * Build adds the camera, the button canvas, the walls, the sensors and the bodies. Shapes, masses
 * and friction come from the same PitLayout values that BarePit uses, while the camera, buttons
 * and scripts are load that the bare side does not have.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Bench;

/// <summary>The pit through the engine: objects with bodies, colliders and behaviours, run headless.</summary>
internal static class EnginePit
{
    public const string SceneName = "pit";

    /// <summary>
    /// Each call makes its own library and runner, so every timing round gets a new scene.
    /// </summary>
    public static HeadlessRunner Start() => new(new SceneLibrary().Add(SceneName, (scene, _) => Build(scene)), SceneName);

    private static void Build(Scene scene)
    {
        SceneObject camera = Place(new SceneObject("camera") { Tag = "MainCamera" }, new Vector2(0f, 5f));
        camera.AddComponent(new Camera { OrthographicSize = 6f });
        camera.AddComponent(new FollowCamera());
        scene.Add(camera);
        scene.Add(Controls());

        foreach ((Vector2 centre, Vector2 size) in PitLayout.Walls)
        {
            // Walls and sensors get a collider but no Body; only the falling objects below have
            // one.
            SceneObject wall = Place(new SceneObject("wall"), centre);
            wall.AddComponent(new BoxCollider { Size = size, Friction = PitLayout.Friction });
            scene.Add(wall);
        }

        for (int i = 0; i < PitLayout.SensorCount; i++)
        {
            (Vector2 centre, Vector2 size) = PitLayout.Sensor(i);
            SceneObject sensor = Place(new SceneObject($"sensor {i}"), centre);
            sensor.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
            sensor.AddComponent(new SensorBehaviour());
            scene.Add(sensor);
        }

        for (int i = 0; i < PitLayout.BodyCount; i++)
        {
            (Vector2 centre, bool isBox) = PitLayout.Body(i);
            // FollowCamera finds its target by the name "body 0", so a change to this pattern must
            // be made there too.
            SceneObject o = Place(new SceneObject($"body {i}"), centre);
            o.AddComponent(new Body { Mass = PitLayout.BodyMass, AngularDamping = PitLayout.AngularDamping });
            o.AddComponent(isBox
                ? new BoxCollider { Size = new Vector2(PitLayout.BoxSize), Friction = PitLayout.Friction }
                : new CircleCollider { Radius = PitLayout.BallRadius, Friction = PitLayout.Friction });
            o.AddComponent(new PileBehaviour());
            scene.Add(o);
        }
    }

    /// <summary>An interface of six buttons bound to a script, as a level's on-screen controls are.</summary>
    private static SceneObject Controls()
    {
        var canvas = new SceneObject("canvas");
        canvas.AddComponent(new Canvas());
        // One counter serves all six buttons, so its figures are totals.
        var presses = new ButtonCounter();
        canvas.AddComponent(presses);
        for (int i = 0; i < 6; i++)
        {
            // The row is centred on x = 0 in steps of 200: button 0 is at -500 and button 5 at
            // 500.
            SceneObject o = Place(new SceneObject($"button {i}"), new Vector2(-500f + i * 200f, -300f));
            o.AddComponent(new RectTransform { Size = new Vector2(120f, 80f) });
            o.AddComponent(new Image());
            Button button = o.AddComponent<Button>();
            button.Press.Bind(presses, nameof(ButtonCounter.Pressed));
            button.Click.Bind(presses, nameof(ButtonCounter.Clicked));
            canvas.AddChild(o);
        }

        return canvas;
    }

    private static SceneObject Place(SceneObject o, Vector2 centre)
    {
        o.Transform.LocalPosition = new Vector3(centre, 0f);
        return o;
    }
}
