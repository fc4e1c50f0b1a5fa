/*
 * Checks when a cannon fires, where its shots appear, and how a shot picks its side, is driven, is
 * ridden, kills or ends. Tests build a scene through the inherited Start, then either let a cannon
 * fire by running frames or spawn a shot straight from the Shot template. Contact rules are tested
 * by handing a made contact to Enemy_3_HeroDead, while two tests near the end let the physics find
 * the contact itself. Hero death, the win and the sound switch are read and written through the
 * static BaseStatic, so they belong to no single object.
 */
using System.Numerics;
using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Game.Enemies;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;
using Wheelhead.TestSupport.Audio;

namespace Wheelhead.Game.Tests.Enemies;

/// <summary>The cannon's period and its projectile: the side it picks, its drive, who rides it and who dies of it.</summary>
public class CannonTests : HeroSceneTest
{
    /// <summary>
    /// The clip that Shot puts on a projectile's audio source; the sound test compares the recorded
    /// clip with it.
    /// </summary>
    public const string RideClip = "ride";
    /// <summary>
    /// Shots are found in the scene by this name, and Touches passes it as the other object's name
    /// to show that a second projectile ends the first.
    /// </summary>
    private const string ShotName = "CannonBall";

    /// <summary>
    /// Running to 15.5 s leaves room for shots at 5, 10 and 15 s and no fourth. No hero is in the
    /// scene, so the shots fly off to the right and none is removed while they are being counted.
    /// </summary>
    [Fact]
    public void The_cannon_fires_every_5_s_from_just_above_where_it_first_stood()
    {
        SceneObject cannon = null!;
        HeadlessRunner runner = Start(scene =>
        {
            cannon = new SceneObject("cannon");
            cannon.Transform.LocalPosition = new Vector3(2f, -4f, 0f);
            cannon.AddComponent<Enemy_3_Cannon>().Bullet = Shot(gravity: 0f);
            scene.Add(cannon);
        }, NoGravity());
        // Moved once the scene has started: the first shot must still appear over (2, -4), which
        // proves the firing point does not follow the cannon.
        cannon.Transform.LocalPosition = new Vector3(9f, 9f, 0f);

        var fired = new List<(double Time, Vector3 At)>();
        while (runner.Host.Time.Now < 15.5)
        {
            RunFrames(runner, 1);
            // Skipping as many shots as are already recorded leaves the new ones. This relies on
            // earlier shots staying among the roots in the order they were spawned.
            foreach (SceneObject shot in runner.Scene.Roots.Where(o => o.Name == ShotName).Skip(fired.Count))
            {
                fired.Add((runner.Host.Time.Now, shot.Transform.Position));
            }
        }

        Assert.Equal(3, fired.Count);
        for (int i = 0; i < 3; i++)
        {
            // The upper bound allows a frame and a half, 0.025 s, so the second shot must be seen
            // between 10 and 10.025 s.
            Assert.InRange(fired[i].Time, 5.0 * (i + 1), (5.0 * (i + 1)) + (1.5 / 60.0));
        }

        // The shot starts 0.22 above the cannon's first position: -4 + 0.22 = -3.78. The
        // comparison is exact, so it must be read before the shot has moved.
        Assert.Equal(new Vector3(2f, -3.78f, 0f), fired[0].At);
    }

    [Fact]
    public void A_cannon_without_a_projectile_fires_nothing_and_goes_on_waiting()
    {
        var cannon = new Enemy_3_Cannon();
        HeadlessRunner runner = Start(scene => scene.Add(new SceneObject("cannon")).AddComponent(cannon), NoGravity());

        // Eleven seconds at 60 frames a second, enough for the firing times at 5 and 10 s to pass.
        RunFrames(runner, 60 * 11);

        // The one root is the cannon itself; a spawned shot would be a second.
        Assert.Single(runner.Scene.Roots);
        Assert.True(cannon.IsLive);
    }

    /// <summary>
    /// heroDx is the hero's x relative to the shot, which spawns at x 3. A hero at equal x counts
    /// as being on the right. With no hero the shot keeps a speed of 6 and also its scale of 1, so
    /// it goes right without being mirrored.
    /// </summary>
    [Theory]
    [InlineData(-1f, -6f, 1f)]
    [InlineData(0f, 6f, -1f)]
    [InlineData(1f, 6f, -1f)]
    [InlineData(null, 6f, 1f)]
    public void The_projectile_heads_for_the_hero_s_side_mirrored_when_it_goes_right(float? heroDx, float speed, float scaleX)
    {
        HeadlessRunner runner = Start(scene =>
        {
            if (heroDx is { } dx)
            {
                AddHead(scene, new Vector2(3f + dx, 5f));
            }
        }, NoGravity());

        SceneObject shot = runner.Host.Spawn(Shot(gravity: 0f), new Vector3(3f, 0f, 0f), Quaternion.Identity);
        RunFrames(runner, 10);

        Assert.Equal(speed, shot.GetComponent<Enemy_3_Controller>()!.spd);
        Assert.Equal(scaleX, shot.Transform.LocalScale.X);
        // The speed field alone would not show that the body is driven, so the velocity is checked
        // too, to three decimals because it has passed through the physics.
        Assert.Equal(speed, shot.GetComponent<Body>()!.Velocity.X, 3);
    }

