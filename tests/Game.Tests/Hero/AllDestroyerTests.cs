/*
 * Drops objects into a trigger zone that carries AllDestroyer and checks two results: whether the
 * hero died and which object was removed. The first test runs through names, tags and parents; the
 * second uses an enemy whose touching shape sits on a child object. The outcome is read from
 * BaseStatic.DeadHero and from IsDestroyed on the objects kept from the scene setup.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hero;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Hero;

public class AllDestroyerTests : HeroSceneTest
{
    /// <summary>
    /// What the zone is expected to take away. Parent implies the faller too, since destroying an
    /// owner destroys its children.
    /// </summary>
    public enum Removed
    {
        Nothing,
        Itself,
        Parent,
    }

    /// <summary>
    /// The name is decisive before the tag: a "spring" tagged "bullet" kills and stays. A tagged
    /// shot goes alone even when it has an owner. Anything else takes its parent along, and without
    /// a parent it is left in place. Names are case-sensitive, so "Head" is no hero part.
    /// </summary>
    [Theory]
    [InlineData("wheel", SceneObject.DefaultTag, true, true, Removed.Nothing)]
    [InlineData("head", SceneObject.DefaultTag, false, true, Removed.Nothing)]
    [InlineData("spring", SceneObject.DefaultTag, true, true, Removed.Nothing)]
    [InlineData("Triger", SceneObject.DefaultTag, false, true, Removed.Nothing)]
    [InlineData("spring", "bullet", true, true, Removed.Nothing)]
    [InlineData("shot", "bullet", true, false, Removed.Itself)]
    [InlineData("shot", "heroBullet", false, false, Removed.Itself)]
    [InlineData("shot", "bossBullet", true, false, Removed.Itself)]
    [InlineData("leg", SceneObject.DefaultTag, true, false, Removed.Parent)]
    [InlineData("crate", SceneObject.DefaultTag, false, false, Removed.Nothing)]
    [InlineData("Head", SceneObject.DefaultTag, false, false, Removed.Nothing)]
    public void A_kill_zone_kills_hero_parts_removes_shots_and_takes_other_things_with_their_owner(
        string name, string tag, bool hasParent, bool kills, Removed removed)
    {
        SceneObject faller = null!;
        SceneObject? owner = null;
        HeadlessRunner runner = Start(scene =>
        {
            var zone = new SceneObject("pit");
            var trigger = zone.AddComponent<BoxCollider>();
            trigger.Size = new Vector2(4f, 1f);
            trigger.IsTrigger = true;
            zone.AddComponent<AllDestroyer>();
            scene.Add(zone);

            faller = Box(name, new Vector2(0f, 2f));
            faller.Tag = tag;
            if (hasParent)
            {
                // The owner stays at the origin, so the faller's local position is also its world
                // position and it drops onto the zone either way.
                owner = new SceneObject("owner");
                owner.AddChild(faller);
                scene.Add(owner);
            }
            else
            {
                scene.Add(faller);
            }
        });

        // An object that is not removed never meets the first condition, so the run also ends once
        // its centre is below 0, the middle of the zone, when it must have entered. The two extra
        // frames let a late reaction show.
        Assert.True(runner.RunUntil(() => faller.IsDestroyed || faller.Transform.Position.Y < 0f, 120));
        RunFrames(runner, 2);

        Assert.Equal(kills, BaseStatic.DeadHero);
        Assert.Equal(removed != Removed.Nothing, faller.IsDestroyed);
        // A faller without an owner counts as having no owner removed.
        Assert.Equal(removed == Removed.Parent, owner?.IsDestroyed ?? false);
    }

    [Fact]
    public void A_kill_zone_entered_by_a_part_of_an_enemys_body_removes_the_enemy_whose_body_it_is()
    {
        SceneObject enemy = null!;
        SceneObject leg = null!;
        HeadlessRunner runner = Start(scene =>
        {
            var zone = new SceneObject("pit");
            var trigger = zone.AddComponent<BoxCollider>();
            trigger.Size = new Vector2(4f, 1f);
            trigger.IsTrigger = true;
            zone.AddComponent<AllDestroyer>();
            scene.Add(zone);

            // The leg has no body of its own: its shape is part of the enemy's body and falls with it.
            enemy = new SceneObject("enemy");
            // The leg's lower edge starts at 3 - 0.5 - 0.25 = 2.25 and meets the zone's top at
            // 0.5, well before the enemy's own origin gets there.
            enemy.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
            enemy.AddComponent<Body>();
            leg = new SceneObject("leg");
            leg.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
            leg.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 0.5f);
            enemy.AddChild(leg);
            scene.Add(enemy);
        });

        // The enemy is a root object with no owner, so the zone has to remove the enemy itself.
        Assert.True(runner.RunUntil(() => enemy.IsDestroyed, 120), "the enemy falls into the pit and is removed");
        Assert.True(leg.IsDestroyed);
        Assert.False(BaseStatic.DeadHero);
    }
}
