/*
 * Steps the win screen and the game-complete caption through their fades in a headless runner, one
 * exact frame count at a time. A test starts a scene, raises a flag in BaseStatic, runs frames and
 * compares colours, texts and positions. The nested WinScreen gathers the parts to check from the
 * running scene. A flag set between two runs is first seen by the frame that follows, so the
 * counts start there.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Game;

public class WinScreenTests : FlowTest
{
    /// <summary>
    /// The alpha passes 1 in the 37th frame, and what follows the fade happens one frame later. The
    /// count can't be had from the first step: 37 steps of 0.025 would give only 0.925.
    /// </summary>
    private const int FadeFrames = 37;

    /// <summary>
    /// The win screen is added by a callback for the scenes built here, so level_02 has one of its
    /// own after the load.
    /// </summary>
    private readonly FlowScenes _scenes = new(scene => scene.Add(FlowScenes.WinScreen()));

    [Fact]
    public void The_screen_starts_hidden_with_the_title_and_lines_in_the_last_lines_colour()
    {
        HeadlessRunner runner = _scenes.Start("level_01");
        WinScreen screen = new(runner);

        runner.RunFrames(3);

        Assert.Equal(500f, screen.Panel.LocalPosition.Y);
        Assert.All(screen.Images, i => Assert.False(i.Enabled));
        Assert.All(screen.Buttons, b => Assert.False(b.Enabled));
        Assert.Equal(0f, screen.Shade.Tint.A);
        // The texts come in the order title, two button labels, three lines. The title is expected
        // in the colour at index 5, that of the last line, and both labels in the one at index 1.
        Color line = FlowScenes.TextColors[5].WithAlpha(0f);
        Color label = FlowScenes.TextColors[1].WithAlpha(0f);
        Assert.Equal([line, label, label, line, line, line], screen.Texts.Select(t => t.Color));
    }

    [Fact]
    public void A_win_enables_the_buttons_at_once_fades_in_over_37_frames_and_slides_the_panel_in_the_38th()
    {
        HeadlessRunner runner = _scenes.Start("level_01");
        WinScreen screen = new(runner);
        BaseStatic.Win = true;

        runner.RunFrames(1);
        // The buttons can be used from the first step, while the picture is still at an alpha of
        // 0.025.
        Assert.All(screen.Buttons, b => Assert.True(b.Enabled && b.Usable));
        Assert.All(screen.Images, i => Assert.True(i.Enabled));
        Assert.Equal(Color.White.WithAlpha(0.025f), screen.Own.Color);

        // With the frame already run this makes 37. The fade has just gone past 1, and the panel
        // still waits at 500.
        runner.RunFrames(FadeFrames - 1);
        Assert.Equal(500f, screen.Panel.LocalPosition.Y);
        Assert.InRange(screen.Shade.Tint.A, 1.0001f, 1.03f);
        // Images take the whole tint of the shade, while texts follow only its alpha and may keep
        // their own colour.
        Assert.All(screen.Images, i => Assert.Equal(screen.Shade.Tint, i.Color));
        Assert.All(screen.Texts, t => Assert.Equal(screen.Shade.Tint.A, t.Color.A));

        runner.RunFrames(1);
        Assert.Equal(new Vector3(7f, 0f, 2f), screen.Panel.LocalPosition);
    }

    [Fact]
    public void The_lines_show_the_deaths_the_time_and_the_coins_of_the_last_fade_step()
    {
        HeadlessRunner runner = _scenes.Start("level_01");
        WinScreen screen = new(runner);
        BaseStatic.countDeadHero = 2;
        BaseStatic.Coins = 1400;
        TimeController.upTime = "02:06";
        BaseStatic.Win = true;

        // The first steps write the values of their frames; the last one rewrites them with its own.
        runner.RunFrames(1);
        Assert.Equal(["Dead 2", "Time 02:06", "Coin 1400"], screen.Texts.Skip(3).Select(t => t.Content));
        // This brings the count to 36, so the values set next are read by the 37th frame, the last
        // that writes the lines.
        runner.RunFrames(FadeFrames - 2);
        BaseStatic.countDeadHero = 3;
        BaseStatic.Coins = 1500;
        TimeController.upTime = "02:07";
        runner.RunFrames(1);
        Assert.Equal(["Dead 3", "Time 02:07", "Coin 1500"], screen.Texts.Skip(3).Select(t => t.Content));

        BaseStatic.countDeadHero = 4;
        BaseStatic.Coins = 1600;
        TimeController.upTime = "02:08";
        runner.RunFrames(5);

        Assert.Equal(["Dead 3", "Time 02:07", "Coin 1500"], screen.Texts.Skip(3).Select(t => t.Content));
        Assert.Equal(["Title", "NextLabel", "MenuLabel"], screen.Texts.Take(3).Select(t => t.Content));
    }

    [Fact]
    public void The_next_level_button_of_the_shown_screen_loads_the_next_level()
    {
        HeadlessRunner runner = _scenes.Start("level_01");
        WinScreen screen = new(runner);
        Button next = screen.Buttons.Single(b => b.Owner.Name == "Next");
        next.Click.Bind(FlowScenes.Get<initLev>(runner, FlowScenes.LevelObject), nameof(initLev.NextLevel));
        // A click on the hidden screen must be refused, or the level could be left before it is
        // won.
        Assert.False(next.Trigger());
        BaseStatic.Win = true;

        runner.RunFrames(FadeFrames + 1);
        Assert.True(next.Trigger());
        runner.RunFrames(1);

        Assert.Equal("level_02", runner.Scene.Name);
        Assert.False(BaseStatic.Win);
        // The load replaced the scene, so the parts are looked up again; the earlier WinScreen
        // still holds those of level_01.
        Assert.Equal(500f, new WinScreen(runner).Panel.LocalPosition.Y);
    }

    [Fact]
    public void The_game_complete_caption_fades_in_over_37_frames_and_clears_the_flag_in_the_38th()
    {
        var caption = new Text { Color = new Color(0.2f, 0.4f, 0.6f) };
        var library = new SceneLibrary().Add("level_05", (scene, _) => scene.Add(FlowScenes.Object("Caption", caption, new finishGame())));
        var runner = new HeadlessRunner(library, "level_05");
        // No frame has run yet, so starting the scene alone already takes the alpha to 0.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), caption.Color);

        runner.RunFrames(3);
        Assert.Equal(0f, caption.Color.A);

        BaseStatic.Game_Complite = true;
        runner.RunFrames(FadeFrames);
        Assert.True(BaseStatic.Game_Complite);
        Assert.InRange(caption.Color.A, 1.0001f, 1.03f);

        runner.RunFrames(1);
        Assert.False(BaseStatic.Game_Complite);

        // The caption is already past an alpha of 1, so a second flag is cleared in one frame
        // without another fade.
        BaseStatic.Game_Complite = true;
        runner.RunFrames(1);
        Assert.False(BaseStatic.Game_Complite);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), caption.Color.WithAlpha(1f));
        Assert.True(caption.Color.A > 1f);
    }

    /// <summary>The parts of the win screen in the running scene.</summary>
    private sealed class WinScreen
    {
        /// <summary>
        /// The references are taken once and belong to the scene running at that moment. The panel
        /// is looked up by its own name in the scene, the rest from the root "WinMenu".
        /// </summary>
        public WinScreen(HeadlessRunner runner)
        {
            SceneObject root = runner.Scene.Find("WinMenu")!;
            Own = root.GetComponent<Image>()!;
            Shade = root.GetComponentInChildren<TileMap>()!;
            Panel = runner.Scene.Find("Win")!.Transform;
            Images = root.GetComponentsInChildren<Image>();
            Texts = root.GetComponentsInChildren<Text>();
            Buttons = root.GetComponentsInChildren<Button>();
        }

        public Image Own { get; }

        public TileMap Shade { get; }

        public Transform Panel { get; }

        public List<Image> Images { get; }

        public List<Text> Texts { get; }

        public List<Button> Buttons { get; }
    }
}