    /// <summary>
    /// The last row uses 9, which differs from the 6 a directly spawned shot flies at, so the
    /// cannon's value must have reached the shot. The first row shows that a positive shell speed
    /// still turns negative for a hero on the left.
    /// </summary>
    [Theory]
    [InlineData(-4f, 4f, -4f)]
    [InlineData(4f, 4f, 4f)]
    [InlineData(4f, 9f, 9f)]
    public void A_cannon_s_projectiles_fly_at_its_shell_speed_towards_the_hero(float heroDx, float shellSpeed, float velocity)
    {
        HeadlessRunner runner = Start(scene =>
        {
            var cannon = new SceneObject("cannon");
            Enemy_3_Cannon fires = cannon.AddComponent<Enemy_3_Cannon>();
            fires.Bullet = Shot(gravity: 0f);
            fires.ShellSpeed = shellSpeed;
            scene.Add(cannon);
            AddHead(scene, new Vector2(heroDx, 5f));
        }, NoGravity());

        // 400 frames is over 6.6 s, past the first shot at 5 s but short of the second at 10 s, so
        // Find can meet just one shot.
        Assert.True(runner.RunUntil(() => runner.Scene.Find(ShotName) is not null, 400), "the cannon never fired");
        SceneObject shot = runner.Scene.Find(ShotName)!;
        RunFrames(runner, 10);

        Assert.Equal(velocity, shot.GetComponent<Body>()!.Velocity.X, 3);
    }

    /// <summary>
    /// The first shot shows that driving x at -6 leaves the vertical speed to gravity. The second
    /// is spawned after the win and without gravity, so any velocity it had could come only from
    /// the drive.
    /// </summary>
    [Fact]
    public void The_projectile_keeps_its_fall_and_is_not_driven_once_the_level_is_won()
    {
        HeadlessRunner runner = Start(scene => AddHead(scene, new Vector2(-5f, 5f)));
        SceneObject falling = runner.Host.Spawn(Shot(gravity: 1f), new Vector3(0f, 50f, 0f), Quaternion.Identity);
        RunFrames(runner, 30);
        Assert.Equal(-6f, falling.GetComponent<Body>()!.Velocity.X, 3);
        Assert.True(falling.GetComponent<Body>()!.Velocity.Y < -3f);

        BaseStatic.Win = true;
        SceneObject late = runner.Host.Spawn(Shot(gravity: 0f), new Vector3(10f, 50f, 0f), Quaternion.Identity);
        RunFrames(runner, 30);

        Assert.Equal(Vector2.Zero, late.GetComponent<Body>()!.Velocity);
    }

    /// <summary>
    /// The wheel rows pin the ride line, which fits 0.95 times the projectile's y: -3.8 for a shot
    /// at -4, 9.5 for one at 10 and 0 for one at 0. A wheel strictly above it rides, while one
    /// exactly on it, as at 9.5 or 0, dies. The head has no such line: at y 30 over a shot at 10 it
    /// still dies. A deadly touch leaves the projectile in place.
    /// </summary>
    public static TheoryData<string, float, float, bool, bool> Touches() => new()
    {
        // other's name, projectile's y, other's y, hero dies, projectile ends
        { "wheel", -4f, -3.75f, false, false },
        { "wheel", -4f, -3.81f, true, false },
        { "wheel", 10f, 9.6f, false, false },
        { "wheel", 10f, 9.5f, true, false },
        { "wheel", 0f, 0f, true, false },
        { "wheel", 0f, 0.01f, false, false },
        { "head", -4f, -2f, true, false },
        { "head", 10f, 30f, true, false },
        { "ground", -4f, -5f, false, true },
        { "spring", -4f, -3f, false, true },
        { ShotName, -4f, -4f, false, true },
    };

    [Theory]
    [MemberData(nameof(Touches))]
    public void The_wheel_above_the_ride_line_rides_any_other_hero_touch_kills_and_anything_else_ends_the_projectile(string name, float shotY, float otherY, bool dies, bool ends)
    {
        SceneObject shot = null!;
        Collider other = null!;
        HeadlessRunner runner = Start(scene =>
        {
            shot = scene.Add(Shot(gravity: 0f).Instantiate());
            shot.Transform.LocalPosition = new Vector3(0f, shotY, 0f);
            other = EnemyRig.Toucher(scene, name);
            // Thirty units to the side, so the physics cannot bring the two together in the one
            // frame that runs and the handed-over contact is the only one.
            other.Transform.LocalPosition = new Vector3(30f, otherY, 0f);
            other.Owner.AddComponent<Body>().Kind = BodyKind.Static;
        }, NoGravity());

        shot.GetComponent<Enemy_3_HeroDead>()!.OnContact(EnemyRig.Touch(shot.GetComponent<CircleCollider>()!, other));
        RunFrames(runner, 1);

        Assert.Equal(dies, BaseStatic.DeadHero);
        Assert.Equal(ends, shot.IsDestroyed);
    }

