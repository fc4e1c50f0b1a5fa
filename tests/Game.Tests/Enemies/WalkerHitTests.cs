/*
 * Checks who dies when a walker meets the hero or a shot, for both walker controllers. The first
 * three tests build a walker with EnemyRig in a scene without gravity and call its touch handlers
 * by hand, so the rules are tested apart from the physics. The last two let the simulation bring
 * the bodies together and so depend on the shapes of zone and box as well. Outcomes are read from
 * the static BaseStatic.DeadHero and the walker's own Dead.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Input;
using Wheelhead.Game.Enemies;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Enemies;

/// <summary>Who kills whom when a walker is touched: through its trigger zone or its solid box, by the hero or the hero's shot.</summary>
public class WalkerHitTests : HeroSceneTest
{
    public enum Walker
    {
        Chaser,
        Patroller,
    }

    public enum Part
    {
        Zone,
        Box,
    }

    /// <summary>
    /// Twelve rows for each of two walkers make 24 cases, so both controllers are held to the same
    /// rules. The hero-dies column is the state of DeadHero after the touch, so a row that begins
    /// with a dead hero expects true there even when the touch does nothing.
    /// </summary>
    public static TheoryData<Walker, Part, string, string, bool, bool, bool> Touches()
    {
        var cases = new TheoryData<Walker, Part, string, string, bool, bool, bool>();
        foreach (Walker walker in Enum.GetValues<Walker>())
        {
            // walker, touched part, other's name, other's tag, hero already dead, hero dies, enemy dies
            cases.Add(walker, Part.Zone, "head", "Untagged", false, true, false);
            cases.Add(walker, Part.Zone, "wheel", "Untagged", false, true, false);
            cases.Add(walker, Part.Zone, "spring", "Untagged", false, false, false);
            cases.Add(walker, Part.Zone, "Bullet", "heroBullet", false, false, true);
            // Once the hero is dead, a shot in the zone still kills the walker, while a shot or
            // the wheel on the box no longer does.
            cases.Add(walker, Part.Zone, "Bullet", "heroBullet", true, true, true);
            cases.Add(walker, Part.Zone, "Bullet", "bullet", false, false, false);
            cases.Add(walker, Part.Box, "wheel", "Untagged", false, false, true);
            cases.Add(walker, Part.Box, "wheel", "Untagged", true, true, false);
            cases.Add(walker, Part.Box, "head", "Untagged", false, false, false);
            cases.Add(walker, Part.Box, "Bullet", "heroBullet", false, false, true);
            cases.Add(walker, Part.Box, "Bullet", "heroBullet", true, true, false);
            cases.Add(walker, Part.Box, "crate", "Untagged", false, false, false);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Touches))]
    public void A_touch_of_the_zone_kills_the_hero_and_a_stomp_or_shot_kills_the_walker(Walker kind, Part part, string name, string tag, bool heroDead, bool heroDies, bool enemyDies)
    {
        WalkerEnemy walker = Make(kind);
        Collider other = null!;
        SceneObject enemy = null!;
        Start(scene =>
        {
            enemy = scene.Add(EnemyRig.Walker(walker, new Vector2(0f, 0f)));
            other = EnemyRig.Toucher(scene, name, tag);
        }, NoGravity());
        BaseStatic.DeadHero = heroDead;

        if (part == Part.Zone)
        {
            walker.OnTriggerEnter(other);
        }
        else
        {
            walker.OnContact(EnemyRig.Touch(enemy.GetComponent<BoxCollider>()!, other));
        }

        Assert.Equal(heroDies, BaseStatic.DeadHero);
        Assert.Equal(enemyDies, walker.Dead);
        // Death switches the wheel joint off, so a row in which the walker survives expects the
        // joint still enabled.
        Assert.Equal(enemyDies, !enemy.GetComponent<WheelJoint>()!.Enabled);
    }

    [Theory]
    [InlineData(Walker.Chaser)]
    [InlineData(Walker.Patroller)]
    public void A_killed_walker_lies_limp_without_its_box_and_wheels_and_its_zone_still_kills(Walker kind)
    {
        WalkerEnemy walker = Make(kind);
        Collider shot = null!;
        Collider head = null!;
        SceneObject enemy = null!;
        Start(scene =>
        {
            enemy = scene.Add(EnemyRig.Walker(walker, new Vector2(0f, 0f)));
            shot = EnemyRig.Toucher(scene, "Bullet", "heroBullet");
            head = EnemyRig.Toucher(scene, "head");
        }, NoGravity());

        walker.OnTriggerEnter(shot);
        // The second hit finds the walker already dead and must leave the results of the first in
        // place.
        walker.OnTriggerEnter(shot);
        // The head comes after the death, so it is the dead walker's zone that has to set
        // DeadHero.
        walker.OnTriggerEnter(head);

        Assert.Equal(BodyConstraints.None, enemy.GetComponent<Body>()!.Constraints);
        Assert.False(enemy.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(enemy.GetComponent<PolygonCollider>()!.Enabled);
        Assert.All(enemy.GetComponentsInChildren<WheelJoint>(), j => Assert.False(j.Enabled));
        Assert.True(BaseStatic.DeadHero);
    }

    [Fact]
    public void A_walker_without_a_box_is_marked_dead_and_freed_but_keeps_its_wheels()
    {
        var walker = new Enemy_1A_Controller();
        Collider shot = null!;
        SceneObject enemy = null!;
        Start(scene =>
        {
            // With no box to find, the shot still sets Dead and frees the rotation, but the joints
            // stay enabled; code that handles the death must cope with the missing collider.
            enemy = scene.Add(EnemyRig.Walker(walker, new Vector2(0f, 0f), withBox: false));
            shot = EnemyRig.Toucher(scene, "Bullet", "heroBullet");
        }, NoGravity());

        walker.OnTriggerEnter(shot);

        Assert.True(walker.Dead);
        Assert.Equal(BodyConstraints.None, enemy.GetComponent<Body>()!.Constraints);
        Assert.All(enemy.GetComponentsInChildren<WheelJoint>(), j => Assert.True(j.Enabled));
    }

    [Theory]
    [InlineData(Walker.Chaser)]
    [InlineData(Walker.Patroller)]
    public void The_hero_coming_down_on_top_stomps_the_walker(Walker kind)
    {
        WalkerEnemy walker = Make(kind);
        HeadlessRunner runner = Start(scene =>
        {
            AddGround(scene);
            HeroRig.AddCamera(scene);
            scene.Add(EnemyRig.Walker(walker, new Vector2(0f, 0f)));
            // The box's top is at 0.45 + 0.1 + 0.2 = 0.75 and the zone's at 0.45 + 0.12 = 0.57, so
            // a wheel falling near the middle meets the box first, which counts as a stomp.
            scene.Add(EnemyRig.Ball("wheel", new Vector2(0.05f, 1.5f), HeroRig.WheelRadius));
        });

        Assert.True(runner.RunUntil(() => walker.Dead || BaseStatic.DeadHero, 60), "the wheel never met the walker");
        Assert.True(walker.Dead, "the hero died");
        Assert.False(BaseStatic.DeadHero);
    }

    [Theory]
    [InlineData(Walker.Chaser)]
    [InlineData(Walker.Patroller)]
    public void The_hero_rolling_into_a_walker_dies(Walker kind)
    {
        WalkerEnemy walker = Make(kind);
        HeadlessRunner runner = Start(scene =>
        {
            AddGround(scene);
            HeroRig.AddCamera(scene);
            // From the side the zone comes first: it reaches 0.55 from the walker's centre and the
            // box 0.35, so at x 3 their left edges start at 2.45 and 2.65.
            scene.Add(EnemyRig.Walker(walker, new Vector2(3f, 0f)));
            HeroRig.Add(scene, new Vector2(0f, 0f));
            HeroRig.AddController(scene, kbControl: true);
        });

        Assert.True(runner.RunUntil(() => BaseStatic.DeadHero, 120, new InputLog().Hold(Keys.Right, 1, 120)), "the hero never met the walker");
        Assert.False(walker.Dead);
    }

    private static WalkerEnemy Make(Walker kind) => kind == Walker.Chaser ? new Enemy_1_Controller() : new Enemy_1A_Controller { TargetX = 2f };
}
