/*
 * Drives the menu, lose and win screens with key input only and checks which button has focus and
 * which scene a press loads. Most tests run a scene until its screen is up, feed it keys through
 * Press or a ShiftedInput, then read the focus or the scene's name. Deaths and wins are staged by
 * setting the flags on BaseStatic, with no hazard or flag reached. Input logs here count from 1 at
 * the moment the keys begin, so they are shifted by the frames already run.
 */
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Camera;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Scenes;

/// <summary>The real menu, lose and win screens played with the keys alone.</summary>
public class KeyboardScreensTests
{
    public KeyboardScreensTests()
    {
        BaseStatic.ResetForTests();
        TimeController.ResetForTests();
        MoveCamera.ResetForTests();
    }

    /// <summary>
    /// Searches the whole scene tree and gives the name of the first object whose button has focus,
    /// or null when none has.
    /// </summary>
    private static string? Focused(HeadlessRunner run) =>
        run.Scene.Roots.SelectMany(r => r.SelfAndDescendants()).FirstOrDefault(o => o.GetComponent<Button>() is { HasFocus: true })?.Name;

    /// <summary>Presses keys one after another, each for a frame with a free frame after it.</summary>
    private static void Press(HeadlessRunner run, params Keys[] keys)
    {
        var log = new InputLog();
        long frame = 1;
        foreach (Keys key in keys)
        {
            log.Tap(key, frame);
            // Leaves a frame without keys between two taps, so the same key twice in a row counts
            // as two presses. Three keys fall on frames 1, 3 and 5.
            frame += 2;
        }

        // Three keys run 7 frames, which leaves two empty ones after the last tap for a scene load
        // to take effect.
        run.RunFrames(keys.Length * 2 + 1, new ShiftedInput(log, run.Frame));
    }

    [Fact]
    public void The_menu_opens_with_the_first_level_button_focused()
    {
        var run = new HeadlessRunner(GameContent.Scenes(), "Menu");

        run.RunFrames(1);

        Assert.Equal("Level1", Focused(run));
    }

    /// <summary>
    /// Focus starts on Level1, so two steps right reach Level3 and four tabs reach Level5. In the
    /// last row an arrow and Confirm come in the same frame, and the button focused before that
    /// frame is the one that is pressed.
    /// </summary>
    [Theory]
    [InlineData(new[] { Keys.Confirm }, "level_01", 1)]
    [InlineData(new[] { Keys.Right, Keys.Right, Keys.Confirm }, "level_03", 3)]
    [InlineData(new[] { Keys.Tab, Keys.Tab, Keys.Tab, Keys.Tab, Keys.Confirm }, "level_05", 5)]
    [InlineData(new[] { Keys.Right, Keys.Up | Keys.Confirm }, "level_02", 2)]
    public void Keys_alone_start_every_level_from_the_menu(Keys[] keys, string scene, int level)
    {
        var run = new HeadlessRunner(GameContent.Scenes(), "Menu");
        run.RunFrames(1);

        Press(run, keys);

        Assert.Equal(scene, run.Scene.Name);
        Assert.Equal(level, BaseStatic.CurLevel);
    }

    /// <summary>
    /// In the last row Left has nowhere to go from Level1: the focus stays and does not wrap round
    /// to the far end.
    /// </summary>
    [Theory]
    [InlineData(new[] { Keys.Down }, "Privacy")]
    [InlineData(new[] { Keys.Right, Keys.Right, Keys.Right, Keys.Right, Keys.Up }, "btnMusic")]
    [InlineData(new[] { Keys.Left }, "Level1")]
    public void The_arrows_move_the_menu_focus_to_the_button_that_way(Keys[] keys, string expected)
    {
        var run = new HeadlessRunner(GameContent.Scenes(), "Menu");
        run.RunFrames(40);

        Press(run, keys);

        Assert.Equal(expected, Focused(run));
    }

    /// <summary>A second of the level in view after the death (60 frames), then the 38 of the fade.</summary>
    private const int LoseScreenUp = 100;

    [Fact]
    public void The_lose_screen_lights_continue_once_its_buttons_work_and_the_arrows_then_leave_the_hero_alone()
    {
        BaseStatic.CurLevel = 1;
        var run = new HeadlessRunner(GameContent.Scenes(), "level_01");
        run.RunFrames(30);
        BaseStatic.DeadHero = true;
        run.RunFrames(90);
        // 90 frames after the death the fade is still under way, as it ends at about 98, so no
        // button may have focus yet. Ten frames later Continue has it.
        Assert.Null(Focused(run));
        run.RunFrames(LoseScreenUp - 90);
        Assert.Equal("Continue", Focused(run));

        WheelJoint motor = run.Scene.Find("head")!.GetComponent<WheelJoint>()!;
        // Ten frames of holding move the focus by a single step, from Continue to Restart, and the
        // wheel's motor must stay at rest meanwhile.
        run.RunFrames(10, new ShiftedInput(new InputLog().Hold(Keys.Left, 1, 10), run.Frame));

        Assert.Equal(0f, motor.Motor.MotorSpeed);
        Assert.Equal("Restart", Focused(run));
    }

