/*
 * Checks the example level file statically and then plays it as the player's own level. Start
 * enters own-level mode, registers the file under LevelScenes.OwnLevel and loads it by that name;
 * Rider supplies the keys. The outcome is read from BaseStatic, which the constructor resets
 * before each test.
 */
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Scenes;
using Wheelhead.Engine.Scenes.Checking;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Scenes;

/// <summary>The example level of the content guide, played as a level file of the player's.</summary>
public class OwnLevelTests
{
    private const int FrameLimit = 1800;

    private static readonly string Example = Path.Combine(GameContent.Root, "examples", "my_level.json");

    public OwnLevelTests()
    {
        ScriptStatics.ResetAll();
    }

    private static HeadlessRunner Start()
    {
        LevelScenes.EnterOwnLevel();
        var scenes = new SceneFileSource(GameContent.Root, [typeof(BaseStatic).Assembly]) { Extra = (LevelScenes.OwnLevel, Example) };
        return new HeadlessRunner(scenes, LevelScenes.OwnLevel);
    }

    /// <summary>Rolls right and presses jump once when the head comes up to the block and again to the spikes.</summary>
    private static KeysDriver Rider(HeadlessRunner run)
    {
        // Head positions at which to jump, in the order they are reached. Each is used once: at x
        // 6.2 or beyond one call returns Right with Up and advances next, and later calls return
        // Right alone until x reaches 17.6.
        float[] jumpsAt = [6.2f, 17.6f];
        int next = 0;
        return new KeysDriver(() =>
        {
            float x = run.Scene.Find("head")!.Transform.Position.X;
            if (next < jumpsAt.Length && x >= jumpsAt[next])
            {
                next++;
                return Keys.Right | Keys.Up;
            }

            return Keys.Right;
        });
    }

    [Fact]
    public void The_example_level_is_sound_to_the_checker()
    {
        SceneCheckResult result = SceneChecker.CheckScene(GameContent.Root, Example, [typeof(BaseStatic).Assembly]);

        Assert.True(result.Ok, result.Message);
    }

    [Fact]
    public void The_example_level_loads_and_a_run_over_its_block_and_spikes_wins_it()
    {
        HeadlessRunner run = Start();

        Assert.True(run.RunUntil(() => BaseStatic.Win || BaseStatic.DeadHero, FrameLimit, Rider(run)), "neither won nor lost");
        Assert.False(BaseStatic.DeadHero, $"died at {run.Scene.Find("head")?.Transform.Position}");
        Assert.Equal(300, BaseStatic.Coins);
    }

    [Fact]
    public void A_player_level_is_its_own_restart_and_has_no_next_level()
    {
        HeadlessRunner run = Start();
        run.RunUntil(() => BaseStatic.Win, FrameLimit, Rider(run));
        run.RunFrames(60);

        // Passes whether Next is missing or merely inactive, whereas Again must exist and be
        // active.
        Assert.False(run.Scene.Find("Next") is { ActiveInHierarchy: true }, "the win screen offers a next level");
        Assert.True(run.Scene.Find("Again") is { ActiveInHierarchy: true }, "the win screen offers no restart");
        run.Scene.FindFirst<initLev>()!.CurrentLevel();
        run.RunFrame(InputFrame.None);

        // The name was the same before the restart, so it can't show a reload by itself; the
        // cleared Win flag tells the new state from the won one.
        Assert.Equal(LevelScenes.OwnLevel, run.Scene.Name);
        Assert.False(BaseStatic.Win);
    }
}
