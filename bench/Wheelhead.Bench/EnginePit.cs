using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;

namespace Wheelhead.Bench;

/// <summary>The pit through the engine: objects with bodies, colliders and behaviours, run headless.</summary>
internal static class EnginePit
{
    public const string SceneName = "pit";

    public static HeadlessRunner Start() => new(new SceneLibrary().Add(SceneName, (scene, _) => Build(scene)), SceneName);

    private static void Build(Scene scene)
    {
        foreach ((Vector2 centre, Vector2 size) in PitLayout.Walls)
        {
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
            SceneObject o = Place(new SceneObject($"body {i}"), centre);
            o.AddComponent(new Body { Mass = PitLayout.BodyMass, AngularDamping = PitLayout.AngularDamping });
            o.AddComponent(isBox
                ? new BoxCollider { Size = new Vector2(PitLayout.BoxSize), Friction = PitLayout.Friction }
                : new CircleCollider { Radius = PitLayout.BallRadius, Friction = PitLayout.Friction });
            o.AddComponent(new PileBehaviour());
            scene.Add(o);
        }
    }

    private static SceneObject Place(SceneObject o, Vector2 centre)
    {
        o.Transform.LocalPosition = new Vector3(centre, 0f);
        return o;
    }
}