    /// <summary>
    /// Expects three sounds from five rides: the first shot's second ride adds none, and the silent
    /// shot's early ride, made with the switch off, does not use up its one sound.
    /// </summary>
    [Fact]
    public void The_ride_sound_plays_once_per_projectile_and_only_with_the_switch_on()
    {
        Collider wheel = null!;
        HeadlessRunner runner = Start(scene =>
        {
            HeroRig.AddCamera(scene);
            wheel = EnemyRig.Toucher(scene, "wheel");
            wheel.Owner.AddComponent<Body>().Kind = BodyKind.Static;
        }, NoGravity());
        // All three shots share a spot, which works because no frame runs after the spawns and so
        // they cannot collide and end each other.
        SceneObject first = runner.Host.Spawn(Shot(gravity: 0f), new Vector3(100f, 99f, 0f), Quaternion.Identity);
        SceneObject second = runner.Host.Spawn(Shot(gravity: 0f), new Vector3(100f, 99f, 0f), Quaternion.Identity);
        SceneObject silent = runner.Host.Spawn(Shot(gravity: 0f), new Vector3(100f, 99f, 0f), Quaternion.Identity);

        Ride(silent, wheel);
        BaseStatic.PlaySound();
        Ride(first, wheel);
        Ride(first, wheel);
        Ride(second, wheel);
        Ride(silent, wheel);

        // Confirms that the touches counted as rides and not as deadly ones.
        Assert.False(BaseStatic.DeadHero);
        Assert.Equal(3, Audio.OneShots.Count);
        Assert.All(Audio.OneShots, s => Assert.Equal(new RecordingAudioOutput.OneShot(RideClip, new Vector3(0f, 0f, -10f), 0.1f), s));
    }

    /// <summary>
    /// The head at x 0 draws both shots inwards. Their centres are 6 apart and the radii take up
    /// 0.4, so 5.6 closes at 12 a second in about 28 frames, well inside the limit of 60.
    /// </summary>
    [Fact]
    public void Two_projectiles_meeting_end_each_other()
    {
        HeadlessRunner runner = Start(scene => AddHead(scene, new Vector2(0f, 20f)), NoGravity());
        SceneObject left = runner.Host.Spawn(Shot(gravity: 0f), new Vector3(-3f, 0f, 0f), Quaternion.Identity);
        SceneObject right = runner.Host.Spawn(Shot(gravity: 0f), new Vector3(3f, 0f, 0f), Quaternion.Identity);

        Assert.True(runner.RunUntil(() => left.IsDestroyed && right.IsDestroyed, 60));
    }

    /// <summary>
    /// The box reaches 0.5 above the cannon's centre and the shot appears at 0.22 with a radius of
    /// 0.2, so it starts wholly inside.
    /// </summary>
    [Fact]
    public void A_projectile_spawned_into_the_cannon_s_own_collider_ends_at_once()
    {
        HeadlessRunner runner = Start(scene =>
        {
            var cannon = new SceneObject("cannon");
            cannon.AddComponent<BoxCollider>().Size = new Vector2(1f, 1f);
            cannon.AddComponent<Enemy_3_Cannon>().Bullet = Shot(gravity: 0f);
            scene.Add(cannon);
            AddHead(scene, new Vector2(10f, 0f));
        }, NoGravity());

        // Stopping on the frame that reaches 5 s gets hold of the shot while the scene can still
        // find it; the next three frames let the overlap be reported.
        Assert.True(runner.RunUntil(() => runner.Host.Time.Now >= 5.0, 400));
        SceneObject shot = runner.Scene.Find(ShotName)!;
        RunFrames(runner, 3);

        Assert.True(shot.IsDestroyed);
    }

    /// <summary>
    /// Calls the contact handler directly, so a ride needs no frame and no real collision.
    /// </summary>
    private static void Ride(SceneObject shot, Collider wheel) =>
        shot.GetComponent<Enemy_3_HeroDead>()!.OnContact(EnemyRig.Touch(shot.GetComponent<CircleCollider>()!, wheel));

    /// <summary>
    /// The head gets a body but no collider, so it can steer shots without ever being hit by one.
    /// </summary>
    private static void AddHead(Scene scene, Vector2 at)
    {
        var head = new SceneObject("head");
        head.Transform.LocalPosition = new Vector3(at, 0f);
        head.AddComponent<Body>().Kind = BodyKind.Static;
        scene.Add(head);
    }

    /// <summary>A projectile as the levels make it: a ball of its own weight, with the ride sound.</summary>
    private static Template Shot(float gravity) => new(ShotName, () =>
    {
        // Each run of the factory builds a new object with its own components, so per-shot state
        // such as the ride sound starts afresh.
        var o = new SceneObject(ShotName) { Layer = 12 };
        var body = o.AddComponent<Body>();
        body.GravityScale = gravity;
        o.AddComponent<CircleCollider>().Radius = 0.2f;
        o.AddComponent<SpriteRenderer>();
        o.AddComponent<AudioSource>().Clip = RideClip;
        o.AddComponent<Enemy_3_Controller>();
        o.AddComponent<Enemy_3_HeroDead>();
        return o;
    });
}
