using System.Numerics;
using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Camera;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;
using Wheelhead.TestSupport.Audio;

namespace Wheelhead.Game.Tests.Scenes;

/// <summary>Whole runs of the real first level, headless, from the game's own scene files.</summary>
public class LevelOneRunTests
{
    /// <summary>
    /// At 60 frames a second this is 100 seconds, above the 85 that the winning run may take at
    /// most.
    /// </summary>
    private const int FrameLimit = 6000;

    public LevelOneRunTests()
    {
        ScriptStatics.ResetAll();
    }

    private static HeadlessRunner StartLevel(RecordingAudioOutput? audio = null)
    {
        // The scene is loaded directly by name, so the level number has to be set by hand to match
        // it.
        BaseStatic.CurLevel = 1;
        return new HeadlessRunner(GameContent.Scenes(), "level_01", audio: audio);
    }

    /// <summary>
    /// The texts come back in tree order and callers pick them by index: on the win screen 3 is
    /// deaths, 4 time and 5 coins. Reordering the texts in the scene breaks those callers.
    /// </summary>
    private static List<string> Texts(HeadlessRunner run, string root) =>
        run.Scene.Find(root)!.GetComponentsInChildren<Text>().Select(t => t.Content).ToList();

    /// <summary>
    /// No dead ends: a newcomer who slipped into the pond or a trough climbs out either side with a running jump
    /// along its floor (the troughs' spiked balls taken away, the ferry let clear of the bank first, as a player waits
    /// for it to go).
    /// </summary>
    [Theory]
    [InlineData(143f, -1.69f, Keys.Right, 149.2f, 152.5f)]
    [InlineData(149f, -1.69f, Keys.Left, 142.8f, 139.5f)]
    [InlineData(73f, -0.89f, Keys.Right, 79.5f, 82.5f)]
    [InlineData(79f, -0.89f, Keys.Left, 72.5f, 69.5f)]
    [InlineData(228f, -0.89f, Keys.Right, 237f, 240.5f)]
    [InlineData(236f, -0.89f, Keys.Left, 226f, 223.5f)]
    public void A_hero_in_the_pond_or_a_trough_climbs_out_either_side_with_a_running_jump(float startX, float floorY, Keys way, float jumpAt, float bank)
    {
        HeadlessRunner run = StartLevel();
        run.RunFrames(5);
        foreach (string trough in new[] { "Trough", "Trough_2" })
        {
            run.Host.Destroy(run.Scene.Find(trough));
        }

        SceneObject wheel = run.Scene.Find("wheel")!;
        Vector3 shift = new Vector3(startX, floorY, 0f) - wheel.Transform.Position;
        foreach (string part in new[] { "head", "wheel", "Triger" })
        {
            run.Scene.Find(part)!.Transform.Position += shift;
        }

        Transform ferry = run.Scene.Find("Ferry")!.Children[1].Transform;
        float X() => wheel.Transform.Position.X;
        var route = new StagedRoute()
            .Hold(Keys.None, () => MathF.Abs(ferry.Position.X - bank) > 4f, "let the ferry clear the bank")
            .Hold(way, () => way == Keys.Right ? X() >= jumpAt : X() <= jumpAt, "run along the floor")
            .Jump(way)
            .Hold(way, () => false, "onto the bank");

        Assert.True(run.RunUntil(() => way == Keys.Right ? X() >= bank : X() <= bank, 600, route), $"the wheel stayed at {wheel.Transform.Position}");
        Assert.True(wheel.Transform.Position.Y > 0f, $"the wheel at {wheel.Transform.Position} is not on the bank");
        Assert.False(BaseStatic.DeadHero);
    }

