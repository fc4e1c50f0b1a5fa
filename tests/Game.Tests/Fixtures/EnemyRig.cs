using System.Numerics;
using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Game.Enemies;

namespace Wheelhead.Game.Tests.Fixtures;

/// <summary>
/// Enemies built in code the way the levels build them: a walker is a box on two wheels with a
/// solid stomp box on top and a wider, lower trigger zone; the squashable chaser is a body riding
/// a deadly spiked roller on a hinge.
/// </summary>
public static class EnemyRig
{
    public const int EnemyLayer = 10;
    public const string DeathClip = "death";
    public const float WheelRadius = 0.15f;

    /// <summary>A walker whose wheels stand on the point given; the wheel joints are the object's last components.</summary>
    public static SceneObject Walker(Script controller, Vector2 at, bool withBox = true, bool withWheels = true)
    {
        var enemy = new SceneObject("Enemy_1") { Layer = EnemyLayer };
        enemy.Transform.LocalPosition = new Vector3(at.X, at.Y + 0.45f, 0f);
        var body = enemy.AddComponent<Body>();
        body.Mass = 1f;
        body.Constraints = BodyConstraints.FreezeRotation;
        if (withBox)
        {
            var box = enemy.AddComponent<BoxCollider>();
            box.Size = new Vector2(0.7f, 0.4f);
            box.Offset = new Vector2(0f, 0.1f);
        }

        // The zone is no box, so that the first box is always the stomp box.
        var zone = enemy.AddComponent<PolygonCollider>();
        zone.IsTrigger = true;
        zone.Points = [new(-0.55f, -0.35f), new(0.55f, -0.35f), new(0.55f, 0.12f), new(-0.55f, 0.12f)];
        enemy.AddComponent<SpriteRenderer>().Size = new Vector2(0.9f, 0.7f);
        enemy.AddComponent<AudioSource>().Clip = DeathClip;
        enemy.AddComponent(controller);
        enemy.AddComponent<Enemy_1_Dead>();
        if (withWheels)
        {
            foreach (float x in new[] { -0.3f, 0.3f })
            {
                var wheel = new SceneObject("Enemy_1_Wheel") { Layer = EnemyLayer };
                wheel.Transform.LocalPosition = new Vector3(x, -0.3f, 0f);
                var wheelBody = wheel.AddComponent<Body>();
                wheelBody.Mass = 0.2f;
                wheel.AddComponent<CircleCollider>().Radius = WheelRadius;
                wheel.AddComponent<SpriteRenderer>().Size = new Vector2(0.3f, 0.3f);
                enemy.AddChild(wheel);
                var joint = enemy.AddComponent<WheelJoint>();
                joint.ConnectedBody = wheelBody;
            }
        }

        return enemy;
    }

    /// <summary>
    /// The squashable chaser under a root: a decoration as the root's first child, then the body
    /// (a box riding on a hinge), whose children are its shell and the spiked roller with <see cref="Enemy_2_HeroDead"/>.
    /// </summary>
    public static SceneObject Squasher(Vector2 at, bool withHinge = true)
    {
        var root = new SceneObject("Enemy_2");
        root.Transform.LocalPosition = new Vector3(at, 0f);
        root.AddChild(new SceneObject("decor"));

        var enemy = root.AddChild(new SceneObject("Enemy_2_Body") { Layer = EnemyLayer });
        enemy.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        var body = enemy.AddComponent<Body>();
        body.Mass = 0.6f;
        body.Constraints = BodyConstraints.FreezeRotation;
        var box = enemy.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.6f, 0.5f);
        box.Offset = new Vector2(0f, 0.25f);
        enemy.AddComponent<SpriteRenderer>().Size = new Vector2(0.9f, 1.1f);
        enemy.AddComponent<AudioSource>().Clip = DeathClip;
        enemy.AddComponent<Enemy_2_Controller>();
        enemy.AddComponent<Enemy_2_Dead>();
        enemy.AddChild(new SceneObject("shell")).AddComponent<SpriteRenderer>();

        var roller = enemy.AddChild(new SceneObject("Enemy_2_Spikes") { Layer = EnemyLayer });
        roller.Transform.LocalPosition = new Vector3(0f, -0.25f, 0f);
        var rollerBody = roller.AddComponent<Body>();
        rollerBody.Mass = 0.4f;
        roller.AddComponent<CircleCollider>().Radius = 0.5f;
        roller.AddComponent<Enemy_2_HeroDead>();
        if (withHinge)
        {
            var hinge = enemy.AddComponent<HingeJoint>();
            hinge.ConnectedBody = rollerBody;
        }

        return root;
    }

    /// <summary>A hero's part or anything else by name and tag, with a collider to touch enemies with.</summary>
    public static Collider Toucher(Scene scene, string name, string tag = SceneObject.DefaultTag)
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.LocalPosition = new Vector3(100f, 100f, 0f);
        var collider = o.AddComponent<CircleCollider>();
        scene.Add(o);
        return collider;
    }

    /// <summary>
    /// A falling ball, such as a hero's wheel alone: the fixture's whole hero carries its jump sensor
    /// on the wheel, whose trigger would meet an enemy before the wheel does (the levels' hero has it on "Triger").
    /// </summary>
    public static SceneObject Ball(string name, Vector2 at, float radius)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        o.AddComponent<Body>().Mass = 0.7f;
        o.AddComponent<CircleCollider>().Radius = radius;
        return o;
    }

    /// <summary>The solid contact a script gets when the other collider touches its own.</summary>
    public static Contact Touch(Collider own, Collider other) => new(own, other, Vector2.Zero, Vector2.UnitY, Vector2.Zero);
}
