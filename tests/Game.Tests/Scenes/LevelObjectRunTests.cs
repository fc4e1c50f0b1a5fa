using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Rendering;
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
    public void On_level_1_the_head_jumping_under_the_brick_breaks_it()
    {
        HeadlessRunner run = StartLevel(1);
        SceneObject brick = run.Scene.Find("HeadBrick_1")!;
        var driver = new RouteDriver(() => run.Scene.Find("wheel"), Keys.Right, 4.0f);

        Assert.True(run.RunUntil(() => !brick.GetComponent<BoxCollider>()!.Enabled, 200, driver), "the head did not break the brick");
        Assert.True(run.RunUntil(() => brick.IsDestroyed, 300, driver), "the pieces never faded away");
    }

    [Fact]
    public void On_level_1_a_knock_lets_out_a_coin_that_the_wheel_collects_for_100_and_the_block_turns_used()
    {
        HeadlessRunner run = StartLevel(1);
        SceneObject question = run.Scene.Find("QuestionBlock_1")!.Children[1];

        // Jump under the question block, let the coin come down behind the hero and roll back into it.
        var driver = new RouteDriver(() => run.Scene.Find("wheel"), Keys.Right, 0.5f);
        Assert.True(run.RunUntil(() => run.Scene.Find("PopCoin") is not null, 200, driver), "the knock let nothing out");
        int before = BaseStatic.Coins;
        Assert.True(run.RunUntil(() => run.Scene.Find("PopCoin")!.Transform.Position.Y < 0.6f, 300), "the coin never came down");
        Assert.True(run.RunUntil(() => BaseStatic.Coins > before, 300, new KeysDriver(() => Keys.Left)), "the wheel never met the coin");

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
    public void On_level_2_the_side_trip_crosses_the_fading_stones_rides_the_ferry_over_the_pit_and_takes_the_bonus()
    {
        HeadlessRunner run = StartLevel(2);
        SceneObject wheel = run.Scene.Find("wheel")!;
        SceneObject head = run.Scene.Find("head")!;
        Body wheelBody = wheel.GetComponent<Body>()!;
        SliderJoint ferry = run.Scene.Find("Ferry")!.Children[1].GetComponent<SliderJoint>()!;
        SceneObject[] stones = [run.Scene.Find("Stone_1")!, run.Scene.Find("Stone_2")!, run.Scene.Find("Stone_3")!];
        float X() => wheel.Transform.Position.X;

        // Left, or braking to a stop when told to wait, or hands off while riding.
        bool wait = false;
        bool ride = false;
        var driver = new KeysDriver(() => ride ? Keys.None : !wait ? Keys.Left
            : wheelBody.Velocity.X < -0.05f ? Keys.Right : wheelBody.Velocity.X > 0.05f ? Keys.Left : Keys.None);

        // Over the stones: each one the wheel has rolled on starts to fade, and they vanish behind the hero.
        Assert.True(run.RunUntil(() => X() <= -13.5f, 300, driver), $"the hero did not cross the stones; wheel at {wheel.Transform.Position}");
        Assert.All(stones, st => Assert.True(st.IsDestroyed || st.GetComponent<SpriteRenderer>()!.Color.A < 1f, $"{st.Name} never faded"));
        wait = true;
        Assert.True(run.RunUntil(() => stones.All(st => st.IsDestroyed), 120, driver), "the stones did not vanish");

        // Wait on the landing for the ferry to come over, roll on, ride it across the pit.
        // The roll to the landing's edge takes about as long as the ferry's last 1.5 out, so the hero sets off then.
        Assert.True(run.RunUntil(() => ferry.JointTranslation > 4.3f && ferry.Motor.MotorSpeed > 0f, 600, driver));
        wait = false;
        Assert.True(run.RunUntil(() => X() <= -19.6f, 120, driver));
        ride = true;
        Assert.True(run.RunUntil(() => ferry.JointTranslation < 0.3f, 400, driver), "the ferry did not go back");
        float deck = ferry.Transform.Position.X;
        Assert.True(X() < -23f && MathF.Abs(X() - deck) < 1.5f, $"the hero at {X()} was not carried on the ferry at {deck}");
        Assert.False(BaseStatic.DeadHero);

        // Off onto the island and through the pick-up: the bonus rides under the head with the hero on layer 13.
        ride = false;
        wait = false;
        Assert.True(run.RunUntil(() => run.Scene.Find("ActiveBonus") is not null, 200, driver), "the pick-up gave no bonus");
        SceneObject bonus = run.Scene.Find("ActiveBonus")!;
        double taken = run.Host.Time.Now;
        Assert.Equal(13, head.Layer);
        Assert.Null(run.Scene.Find("BonusPickUp_1"));

        // Ten seconds later the bonus is gone and the hero is back on layer 0.
        wait = true;
        Assert.True(run.RunUntil(() => bonus.IsDestroyed, 700, driver));
        Assert.InRange(run.Host.Time.Now - taken, 10.0, 10.05);
        Assert.Equal(0, head.Layer);
        Assert.False(BaseStatic.DeadHero);
    }

    [Fact]
    public void On_level_3_the_first_lift_carries_the_hero_up_the_tower_and_the_waiting_platform_sets_off_when_it_steps_on_it()
    {
        HeadlessRunner run = StartLevel(3);
        SceneObject wheel = run.Scene.Find("wheel")!;
        Body wheelBody = wheel.GetComponent<Body>()!;
        SceneObject platform = run.Scene.Find("Riser")!.Children[1];
        SliderJoint riser = platform.GetComponent<SliderJoint>()!;
        float X() => wheel.Transform.Position.X;
        float Y() => wheel.Transform.Position.Y;
        Keys go = Keys.Right;
        bool wait = false;
        var driver = new KeysDriver(() => !wait ? go : wheelBody.Velocity.X > 0.05f ? Keys.Left : wheelBody.Velocity.X < -0.05f ? Keys.Right : Keys.None);

        // Along the ground floor to the lift's pad (braking from a roll takes about two units); the lift comes up under the hero.
        Assert.True(run.RunUntil(() => X() >= 18f, 400, driver), $"wheel at {wheel.Transform.Position}");
        wait = true;
        Assert.True(run.RunUntil(() => Y() > 5.5f, 400, driver), $"the first lift never carried the hero up; wheel at {wheel.Transform.Position}");
        float lift = run.Scene.Find("Lift_1")!.Transform.Position.Y;
        Assert.InRange(Y() - lift, 0.4f, 0.6f);

        // Set down on the waiting platform on the top floor, the hero sets it off: it rises 2 with it to the coins under the roof and stays.
        Vector3 shift = new Vector3(12.5f, 29.85f, 0f) - wheel.Transform.Position;
        foreach (string part in new[] { "head", "wheel", "Triger", "WallSensor" })
        {
            run.Scene.Find(part)!.Transform.Position += shift;
        }

        Assert.False(riser.Enabled);
        float start = platform.Transform.Position.Y;
        Assert.True(run.RunUntil(() => riser.Enabled, 60, driver), $"the platform never set off; wheel at {wheel.Transform.Position}");
        int coins = BaseStatic.Coins;
        run.RunFrames(300, driver);
        Assert.True(riser.Enabled);
        Assert.Equal(start + 2f, platform.Transform.Position.Y, 1);
        Assert.True(BaseStatic.Coins >= coins + 200, $"the platform did not take the hero to the coins; wheel at {wheel.Transform.Position}");
    }

    [Fact]
    public void On_level_2_a_wheel_that_breaks_the_closet_door_rolls_in_and_takes_both_coins_behind_it()
    {
        HeadlessRunner run = StartLevel(2);
        run.RunFrames(10);
        SceneObject door = run.Scene.Find("ClosetDoor")!;
        Vector3 outside = door.Transform.Position + new Vector3(2.5f, 0.2f, 0f);
        Vector3 wheelAt = run.Scene.Find("wheel")!.Transform.Position;
        foreach (string part in new[] { "head", "wheel", "Triger" })
        {
            Transform t = run.Scene.Find(part)!.Transform;
            t.Position = outside + (t.Position - wheelAt);
            run.Scene.Find(part)!.GetComponent<Body>()!.Velocity = Vector2.Zero;
        }

        SceneObject[] coins = [run.Scene.Find("ClosetCoin_1")!, run.Scene.Find("ClosetCoin_2")!];
        var driver = new RouteDriver(() => run.Scene.Find("wheel"), Keys.Left);

        Assert.True(run.RunUntil(() => coins.All(c => c.IsDestroyed) || BaseStatic.DeadHero, 600, driver) && !BaseStatic.DeadHero,
            $"the closet's coins were not both taken: wheel at {run.Scene.Find("wheel")!.Transform.Position}, head at {run.Scene.Find("head")!.Transform.Position}");
    }

    private static HeadlessRunner StartLevel(int level)
    {
        BaseStatic.CurLevel = level;
        return new HeadlessRunner(GameContent.Scenes(), $"level_0{level}");
    }
}
