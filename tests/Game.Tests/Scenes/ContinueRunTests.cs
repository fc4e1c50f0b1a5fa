using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Scenes;

/// <summary>Whole runs of the real levels with deaths, a watched advertisement each, and play going on from a checkpoint.</summary>
public class ContinueRunTests
{
    private const int FrameLimit = 6000;

    public ContinueRunTests()
    {
        ScriptStatics.ResetAll();
    }

    [Fact]
    public void On_level_1_a_pit_death_and_a_spike_death_each_go_on_from_the_nearest_checkpoint_behind_and_the_win_counts_two_deaths()
    {
        BaseStatic.CurLevel = 1;
        var run = new HeadlessRunner(GameContent.Scenes(), "level_01");
        SceneObject wheel = run.Scene.Find("wheel")!;

        // Roll without jumping: the first pit.
        Assert.True(run.RunUntil(() => BaseStatic.DeadHero, FrameLimit, new RouteDriver(() => wheel, Keys.Right)), "the hero never fell");

        // A player who takes ten seconds to choose still has a whole hero to carry.
        run.RunFrames(600);
        Assert.All(new[] { "head", "wheel", "Triger" }, part => Assert.True(SceneObject.Alive(run.Scene.Find(part)), $"the {part} is gone"));
        ContinueAndArrive(run, "Checkpoint_1");

        // Jump the pit but not the spikes.
        Assert.True(run.RunUntil(() => BaseStatic.DeadHero, FrameLimit, new RouteDriver(() => wheel, Keys.Right, 18f)), "the spikes never killed");
        Assert.InRange(wheel.Transform.Position.X, 27f, 34f);
        ContinueAndArrive(run, "Checkpoint_2");

        StagedRoute rest = MeadowRoute.From(run, wheel.Transform.Position.X);
        Assert.True(run.RunUntil(() => BaseStatic.Win || BaseStatic.DeadHero, FrameLimit, rest) && BaseStatic.Win, $"the hero never reached the flag: {rest.Progress}, wheel at {wheel.Transform.Position}");
        Assert.True(run.RunUntil(() => run.Scene.Find("Win")!.Transform.LocalPosition.Y == 0f, 120));
        Assert.Equal("Dead 2", run.Scene.Find("WinScreen")!.GetComponentsInChildren<Text>()[3].Content);
    }

    [Fact]
    public void On_level_1_a_hero_the_patroller_kills_is_still_whole_and_goes_on_from_the_checkpoint_before_it()
    {
        BaseStatic.CurLevel = 1;
        var run = new HeadlessRunner(GameContent.Scenes(), "level_01");
        SceneObject wheel = run.Scene.Find("wheel")!;

        // Over the pit and the spikes, then straight into the patroller.
        Assert.True(run.RunUntil(() => BaseStatic.DeadHero, FrameLimit, new RouteDriver(() => wheel, Keys.Right, 18f, 29f)), "nothing killed the hero");
        Assert.InRange(wheel.Transform.Position.X, 36.5f, 44f);
        run.RunFrames(300);
        Assert.All(new[] { "head", "wheel", "Triger" }, part => Assert.True(SceneObject.Alive(run.Scene.Find(part)), $"the {part} is gone"));

        ContinueAndArrive(run, "Checkpoint_3", alreadyShown: true);
    }

    [Fact]
    public void On_the_level_3_climb_a_hero_that_falls_from_high_up_goes_on_from_the_highest_checkpoint_below_where_it_fell_plus_1_5()
    {
        BaseStatic.CurLevel = 3;
        var run = new HeadlessRunner(GameContent.Scenes(), "level_03");
        run.RunFrames(10);

        // Dropped from high in the top floor's room, the hero is struck in the air and comes to rest on that floor
        // (its top lies one above the slab's centre).
        SceneObject ledge = run.Scene.Find("Floor_5")!;
        Vector3 drop = ledge.Transform.Position + new Vector3(0f, 3.5f, 0f);
        foreach (string part in new[] { "head", "wheel", "Triger" })
        {
            Transform t = run.Scene.Find(part)!.Transform;
            t.Position = drop + (t.Position - run.Scene.Find("wheel")!.Transform.Position);
            run.Scene.Find(part)!.GetComponent<Body>()!.Velocity = Vector2.Zero;
        }

        run.RunFrames(20);
        BaseStatic.DeadHero = true;
        Assert.True(run.RunUntil(() => !BaseStatic.DeadHero, 120), "the lose screen never came up");
        float fell = BaseStatic.PosEndHero.Y;
        Assert.True(run.Scene.Find("head")!.Transform.Position.Y > ledge.Transform.Position.Y, $"the head lies at {run.Scene.Find("head")!.Transform.Position}, the ledge at {ledge.Transform.Position}");

        List<SceneObject> points = run.Scene.Find("HeroContinue")!.GetComponent<ContinueLev3>()!.Points;
        SceneObject expected = points.Where(p => p.Transform.LocalPosition.Y - 1.5f < fell).MaxBy(p => p.Transform.LocalPosition.Y)!;
        Assert.Equal("Checkpoint_7", expected.Name);
        ContinueAndArrive(run, expected.Name, alreadyShown: true);
    }

    /// <summary>Waits for the lose screen, presses Continue (the service plays the view to its end) and follows the carry to the checkpoint.</summary>
    private static void ContinueAndArrive(HeadlessRunner run, string checkpoint, bool alreadyShown = false)
    {
        if (!alreadyShown)
        {
            Assert.True(run.RunUntil(() => !BaseStatic.DeadHero, 120), "the lose screen never came up");
        }

        SceneObject head = run.Scene.Find("head")!;
        Vector3 target = run.Scene.Find(checkpoint)!.Transform.LocalPosition;
        Assert.True(run.Scene.Find("Continue")!.GetComponent<Button>()!.Trigger());
        run.RunFrames(1);
        Assert.True(BaseStatic.HeroContin);
        Assert.Equal(500f, run.Scene.Find("Lose")!.Transform.LocalPosition.Y);

        Assert.True(run.RunUntil(() => !BaseStatic.HeroContin, 600), "the carry never ended");
        Assert.True((head.Transform.LocalPosition - target).Length() < 1e-4f, $"the head stands at {head.Transform.LocalPosition}, not at {checkpoint} {target}");
        Assert.Equal(Quaternion.Identity, head.Transform.Rotation);
        Assert.Equal(BodyConstraints.FreezeRotation, head.GetComponent<Body>()!.Constraints);
        Assert.True(head.GetComponent<WheelJoint>()!.Enabled);

        // Physics has the hero again: the joint pulls the wheel in under the head.
        run.RunFrames(5);
        SceneObject wheel = run.Scene.Find("wheel")!;
        Assert.True(Vector3.Distance(wheel.Transform.LocalPosition, target + new Vector3(0f, -0.629f, 0f)) < 0.2f, $"the wheel rests at {wheel.Transform.LocalPosition}");
        Assert.False(BaseStatic.DeadHero);
    }
}
