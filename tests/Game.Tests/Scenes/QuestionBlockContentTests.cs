using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;
using Wheelhead.Game.Objects;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Scenes;

/// <summary>
/// Every question block of every level lets its coin out where the wheel can collect it. The coin flies up with its
/// shapes off, so over a block there must be room for its flight, and whatever it lands on must let it slide back
/// down: a coin that ends above its block (in or on a floor over it, or held on top of a row of blocks) is out of reach.
/// </summary>
public class QuestionBlockContentTests
{
    private const int SettleFrames = 300;

    public QuestionBlockContentTests()
    {
        ScriptStatics.ResetAll();
    }

    public static TheoryData<string, string, bool> Blocks()
    {
        var data = new TheoryData<string, string, bool>();
        foreach (int level in Enumerable.Range(1, 5))
        {
            string scene = $"level_0{level}";
            BaseStatic.CurLevel = level;
            var run = new HeadlessRunner(GameContent.Scenes(), scene);
            foreach (SceneObject block in run.Scene.AllObjects().Where(o => o.GetComponent<Block_question>() is not null))
            {
                data.Add(scene, block.Parent!.Name, false);
                data.Add(scene, block.Parent!.Name, true);
            }
        }

        ScriptStatics.ResetAll();
        return data;
    }

    /// <summary>A knock lets the coin out anywhere between the block at rest and the block at the top of its slider.</summary>
    [Theory]
    [MemberData(nameof(Blocks))]
    public void The_released_coin_comes_back_down_below_its_block_and_is_not_lost(string scene, string blockName, bool knockedToTheTop)
    {
        BaseStatic.CurLevel = int.Parse(scene[^1..]);
        var run = new HeadlessRunner(GameContent.Scenes(), scene);
        SceneObject block = run.Scene.Find(blockName)!.Children.Single(c => c.GetComponent<Block_question>() is not null);
        run.RunFrames(2);
        float rise = knockedToTheTop ? block.GetComponent<SliderJoint>()!.Limits.Max : 0f;
        Vector2 at = block.Transform.Position.Xy() + new Vector2(0f, rise);
        float blockBottom = block.Transform.Position.Y - 0.5f;
        int coinsBefore = BaseStatic.Coins;

        SceneObject coin = run.Host.SpawnAtOwnDepth(block.GetComponent<Block_question>()!.Bonus!, at, Quaternion.Identity);
        run.RunFrames(SettleFrames);

        if (coin.IsDestroyed)
        {
            Assert.True(BaseStatic.Coins > coinsBefore, $"the coin of {blockName} let out at {at} was lost, not collected");
            return;
        }

        Assert.True(coin.Transform.Position.Y < blockBottom,
            $"the coin of {blockName} let out at {at} ended at {coin.Transform.Position}, above the block's bottom {blockBottom}");
    }
}