    [Fact]
    public void An_arrow_held_from_before_the_death_moves_nothing_on_the_lose_screen_until_it_is_let_go_and_pressed_again()
    {
        BaseStatic.CurLevel = 1;
        var run = new HeadlessRunner(GameContent.Scenes(), "level_01");
        run.RunFrames(30);
        BaseStatic.DeadHero = true;

        // Left held from the death until the screen is up and a little after, then let go and pressed again.
        var input = new ShiftedInput(new InputLog().Hold(Keys.Left, 1, LoseScreenUp + 20).Hold(Keys.Left, LoseScreenUp + 30, LoseScreenUp + 35), run.Frame);
        // Runs to log frame 125, past the end of the first hold at 120. Had the old hold counted
        // as a press, the focus would have left Continue by now.
        run.RunFrames(LoseScreenUp + 25, input);
        Assert.Equal("Continue", Focused(run));
        // The same input carries on from log frame 126, since its offset is fixed, and so covers
        // the second hold from 130 to 135.
        run.RunFrames(15, input);

        Assert.Equal("Restart", Focused(run));
    }

    [Fact]
    public void From_the_lose_screen_the_keys_go_down_to_the_menu_button_and_press_it()
    {
        BaseStatic.CurLevel = 2;
        var run = new HeadlessRunner(GameContent.Scenes(), "level_02");
        run.RunFrames(30);
        BaseStatic.DeadHero = true;
        run.RunFrames(LoseScreenUp);

        Press(run, Keys.Down, Keys.Confirm);

        Assert.Equal("Menu", run.Scene.Name);
    }

    [Fact]
    public void Restart_by_key_reloads_a_level_the_game_was_started_in()
    {
        // Sets the level number that the menu would otherwise have set.
        LevelScenes.Enter("level_03");
        var run = new HeadlessRunner(GameContent.Scenes(), "level_03");
        run.RunFrames(30);
        BaseStatic.DeadHero = true;
        run.RunFrames(LoseScreenUp);

        Press(run, Keys.Left, Keys.Confirm);

        Assert.Equal("level_03", run.Scene.Name);
        Assert.Equal(3, BaseStatic.CurLevel);
        // The count of deaths survives the reload.
        Assert.Equal(1, BaseStatic.countDeadHero);
    }

    /// <summary>
    /// The last level has no Next, so there the first button is Again and the key reloads the same
    /// level.
    /// </summary>
    [Theory]
    [InlineData(1, "Next", "level_02")]
    [InlineData(4, "Next", "level_05")]
    [InlineData(5, "Again", "level_05")]
    public void The_win_screen_focuses_its_first_button_and_a_key_presses_it(int level, string first, string loads)
    {
        string scene = $"level_0{level}";
        LevelScenes.Enter(scene);
        var run = new HeadlessRunner(GameContent.Scenes(), scene);
        run.RunFrames(30);
        BaseStatic.Win = true;
        run.RunFrames(45);
        Assert.Equal(first, Focused(run));

        Press(run, Keys.Confirm);

        Assert.Equal(loads, run.Scene.Name);
    }

    [Fact]
    public void The_last_level_win_screen_offers_restart_and_menu_but_no_next_level()
    {
        LevelScenes.Enter("level_05");
        var run = new HeadlessRunner(GameContent.Scenes(), "level_05");
        run.RunFrames(30);
        BaseStatic.Win = true;
        run.RunFrames(45);

        // Keeps the buttons that can be used, in tree order, so the comparison below checks their
        // order as well.
        string[] usable = run.Scene.Find("Win")!.SelfAndDescendants().Where(o => o.GetComponent<Button>() is { Usable: true }).Select(o => o.Name).ToArray();

        Assert.Equal(["Again", "ToMenu"], usable);
        Press(run, Keys.Down, Keys.Confirm);
        Assert.Equal("Menu", run.Scene.Name);
    }

    [Theory]
    [InlineData("level_01", 1)]
    [InlineData("level_04", 4)]
    [InlineData("Menu", 7)]
    [InlineData("level_06", 7)]
    public void Entering_a_scene_by_name_sets_the_level_number_only_for_the_five_levels(string scene, int expected)
    {
        // 7 is none of the five levels' numbers, so finding it again shows that the call left the
        // number alone.
        BaseStatic.CurLevel = 7;

        LevelScenes.Enter(scene);

        Assert.Equal(expected, BaseStatic.CurLevel);
    }

    /// <summary>An input log counted from a frame already run, so it can start in the middle of a run.</summary>
    private sealed class ShiftedInput(IInputSource log, long offset) : IInputSource
    {
        /// <summary>
        /// With an offset of 30, the run's frame 31 reads frame 1 of the log.
        /// </summary>
        public InputFrame Read(long frame) => log.Read(frame - offset);
    }
}
