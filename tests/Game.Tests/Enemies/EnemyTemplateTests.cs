/*
 * Plays short scenes with the real enemy templates and the real hero, so that collisions come from
 * the physics and not from made-up contacts. Each test describes its enemies as JSON for a
 * TemplateArena, starts it, and drives the hero with held keys, no input or a reactive callback.
 * RunUntil stops at the awaited outcome or at a frame limit, and the checks after it tell a win
 * from a death. Where a drop or a shot should succeed, the wait for the enemy's end also stops on
 * the hero's death, so a wrong result shows at once.
 */
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Game.Enemies;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Enemies;

/// <summary>The enemies' real templates with the real hero: which touches kill whom, as a player meets them.</summary>
public class EnemyTemplateTests : HeroSceneTest
{
    [Theory]
    [InlineData("Chaser")]
    [InlineData("Patroller")]
    public void Rolling_into_a_walker_kills_the_hero(string template)
    {
        using var arena = new TemplateArena(0f, $$"""{ "template": "{{template}}", "position": [4, 0] }""");
        HeadlessRunner run = arena.Start();

        Assert.True(run.RunUntil(() => BaseStatic.DeadHero, 240, new InputLog().Hold(Keys.Right, 1, 240)), "the hero never met the walker");
        // A hero's death alone could follow a stomp, so the walker must also be alive to show that
        // the side touch was the deadly one.
        Assert.False(run.Scene.Find(template)!.GetComponentInChildren<WalkerEnemy>()!.Dead);
    }

    // The patroller sets off to the right as the level starts, so the hero drops where it will be.
    [Theory]
    [InlineData("Chaser", 0.1f)]
    [InlineData("Chaser", -0.3f)]
    [InlineData("Patroller", 0.7f)]
    [InlineData("Patroller", 1.0f)]
    public void Dropping_onto_a_walker_stomps_it_and_the_hero_lives_on(string template, float offset)
    {
        using var arena = new TemplateArena(offset, $$"""{ "template": "{{template}}", "position": [0, 0] }""", heroY: 2.5f);
        HeadlessRunner run = arena.Start();
        // The walker is held by reference because it sits in a child of the template's root and
        // has to be queried after it leaves the scene.
        WalkerEnemy walker = run.Scene.Find(template)!.GetComponentInChildren<WalkerEnemy>()!;

        Assert.True(run.RunUntil(() => walker.Dead || BaseStatic.DeadHero, 120), "the hero never came down on the walker");
        Assert.True(walker.Dead);
        // Dying and disappearing are separate moments. The hero must survive the whole fade, while
        // the dead walker is still in the scene.
        Assert.True(run.RunUntil(() => walker.Owner.IsDestroyed || BaseStatic.DeadHero, 240), "the walker never faded away");
        Assert.False(BaseStatic.DeadHero);
        Assert.False(BaseStatic.DeadHero);
        // Rolling on for 60 frames over the spot shows that nothing deadly was left behind once
        // the walker had gone.
        run.RunFrames(60, new InputLog().Hold(Keys.Right, 1, 60));
        Assert.False(BaseStatic.DeadHero);
    }

    [Fact]
    public void Rolling_into_the_squashable_chaser_meets_its_spikes_and_kills_the_hero()
    {
        // The template's root and the enemy inside it have different names, so the lookup below
        // uses Enemy_2 and not Squasher.
        using var arena = new TemplateArena(0f, """{ "template": "Squasher", "position": [5, 0] }""");
        HeadlessRunner run = arena.Start();

        Assert.True(run.RunUntil(() => BaseStatic.DeadHero, 240, new InputLog().Hold(Keys.Right, 1, 240)), "the hero never met the enemy");
        Assert.False(run.Scene.Find("Enemy_2")!.GetComponent<Enemy_2_Controller>()!.Dead);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(-0.25f)]
    public void Dropping_onto_the_squashable_chaser_flattens_it_and_the_hero_lives_on(float offset)
    {
        // The set entry addresses a field by child object, component and field name. With MoveLeft
        // false the chaser starts out facing right.
        using var arena = new TemplateArena(offset, """{ "template": "Squasher", "position": [0, 0], "set": { "Enemy_2/Enemy_2_Controller.MoveLeft": false } }""", heroY: 3f);
        HeadlessRunner run = arena.Start();
        SceneObject body = run.Scene.Find("Enemy_2")!;
        SceneObject shell = run.Scene.Find("Shell")!;
        float lowest = 1f;

        Assert.True(run.RunUntil(() =>
        {
            // The condition runs for each frame, so it doubles as a sampler. The smallest height
            // has to be collected along the way, and it is updated before the destruction check so
            // that the last squashed frame counts too.
            lowest = MathF.Min(lowest, shell.Transform.LossyScale.Y);
            return body.IsDestroyed || BaseStatic.DeadHero;
        }, 120), "the enemy was never squashed");
        Assert.False(BaseStatic.DeadHero);
        Assert.True(lowest < 0.2f, $"the shell only went down to {lowest}");
        run.RunFrames(90, new InputLog().Hold(Keys.Right, 1, 90));
        Assert.False(BaseStatic.DeadHero);
    }

    [Fact]
    public void The_toad_gives_the_shot_and_the_shot_kills_a_patroller_ahead()
    {
        // The toad stands between the hero and the patroller, whose TargetX of 3 brings it towards
        // the hero. The bonus can therefore be collected before the two meet.
        using var arena = new TemplateArena(0f, """
            { "template": "Toad", "position": [3, 0] },
            { "template": "Patroller", "position": [12, 0], "set": { "Enemy_1A/Enemy_1A_Controller.TargetX": 3 } }
            """);
        HeadlessRunner run = arena.Start();
        SceneObject wheel = run.Scene.Find("wheel")!;
        WalkerEnemy patroller = run.Scene.Find("Enemy_1A")!.GetComponent<WalkerEnemy>()!;
        // Lives outside the callback, so it spans both runs below and limits the attack key to a
        // single frame.
        bool attacked = false;
        var player = new ReactiveInput(() =>
        {
            float ahead = patroller.Transform.Position.X - wheel.Transform.Position.X;
            // The shot is fired once the patroller is less than 6 units ahead. The hero stops
            // advancing at 4 or less, so it does not roll into the enemy while the shot is on its
            // way.
            if (BaseStatic.AtackBonus && ahead < 6f && !attacked)
            {
                attacked = true;
                return Keys.Attack;
            }

            return ahead > 4f ? Keys.Right : Keys.None;
        });

        Assert.True(run.RunUntil(() => BaseStatic.AtackBonus, 120, player), "the hero never reached the toad");
        Assert.True(run.RunUntil(() => patroller.Dead || BaseStatic.DeadHero, 300, player), "the shot never reached the patroller");
        Assert.True(attacked);
        Assert.True(patroller.Dead);
        Assert.False(BaseStatic.DeadHero);
    }
}
