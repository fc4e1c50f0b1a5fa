using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Scenes;

/// <summary>Whole runs of the real level_02 past its mortar, whose balls drop into the second pit, and its laser across the shaft; the galleries' cannon and laser before them.</summary>
public class LevelTwoTrapRunTests
{
    private const int FrameLimit = 6000;

    public LevelTwoTrapRunTests()
    {
        ScriptStatics.ResetAll();
        BaseStatic.CurLevel = 2;
    }

    [Fact]
    public void A_run_that_waits_for_a_ball_to_drop_and_for_a_laser_to_burst_wins()
    {
        var run = new HeadlessRunner(GameContent.Scenes(), "level_02");
        var player = new LevelTwoPlayer(run);

        bool over = run.RunUntil(() => BaseStatic.Win || BaseStatic.DeadHero, FrameLimit, player);

        Assert.True(over && BaseStatic.Win, $"the wheel at {Wheel(run).Transform.Position}, dead {BaseStatic.DeadHero}");
        run.RunFrames(40);
        Assert.True(run.Scene.Find("Next")!.GetComponent<Button>()!.Trigger());
        run.RunFrames(1);
        Assert.Equal("level_03", run.Scene.Name);
    }

    [Theory]
    [InlineData(90, 0, 226f, 230f)]
    [InlineData(0, 80, 253f, 258f)]
    public void A_run_that_goes_as_the_next_shot_comes_dies_there(int lateAtPit, int lateAtShaft, float fromX, float toX)
    {
        var run = new HeadlessRunner(GameContent.Scenes(), "level_02");
        var player = new LevelTwoPlayer(run, lateAtPit, lateAtShaft);

        Assert.True(run.RunUntil(() => BaseStatic.Win || BaseStatic.DeadHero, FrameLimit, player), "the run neither won nor lost");

        Assert.True(BaseStatic.DeadHero, $"the wheel at {Wheel(run).Transform.Position}");
        Assert.InRange(Wheel(run).Transform.Position.X, fromX, toX);
    }

    [Fact]
    public void The_galleries_shots_end_on_the_steps_that_bound_their_lanes_and_fly_no_further_towards_the_hero()
    {
        // The corridor's step faces the second cannon from x 135, the divider faces the second laser from x 162,
        // and the hero waits at the start, left of both: every shot comes his way.
        const float CorridorStep = 135f;
        const float DividerStep = 162f;
        const float LaserStep = 178f;
        var run = new HeadlessRunner(GameContent.Scenes(), "level_02");
        var shots = new Dictionary<SceneObject, (float From, float Reach)>();

        for (int i = 0; i < 900; i++)
        {
            run.RunFrames(1);
            foreach (SceneObject shot in run.Scene.Roots.Where(o => o is { Name: "CannonShell" or "LaserBolt", IsDestroyed: false }))
            {
                float x = shot.Transform.Position.X;
                shots[shot] = shots.TryGetValue(shot, out var seen) ? (seen.From, MathF.Min(seen.Reach, x)) : (x, x);
            }
        }

        // Only the shots that have ended: the last of each kind may still be in flight.
        var shells = shots.Where(s => s.Key is { Name: "CannonShell", IsDestroyed: true } && s.Value.From is > CorridorStep and < DividerStep).Select(s => s.Value).ToList();
        var bolts = shots.Where(s => s.Key is { Name: "LaserBolt", IsDestroyed: true } && s.Value.From is > DividerStep and < LaserStep).Select(s => s.Value).ToList();
        Assert.True(shells.Count >= 2 && bolts.Count >= 4, $"{shells.Count} shells and {bolts.Count} bolts fired in the galleries");
        Assert.All(shells, s => Assert.InRange(s.Reach, CorridorStep, CorridorStep + 1f));
        Assert.All(bolts, b => Assert.InRange(b.Reach, DividerStep, DividerStep + 1f));
    }

    private static SceneObject Wheel(HeadlessRunner run) => run.Scene.Find("wheel")!;
}