    [Fact]
    public void A_run_to_the_flag_wins_and_the_win_screen_shows_deaths_time_and_coins()
    {
        HeadlessRunner run = StartLevel();
        StagedRoute route = MeadowRoute.Win(run);

        // Death also ends the wait, so a failed route stops at once and the next assertion tells
        // the two endings apart.
        Assert.True(run.RunUntil(() => BaseStatic.Win || BaseStatic.DeadHero, FrameLimit, route), $"the hero never reached the flag: {route.Progress}");
        Assert.False(BaseStatic.DeadHero);
        int coins = BaseStatic.Coins;
        Assert.True(coins >= 1000, $"the route collects most coins, not {coins}");

        // The clock after each frame from the win on, until the panel has slid in.
        Transform panel = run.Scene.Find("Win")!.Transform;
        // Entry 0 is the clock at the win and entry n the clock n frames later. The loop gives up
        // after 60 frames, and the assertion after it then reports the panel that never arrived.
        List<string?> clock = [TimeController.upTime];
        while (panel.LocalPosition.Y != 0f && clock.Count <= 60)
        {
            run.RunFrames(1);
            clock.Add(TimeController.upTime);
        }

        Assert.Equal(0f, panel.LocalPosition.Y);
        List<string> lines = Texts(run, "WinScreen");
        Assert.Equal("Dead 0", lines[3]);
        Assert.Equal("Coin " + coins, lines[5]);

        // The last fade step ran in the frame before the panel moved, before or after that frame's clock tick.
        int slid = clock.Count - 1;
        // If the panel arrives in the 37th frame, slid is 37 and the times at entries 35 and 36
        // are accepted.
        Assert.Contains(lines[4], new[] { "Time " + clock[slid - 2], "Time " + clock[slid - 1] });
        // The tutorial is a run of about a minute for one who knows it, well inside the two to four minutes of a first-timer.
        TimeSpan time = TimeSpan.ParseExact(lines[4]["Time ".Length..], @"mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
        // A line of "Time 01:10" parses to 70 seconds and passes.
        Assert.InRange(time.TotalSeconds, 55, 85);

        // From then on the line stays as it was while the clock runs on.
        string frozen = lines[4];
        // The clock shows whole seconds, so two seconds' worth of frames is enough to see it
        // change.
        Assert.True(run.RunUntil(() => "Time " + TimeController.upTime != frozen, 120), "the clock stopped");
        Assert.Equal(frozen, Texts(run, "WinScreen")[4]);

        // The scene changes in the frame run after the press, not within Trigger.
        Assert.True(run.Scene.Find("Next")!.GetComponent<Button>()!.Trigger());
        run.RunFrames(1);
        Assert.Equal("level_02", run.Scene.Name);
        Assert.Equal(2, BaseStatic.CurLevel);
        Assert.False(BaseStatic.Win);
    }

    /// <summary>
    /// Yields 1 to 16, each matching a scene object named Checkpoint_ and the number.
    /// </summary>
    public static TheoryData<int> Checkpoints => [.. Enumerable.Range(1, 16)];

    [Theory]
    [MemberData(nameof(Checkpoints))]
    public void A_hero_set_down_at_any_checkpoint_stands_there_unharmed_for_five_seconds(int checkpoint)
    {
        HeadlessRunner run = StartLevel();
        run.RunFrames(1);
        Vector3 at = run.Scene.Find($"Checkpoint_{checkpoint}")!.Transform.LocalPosition;

        // Where a continue stands the hero's parts, relative to the checkpoint.
        foreach ((string part, Vector3 offset) in new[] { ("head", Vector3.Zero), ("wheel", new Vector3(0f, -0.629f, 0f)), ("Triger", new Vector3(-0.082f, -0.629f, 0f)) })
        {
            SceneObject o = run.Scene.Find(part)!;
            o.Transform.LocalPosition = at + offset;
            // Clears the speed picked up in the frame already run, so that the parts start from
            // rest.
            o.GetComponent<Wheelhead.Engine.Physics.Body>()!.Velocity = Vector2.Zero;
        }

        run.RunFrames(300);

        Assert.False(BaseStatic.DeadHero, $"the hero died at Checkpoint_{checkpoint}");
        Vector3 wheel = run.Scene.Find("wheel")!.Transform.LocalPosition;
        // With the checkpoint at height 2 the wheel starts at 1.371 and must end between 1.171 and
        // 1.571, less than one unit to either side.
        Assert.True(MathF.Abs(wheel.X - at.X) < 1f && MathF.Abs(wheel.Y - (at.Y - 0.629f)) < 0.2f, $"the wheel went from Checkpoint_{checkpoint} {at} to {wheel}: there is no ground under it");
    }

    [Fact]
    public void Rolling_into_the_first_pit_kills_and_the_lose_screen_comes_up_a_second_and_38_frames_later()
    {
        var audio = new RecordingAudioOutput();
        HeadlessRunner run = StartLevel(audio);
        BaseStatic.PlaySound();
        var rollOn = new InputLog().Hold(Keys.Right, 1, FrameLimit);

        Assert.True(run.RunUntil(() => BaseStatic.DeadHero, FrameLimit, rollOn), "the hero never fell");
        SceneObject panel = run.Scene.Find("Lose")!;
        List<Button> buttons = run.Scene.Find("LoseScreen")!.GetComponentsInChildren<Button>();

        // The frame of the death is the first of a second's look at the level (60 frames), then 37 frames of fade,
        // and the next one shows the screen.
        run.RunFrames(59);
        Assert.Equal(0f, run.Scene.Find("LoseScreen")!.GetComponentInChildren<Image>()!.Color.A);
        run.RunFrames(37);
        Assert.Equal(500f, panel.Transform.LocalPosition.Y);
        Assert.All(buttons, b => Assert.False(b.Usable));
        run.RunFrames(1);
        Assert.Equal(0f, panel.Transform.LocalPosition.Y);
        Assert.All(buttons, b => Assert.True(b.Usable));
        Assert.False(BaseStatic.DeadHero);
        Assert.Single(audio.OneShots, s => s.Clip == "lose");
        Assert.Equal(0.1f, audio.OneShots.Single(s => s.Clip == "lose").Volume);
    }

    [Fact]
    public void Restart_on_the_lose_screen_reloads_the_level_and_counts_a_death()
    {
        HeadlessRunner run = StartLevel();
        var rollOn = new InputLog().Hold(Keys.Right, 1, FrameLimit);
        Assert.True(run.RunUntil(() => BaseStatic.DeadHero, FrameLimit, rollOn));
        run.RunFrames(97);
        Scene dead = run.Scene;

        Assert.True(run.Scene.Find("Restart")!.GetComponent<Button>()!.Trigger());
        run.RunFrames(1);

        Assert.NotSame(dead, run.Scene);
        Assert.Equal("level_01", run.Scene.Name);
        Assert.Equal(1, BaseStatic.countDeadHero);
        Assert.Equal(500f, run.Scene.Find("Lose")!.Transform.LocalPosition.Y);
    }

    [Fact]
    public void In_touch_mode_holding_the_on_screen_right_button_rolls_the_hero_right_and_the_arrow_keys_do_not()
    {
        HeadlessRunner run = StartLevel();
        run.Host.TouchControls = true;
        // The level was first loaded with touch controls off, so it is loaded again with them on.
        Assert.True(run.Host.LoadSceneNow("level_01"));
        float start = run.Scene.Find("wheel")!.Transform.Position.X;

        // The right button sits at (-420, -268) on the 1280x720 canvas, whose origin is the screen's centre.
        var touch = new InputLog().Touch(new Vector2(640f - 420f, 360f + 268f), run.Frame + 1, run.Frame + 90);
        // The touch lands at (220, 628): screen Y grows downwards and canvas Y upwards, so -268 is
        // added to the centre as +268.
        run.RunFrames(90, touch);
        float afterTouch = run.Scene.Find("wheel")!.Transform.Position.X;
        // Left is the opposite way, so any steering by key would show as a roll back of more than
        // the one unit allowed below.
        run.RunFrames(90, new InputLog().Hold(Keys.Left, run.Frame + 1, run.Frame + 90));

        Assert.True(afterTouch > start + 3f, $"the wheel went from {start} to {afterTouch}");
        Assert.True(run.Scene.Find("wheel")!.Transform.Position.X > afterTouch - 1f, "the arrow keys steered in touch mode");
    }

    [Fact]
    public void Escape_in_the_level_returns_to_the_menu()
    {
        HeadlessRunner run = StartLevel();
        run.RunFrames(10);

        // Log frames are counted from the start of the run: after ten frames the tap has to be on
        // frame 11.
        run.RunFrames(1, new InputLog().Tap(Keys.Escape, run.Frame + 1));

        Assert.Equal("Menu", run.Scene.Name);
    }
}
