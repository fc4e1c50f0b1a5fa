using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Scenes;

/// <summary>The level objects in whole runs of the real level files, headless.</summary>
public class LevelObjectRunTests
{
    public LevelObjectRunTests()
    {
        ScriptStatics.ResetAll();
    }

    [Fact]
    public void On_level_1_the_head_breaks_the_brick_and_a_knock_lets_out_a_coin_that_the_wheel_collects_for_100()
    {
        HeadlessRunner run = StartLevel(1);
        SceneObject brick = run.Scene.Find("HeadBrick_1")!;
        SceneObject question = run.Scene.Find("QuestionBlock_1")!.Children[1];

        // Jump under the brick, then under the question block, and stand still once the coin is out.
        var driver = new RouteDriver(() => run.Scene.Find("wheel"), Keys.Right, 4.0f, 7.9f);
        Assert.True(run.RunUntil(() => run.Scene.Find("PopCoin") is not null, 400, driver), "the knock let nothing out");
        Assert.True(brick.IsDestroyed || !brick.GetComponent<BoxCollider>()!.Enabled, "the head did not break the brick");
        int before = BaseStatic.Coins;

        Assert.True(run.RunUntil(() => BaseStatic.Coins > before, 600), "the wheel never met the coin");
        Assert.Equal(before + 100, BaseStatic.Coins);
        Assert.Equal("used_block", question.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(BodyKind.Static, question.GetComponent<Body>()!.Kind);
    }

    [Fact]
    public void On_level_1_the_wheel_crashes_through_both_breakable_blocks_on_its_way()
    {
        HeadlessRunner run = StartLevel(1);
        SceneObject first = run.Scene.Find("BreakBlock_1")!;
        SceneObject second = run.Scene.Find("BreakBlock_2")!;
        var driver = new RouteDriver(() => run.Scene.Find("wheel"), Keys.Right);

        Assert.True(run.RunUntil(() => run.Scene.Find("wheel")!.Transform.Position.X > 14f, 600, driver), "the blocks held the hero up");

        Assert.All([first, second], b => Assert.True(b.IsDestroyed || !b.GetComponent<BoxCollider>()!.Enabled));
        Assert.True(run.RunUntil(() => first.IsDestroyed && second.IsDestroyed, 300, driver), "the pieces never faded away");
    }

    [Fact]
    public void On_level_2_the_hero_takes_the_bonus_rides_the_ferry_across_crosses_the_fading_stones_and_wins()
    {
        HeadlessRunner run = StartLevel(2);
        SceneObject wheel = run.Scene.Find("wheel")!;
        SceneObject head = run.Scene.Find("head")!;
        SliderJoint ferry = run.Scene.Find("Ferry")!.Children[1].GetComponent<SliderJoint>()!;
        SceneObject[] stones = [run.Scene.Find("Stone_1")!, run.Scene.Find("Stone_2")!, run.Scene.Find("Stone_3")!];
        float X() => wheel.Transform.Position.X;

        // Right, or braking to a stop with left when told to wait.
        bool wait = false;
        Body wheelBody = wheel.GetComponent<Body>()!;
        var driver = new KeysDriver(() => !wait ? Keys.Right : wheelBody.Velocity.X > 0.05f ? Keys.Left : Keys.None);

        // Through the pick-up: the bonus rides under the head with the hero on layer 13.
        Assert.True(run.RunUntil(() => run.Scene.Find("ActiveBonus") is not null, 200, driver), "the pick-up gave no bonus");
        SceneObject bonus = run.Scene.Find("ActiveBonus")!;
        double taken = run.Host.Time.Now;
        Assert.Equal(13, head.Layer);

        // Wait near the edge until the ferry is almost back, roll on, ride it to the far side.
        Assert.True(run.RunUntil(() => X() >= 14.2f, 200, driver));
        wait = true;
        Assert.True(run.RunUntil(() => ferry.JointTranslation < 0.6f && ferry.Motor.MotorSpeed < 0f, 600, driver));
        wait = false;
        Assert.True(run.RunUntil(() => X() >= 17.6f, 120, driver));
        wait = true;
        Assert.True(run.RunUntil(() => ferry.JointTranslation > 5.7f, 300, driver), "the ferry did not come over");
        float deck = ferry.Transform.Position.X;
        Assert.True(X() > 21.5f && MathF.Abs(X() - deck) < 1.5f, $"the hero at {X()} was not carried on the ferry at {deck}");
        Assert.True(wheel.Transform.Position.Y > -0.1f, $"wheel at {wheel.Transform.Position}");
        wait = false;

        // Roll on over the stepping stones to the flag; each stone the wheel has touched fades away.
        Assert.True(run.RunUntil(() => BaseStatic.Win, 600, driver), $"the hero did not reach the flag, stopped at {X()}");
        Assert.All(stones, s => Assert.True(s.IsDestroyed || s.GetComponent<SpriteRenderer>()!.Color.A < 1f));
        Assert.True(run.RunUntil(() => stones.All(s => s.IsDestroyed), 120), "the stones did not vanish");

        // Ten seconds after it was taken the bonus is gone and the hero is back on layer 0.
        Assert.True(run.RunUntil(() => bonus.IsDestroyed, 700));
        Assert.InRange(run.Host.Time.Now - taken, 10.0, 10.05);
        Assert.Equal(0, head.Layer);

        run.RunFrames(40);
        Assert.True(run.Scene.Find("Next")!.GetComponent<Button>()!.Trigger());
        run.RunFrames(1);
        Assert.Equal("level_03", run.Scene.Name);
    }

    [Fact]
    public void On_level_3_two_lifts_carry_the_hero_up_the_tower_and_the_top_platform_sets_off_when_it_steps_on()
    {
        HeadlessRunner run = StartLevel(3);
        SceneObject wheel = run.Scene.Find("wheel")!;
        Body wheelBody = wheel.GetComponent<Body>()!;
        SliderJoint riser = run.Scene.Find("Riser")!.Children[1].GetComponent<SliderJoint>()!;
        float X() => wheel.Transform.Position.X;
        float Y() => wheel.Transform.Position.Y;
        Keys go = Keys.Left;
        bool wait = false;
        var driver = new KeysDriver(() => !wait ? go : wheelBody.Velocity.X > 0.05f ? Keys.Left : wheelBody.Velocity.X < -0.05f ? Keys.Right : Keys.None);

        // Stand over the first shaft; the lift comes up through the ground and takes the hero to the first ledge.
        Assert.True(run.RunUntil(() => X() <= -5.4f, 200, driver));
        wait = true;
        Assert.True(run.RunUntil(() => Y() > 4.5f, 400, driver), $"the first lift never carried the hero up; wheel at {wheel.Transform.Position}");
        float lift = run.Scene.Find("Lift_1")!.Transform.Position.Y;
        Assert.InRange(Y() - lift, 0.4f, 0.6f);

        // Along the ledge to the second shaft (braking from a roll takes about two units), and up again.
        wait = false;
        go = Keys.Right;
        Assert.True(run.RunUntil(() => X() >= -1.3f, 200, driver), $"wheel at {wheel.Transform.Position}");
        wait = true;
        Assert.True(run.RunUntil(() => Y() > 7.6f, 400, driver), $"the second lift never carried the hero up; wheel at {wheel.Transform.Position}");

        // Onto the top platform, which rises to the coins once the hero is on it.
        wait = false;
        Assert.False(riser.Enabled);
        int coins = BaseStatic.Coins;
        Assert.True(run.RunUntil(() => riser.Enabled, 200, driver), $"the hero never reached the top platform; wheel at {wheel.Transform.Position}");
        wait = true;
        Assert.True(run.RunUntil(() => BaseStatic.Coins >= coins + 100, 300, driver), $"the platform did not take the hero to the coins; wheel at {wheel.Transform.Position}");
        Assert.True(riser.Enabled);
    }

    private static HeadlessRunner StartLevel(int level)
    {
        BaseStatic.CurLevel = level;
        return new HeadlessRunner(GameContent.Scenes(), $"level_0{level}");
    }
}
