/*
 * Checks when, where and whether the turrets Danger_5 and Danger_6 fire, by counting the live
 * shots among the scene's roots as time runs. StartTurret places the turret under a parent and
 * arms it with a bare template. The tests then bracket the moment a shot is due, or change the
 * turret or its surroundings between shots.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hazards;
using Wheelhead.Game.Hero;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Hazards;

public class TurretTests : HeroSceneTest
{
    private const string ShotName = "shot";

    private static readonly Template Shot = new(ShotName, () => new SceneObject(ShotName));

    /// <summary>
    /// Set while StartTurret builds the scene, so it can be used only after that call.
    /// </summary>
    private SceneObject _turret = null!;

    [Fact]
    public void A_turret_fires_in_its_first_frame_and_then_every_2_5_seconds_whatever_the_hero_does()
    {
        HeadlessRunner runner = StartTurret(new Danger_5(), 1f);
        BaseStatic.DeadHero = true;
        BaseStatic.Win = true;

        RunFrames(runner, 1);
        Assert.Single(Shots(runner));

        // Stops just before and then just after 2.5 s, so the second shot is pinned to within 0.05
        // s on either side.
        Assert.True(runner.RunUntil(() => runner.Host.Time.Now >= 2.45, 200));
        Assert.Single(Shots(runner));
        Assert.True(runner.RunUntil(() => runner.Host.Time.Now >= 2.55, 10));
        Assert.Equal(2, Shots(runner).Count);

        Assert.True(runner.RunUntil(() => runner.Host.Time.Now >= 10.1, 600));
        // Shots at 0, 2.5, 5, 7.5 and 10 s make five by 10.1 s.
        Assert.Equal(5, Shots(runner).Count);
    }

    /// <summary>
    /// With a reload of 4 the shots come at 0, 4 and 8 s, three in 9.5 s; with 1 they come at 0 to
    /// 9 s, ten in all.
    /// </summary>
    [Theory]
    [InlineData(4f, 3)]
    [InlineData(1f, 10)]
    public void A_turret_given_a_reload_fires_that_many_seconds_apart(float reload, int shotsIn9_5Seconds)
    {
        var turret = new Danger_5 { Reload = reload };
        HeadlessRunner runner = StartTurret(turret, 1f);

        RunFrames(runner, 1);
        Assert.True(runner.RunUntil(() => runner.Host.Time.Now >= reload - 0.05, 600));
        Assert.Single(Shots(runner));
        Assert.True(runner.RunUntil(() => runner.Host.Time.Now >= reload + 0.05, 10));
        Assert.Equal(2, Shots(runner).Count);

        Assert.True(runner.RunUntil(() => runner.Host.Time.Now >= 9.5, 600));
        Assert.Equal(shotsIn9_5Seconds, Shots(runner).Count);
    }

    /// <summary>
    /// Offsets from the muzzle. (0.5, 0.6) is about 0.78 away and holds the shot, as does 0.85,
    /// while a distance of 1 lets it go. The crate sits right at the muzzle and holds nothing, so
    /// the name counts as well as the distance.
    /// </summary>
    public static TheoryData<string, float, float, bool> PartsNearTheMuzzle() => new()
    {
        { HeroParts.Wheel, 0f, 0f, true },
        { HeroParts.Head, 0.5f, 0.6f, true },
        { HeroParts.Wheel, -0.85f, 0f, true },
        { HeroParts.Wheel, 1f, 0f, false },
        { HeroParts.Head, 0f, 1f, false },
        { "crate", 0f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(PartsNearTheMuzzle))]
    public void A_shot_due_while_a_part_of_the_hero_is_at_the_muzzle_waits_until_it_has_gone(string part, float dx, float dy, bool held)
    {
        // The Danger_5 at world (5, 5) has its muzzle at (4.1, 5).
        var near = new SceneObject(part);
        near.Transform.LocalPosition = new Vector3(4.1f + dx, 5f + dy, 0f);
        HeadlessRunner runner = StartTurret(new Danger_5(), 1f, extra: near);

        RunFrames(runner, 3);
        Assert.Equal(held ? 0 : 1, Shots(runner).Count);

        // Once the part has gone, the held shot leaves in the very next frame and not a full
        // reload later. Where nothing was held, the shot already fired stays the only one.
        near.Transform.LocalPosition = new Vector3(20f, 20f, 0f);
        RunFrames(runner, 1);
        SceneObject shot = Assert.Single(Shots(runner));
        Assert.Equal(new Vector3(4.1f, 5f, 0.5f), shot.Transform.Position);
    }

    /// <summary>
    /// Danger_5 and Danger_6 fire to opposite sides for the same scale. Only the sign matters:
    /// scales of 2 and -0.5 still give an offset of 0.9.
    /// </summary>
    public static TheoryData<string, float, float> Sides() => new()
    {
        { nameof(Danger_5), 1f, -0.9f },
        { nameof(Danger_5), 2f, -0.9f },
        { nameof(Danger_5), -1f, 0.9f },
        { nameof(Danger_6), 1f, 0.9f },
        { nameof(Danger_6), -1f, -0.9f },
        { nameof(Danger_6), -0.5f, -0.9f },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void A_turret_spawns_its_shot_0_9_beside_it_on_the_side_its_x_scale_gives(string kind, float scaleX, float offset)
    {
        HeadlessRunner runner = StartTurret(kind == nameof(Danger_5) ? new Danger_5() : new Danger_6(), scaleX);

        RunFrames(runner, 1);

        SceneObject shot = Assert.Single(Shots(runner));
        Vector3 turret = _turret.Transform.Position;
        Assert.Equal(new Vector3(turret.X + offset, turret.Y, turret.Z), shot.Transform.Position);
        Assert.Equal(Quaternion.Identity, shot.Transform.Rotation);
    }

    [Fact]
    public void A_turret_of_x_scale_0_fires_where_its_last_shot_came_out_the_world_origin_at_first()
    {
        HeadlessRunner runner = StartTurret(new Danger_6(), 0f);

        RunFrames(runner, 1);
        // A scale of 0 picks no side, so the shot takes the place of the last one; before any shot
        // that place is the zero vector.
        Assert.Equal(Vector3.Zero, Shots(runner)[0].Transform.Position);

        _turret.Transform.LocalScale = Vector3.One;
        Assert.True(runner.RunUntil(() => Shots(runner).Count == 2, 200));
        Vector3 second = Shots(runner)[1].Transform.Position;
        Assert.Equal(_turret.Transform.Position.X + 0.9f, second.X, 5);

        // Back at scale 0 the third shot repeats the place of the second, which shows that the
        // turret remembers it between shots.
        _turret.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        Assert.True(runner.RunUntil(() => Shots(runner).Count == 3, 200));
        Assert.Equal(second, Shots(runner)[2].Transform.Position);
    }

    [Fact]
    public void A_turret_without_a_shot_template_keeps_its_cycle_and_spawns_nothing()
    {
        HeadlessRunner runner = StartTurret(new Danger_5(), 1f, armed: false);

        Assert.True(runner.RunUntil(() => runner.Host.Time.Now >= 6, 400));

        Assert.Empty(Shots(runner));
        // Rounds came due at 0, 2.5 and 5 s without a template. Exactly one call is still pending,
        // so the cycle neither stopped nor piled up.
        Assert.Equal(1, runner.Host.Scheduler.PendingCalls);
    }

    /// <summary>A turret at local (2, 1, 0.5) under a parent at (3, 4): its world position is (5, 5, 0.5).</summary>
    private HeadlessRunner StartTurret(Turret turret, float scaleX, bool armed = true, SceneObject? extra = null) => Start(scene =>
    {
        if (extra is not null)
        {
            scene.Add(extra);
        }

        var wall = new SceneObject("wall");
        wall.Transform.LocalPosition = new Vector3(3f, 4f, 0f);
        _turret = new SceneObject("turret");
        _turret.Transform.LocalPosition = new Vector3(2f, 1f, 0.5f);
        _turret.Transform.LocalScale = new Vector3(scaleX, 1f, 1f);
        // Null leaves the turret unarmed. It is set before the component joins the scene, because
        // the first shot is due in the first frame.
        turret.Bullet = armed ? Shot : null;
        _turret.AddComponent(turret);
        wall.AddChild(_turret);
        scene.Add(wall);
    });

    /// <summary>
    /// Shots are looked for among the roots, as they are spawned into the scene and not under the
    /// turret.
    /// </summary>
    private static List<SceneObject> Shots(HeadlessRunner runner) => [.. runner.Scene.Roots.Where(o => o.Name == ShotName && !o.IsDestroyed)];
}
