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

    private static HeadlessRunner StartLevel(int level)
    {
        BaseStatic.CurLevel = level;
        return new HeadlessRunner(GameContent.Scenes(), $"level_0{level}");
    }
}
