using System.Numerics;
using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Hero;
using RenderCamera = Wheelhead.Engine.Rendering.Camera;

namespace Wheelhead.Game.Tests.Fixtures;

/// <summary>
/// The hero as a level builds it, with the tuning the controller's constants assume: a 0.8 box
/// head of 1.6 kg with fixed rotation, hung on a wheel of radius 0.3 and 0.7 kg by a wheel joint
/// (axis up, 8 Hz, damping 0.7), with a jump sensor (a slightly larger trigger circle) on the wheel.
/// </summary>
public sealed class HeroRig
{
    public const float WheelRadius = 0.3f;
    public const float HeadMass = 1.6f;
    public const float WheelMass = 0.7f;
    public const string JumpClip = "jump";
    public const string ShotClip = "shot";
    public const string BulletName = "Bullet";
    public const float BulletMass = 0.2f;

    private HeroRig(SceneObject head, SceneObject wheel)
    {
        Head = head;
        Wheel = wheel;
        HeadBody = head.GetComponent<Body>()!;
        WheelBody = wheel.GetComponent<Body>()!;
        Joint = head.GetComponent<WheelJoint>()!;
    }

    public SceneObject Head { get; }

    public SceneObject Wheel { get; }

    public Body HeadBody { get; }

    public Body WheelBody { get; }

    public WheelJoint Joint { get; }

    /// <summary>
    /// Adds the hero with the wheel's lowest point at the given world point; the sensor script defaults to
    /// <see cref="HeroJump"/>. With a parent position the parts hang under a "Hero" object placed there, as
    /// in a level, so that their local and world positions differ.
    /// </summary>
    public static HeroRig Add(Scene scene, Vector2 at, HeroJump? sensor = null, Vector2? parentAt = null)
    {
        Vector2 origin = parentAt ?? Vector2.Zero;
        at -= origin;
        var wheel = new SceneObject(HeroParts.Wheel);
        wheel.Transform.LocalPosition = new Vector3(at.X, at.Y + WheelRadius, 0f);
        Body wheelBody = wheel.AddComponent<Body>();
        wheelBody.Mass = WheelMass;
        wheel.AddComponent<CircleCollider>().Radius = WheelRadius;
        wheel.AddComponent<AudioSource>().Clip = JumpClip;
        var sensorShape = wheel.AddComponent<CircleCollider>();
        sensorShape.Radius = WheelRadius + 0.05f;
        sensorShape.IsTrigger = true;
        wheel.AddComponent(sensor ?? new HeroJump());

        var head = new SceneObject(HeroParts.Head);
        head.Transform.LocalPosition = new Vector3(at.X, at.Y + 2f * WheelRadius + 0.4f, 0f);
        Body headBody = head.AddComponent<Body>();
        headBody.Mass = HeadMass;
        headBody.Constraints = BodyConstraints.FreezeRotation;
        head.AddComponent<BoxCollider>().Size = new Vector2(0.8f, 0.8f);
        var joint = head.AddComponent<WheelJoint>();
        joint.ConnectedBody = wheelBody;
        head.AddComponent<DeadHero>();

        if (parentAt is null)
        {
            scene.Add(wheel);
            scene.Add(head);
        }
        else
        {
            var hero = new SceneObject("Hero");
            hero.Transform.LocalPosition = new Vector3(origin, 0f);
            hero.AddChild(wheel);
            hero.AddChild(head);
            scene.Add(hero);
        }

        return new HeroRig(head, wheel);
    }

    /// <summary>The object with the hero controller and the shot sound, firing <see cref="Bullet"/>.</summary>
    public static HeroController AddController(Scene scene, bool kbControl = false)
    {
        var o = new SceneObject("HeroController");
        var controller = o.AddComponent<HeroController>();
        controller.kbControl = kbControl;
        controller.Bullet = Bullet;
        o.AddComponent<AudioSource>().Clip = ShotClip;
        scene.Add(o);
        return controller;
    }

    /// <summary>The main camera, at z = -10 as the levels place it.</summary>
    public static RenderCamera AddCamera(Scene scene, Vector2 at = default)
    {
        var o = new SceneObject("Main Camera") { Tag = "MainCamera" };
        o.Transform.LocalPosition = new Vector3(at, -10f);
        var camera = o.AddComponent<RenderCamera>();
        scene.Add(o);
        return camera;
    }

    /// <summary>The hero's projectile: a small weightless ball tagged "heroBullet".</summary>
    public static Template Bullet { get; } = new(BulletName, () =>
    {
        var o = new SceneObject(BulletName) { Tag = "heroBullet" };
        var body = o.AddComponent<Body>();
        body.Mass = BulletMass;
        body.GravityScale = 0f;
        o.AddComponent<CircleCollider>().Radius = 0.1f;
        o.AddComponent<HeroAtack>();
        return o;
    });
}
