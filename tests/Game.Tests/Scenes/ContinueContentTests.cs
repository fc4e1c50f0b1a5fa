/*
 * Loads the five levels headlessly and checks what the continue after a loss relies on: the
 * advertisement manager's ids, the order of the checkpoints and the ground under them. The tests
 * set flags on BaseStatic by hand, then run frames until the game's scripts lower them. Those
 * flags are static and outlive a run, so the constructor resets them before each case. Checkpoints
 * builds its rows outside any test instance and therefore resets them itself for each level.
 */
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Rendering;
using Wheelhead.Engine.Services;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Ads;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;
using Wheelhead.TestSupport.Services;

namespace Wheelhead.Game.Tests.Scenes;

/// <summary>What every level holds for the continue after a loss: its advertisement manager, the Continue button on it, and drawn checkpoints.</summary>
public class ContinueContentTests
{
    public static TheoryData<string> Levels => new() { "level_01", "level_02", "level_03", "level_04", "level_05" };

    public ContinueContentTests() => ScriptStatics.ResetAll();

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_lose_screens_Continue_plays_the_rewarded_placement_of_the_levels_own_manager(string level)
    {
        var ads = new ScriptedAdvertising { NextResult = AdResult.Skipped };
        var run = new HeadlessRunner(GameContent.Scenes(), level, services: new GameServices { Advertising = ads });
        List<AdsManager> managers = run.Scene.AllObjects().SelectMany(o => o.GetComponents<AdsManager>()).ToList();

        AdsManager manager = Assert.Single(managers);
        Assert.False(string.IsNullOrEmpty(manager.gameID));
        Assert.False(string.IsNullOrEmpty(manager.rewardedVideoPlacementId));
        Assert.False(string.IsNullOrEmpty(manager.regularPlacementId));
        // The test never initialises the service itself, so equal values show that loading the
        // level handed over this manager's own settings.
        Assert.Equal((manager.gameID, manager.testMode), (ads.GameId, ads.TestMode));

        BaseStatic.DeadHero = true;
        // Raising DeadHero stands in for a death; the button is pressed only after the scripts
        // have taken the flag back, within 120 frames.
        Assert.True(run.RunUntil(() => !BaseStatic.DeadHero, 120));
        Assert.True(run.Scene.Find("Continue")!.GetComponent<Button>()!.Trigger());

        Assert.Equal([manager.rewardedVideoPlacementId!], ads.Shown);
        Assert.StartsWith(AdsPlayer.SkippedText + "\n", run.Scene.Find("Info")!.GetComponent<Text>()!.Content);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_checkpoints_are_drawn_share_the_hero_parts_parent_and_are_listed_in_the_order_the_continue_needs(string level)
    {
        var run = new HeadlessRunner(GameContent.Scenes(), level);
        SceneObject heroParent = run.Scene.Find("head")!.Parent!;
        ContinueFromCheckpoint[] continues = run.Scene.AllObjects().SelectMany(o => o.GetComponents<ContinueFromCheckpoint>()).ToArray();

        ContinueFromCheckpoint chosen = Assert.Single(continues);
        // IsType demands the exact class, so a level with the other kind of continue fails even if
        // one derives from the other.
        Assert.IsType(level == "level_03" ? typeof(ContinueLev3) : typeof(Continue), chosen);
        Assert.NotEmpty(chosen.Points);
        Assert.All(chosen.Points, p =>
        {
            // A shared parent makes the local positions of checkpoints and hero parts directly
            // comparable.
            Assert.Same(heroParent, p.Parent);
            Assert.Contains(p.GetComponentsInChildren<SpriteRenderer>(), r => r.Sprite == "checkpoint");
        });

        // Level 3 is ordered by height, the others along x.
        List<float> keys = chosen.Points.Select(p => chosen is ContinueLev3 ? p.Transform.LocalPosition.Y : p.Transform.LocalPosition.X).ToList();
        Assert.Equal(keys.Order(), keys);
        // Sorting alone lets ties through: 3, 5, 5 equals its sorted self but has only two
        // distinct keys, so this makes the order strictly rising.
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }

    [Fact]
    public void No_checkpoint_of_the_fortress_stands_where_the_boss_patrols()
    {
        var run = new HeadlessRunner(GameContent.Scenes(), "level_04");
        float start = run.Scene.Find("Boss")!.Transform.Position.X;
        float farEnd = run.Scene.Find("BossFarEnd")!.Transform.Position.X;
        ContinueFromCheckpoint chosen = run.Scene.AllObjects().SelectMany(o => o.GetComponents<ContinueFromCheckpoint>()).Single();

        // A hero carried into the boss's beat would be run down again before the player could move it.
        const float Clearance = 2f;
        Assert.All(chosen.Points, p =>
        {
            float x = p.Transform.Position.X;
            // Min and Max allow the far end to lie on either side of the start. With ends at 100
            // and 120, an x between 98 and 122 fails, while exactly 98 passes.
            Assert.False(x > Math.Min(start, farEnd) - Clearance && x < Math.Max(start, farEnd) + Clearance, $"{p.Name} at x {x} is within the boss's beat");
        });
    }

    public static TheoryData<string, int> Checkpoints()
    {
        var data = new TheoryData<string, int>();
        foreach (string level in new[] { "level_01", "level_02", "level_03", "level_04", "level_05" })
        {
            ScriptStatics.ResetAll();
            var run = new HeadlessRunner(GameContent.Scenes(), level);
            int count = run.Scene.AllObjects().SelectMany(o => o.GetComponents<ContinueFromCheckpoint>()).Single().Points.Count;
            for (int i = 0; i < count; i++)
            {
                // One row per index lets a failure name the single checkpoint at fault.
                data.Add(level, i);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Checkpoints))]
    public void A_hero_carried_to_any_checkpoint_stands_there_on_firm_ground(string level, int index)
    {
        var run = new HeadlessRunner(GameContent.Scenes(), level);
        ContinueFromCheckpoint chosen = run.Scene.AllObjects().SelectMany(o => o.GetComponents<ContinueFromCheckpoint>()).Single();
        SceneObject point = chosen.Points[index];
        run.RunFrames(5);

        // Just past the checkpoint, or fallen to just within its reach: the continue picks this one.
        Transform head = run.Scene.Find("head")!.Transform;
        // All three parts move by the same amount, which keeps the hero's shape. With the point at
        // x 40 and the head at -2, the shift is 42.01 and the head lands at 40.01.
        float shift = point.Transform.LocalPosition.X + 0.01f - head.LocalPosition.X;
        foreach (string part in new[] { "head", "wheel", "Triger" })
        {
            Transform t = run.Scene.Find(part)!.Transform;
            t.LocalPosition += new System.Numerics.Vector3(shift, 0f, 0f);
        }

        // No real death happens here, so the place of death is written by hand before
        // StartContinue sets the carry going.
        BaseStatic.PosEndHero = point.Transform.LocalPosition with { Y = point.Transform.LocalPosition.Y - 1.49f };
        BaseStatic.StartContinue = true;
        // StartContinue has just been raised, so the wait cannot end before a script lowers it.
        Assert.True(run.RunUntil(() => !BaseStatic.StartContinue && !BaseStatic.HeroContin, 2000), "the carry never ended");
        Assert.True((head.LocalPosition - point.Transform.LocalPosition).Length() < 1e-4f, $"the head went to {head.LocalPosition}, not to {point.Name}");

        run.RunFrames(20);
        Transform wheel = run.Scene.Find("wheel")!.Transform;
        System.Numerics.Vector3 goal = point.Transform.LocalPosition + new System.Numerics.Vector3(0f, -0.629f, 0f);
        // The 20 frames let the physics act: at 1/60 s a frame, a free fall under 9.81 would cover
        // about 0.54, well beyond the 0.25 allowed. The distance also counts rolling sideways.
        Assert.True(System.Numerics.Vector3.Distance(wheel.LocalPosition, goal) < 0.25f, $"the wheel at {point.Name} settled at {wheel.LocalPosition}, not at {goal}");
    }
}
