/*
 * Checks the lose screen from a death to its buttons: BaseStatic.DeadHero starts a fade, the panel
 * drops into place on the frame after it, and BaseStatic.LoseMenuClose hides it all again. Each
 * test starts a headless level, sets those shared flags by hand, runs an exact number of frames
 * and reads the parts through the nested LoseScreen helper. The flags are also results, since the
 * screen clears DeadHero once it is shown and LoseMenuClose once it has acted on it. The sound is
 * checked through the one-shots recorded by the scenes' audio.
 */
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Ads;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Game;

public class LoseScreenTests : FlowTest
{
    /// <summary>
    /// The first step adds 0.025, but the steps are not all that small: 37 × 0.025 is only 0.925,
    /// while the tests find alpha between 1.0001 and 1.03 after 37 frames. The panel and buttons
    /// follow one frame later, which is why many tests run FadeFrames + 1.
    /// </summary>
    private const int FadeFrames = 37;

    /// <summary>
    /// The extra text is a fifth one, at index 4, which must keep its colour while the first four
    /// fade.
    /// </summary>
    private readonly FlowScenes _scenes = new(scene => scene.Add(FlowScenes.LoseScreen(extraTexts: 1)));

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_death_fades_the_screen_in_over_37_frames_and_shows_it_in_the_38th(bool sound, int sounds)
    {
        if (sound)
        {
            // The shared statics start with sound off, so a test that expects the lose sound has
            // to make this call first.
            BaseStatic.PlaySound();
        }

        HeadlessRunner runner = _scenes.Start("level_01");
        LoseScreen screen = new(runner);
        BaseStatic.DeadHero = true;

        float alpha = 0f;
        // On each of the 37 frames alpha must rise strictly while the panel stays parked at y =
        // 500, the buttons stay off and DeadHero stays set, so nothing may be shown early.
        for (int frame = 1; frame <= FadeFrames; frame++)
        {
            runner.RunFrames(1);
            Assert.True(screen.Shade.Tint.A > alpha, $"frame {frame}: the fade does not advance");
            alpha = screen.Shade.Tint.A;
            Assert.All(screen.Buttons, b => Assert.False(b.Enabled || b.Interactable, $"frame {frame}: a button is on"));
            Assert.Equal(500f, screen.Panel.LocalPosition.Y);
            Assert.True(BaseStatic.DeadHero);
        }

        // The last step overshoots 1 and is not clamped, so a check for exactly 1 would fail here.
        Assert.InRange(alpha, 1.0001f, 1.03f);
        runner.RunFrames(1);

        Assert.All(screen.Buttons, b => Assert.True(b.Enabled && b.Interactable));
        Assert.Equal(new System.Numerics.Vector3(7f, 0f, 2f), screen.Panel.LocalPosition);
        Assert.False(BaseStatic.DeadHero);
        // The count has to be checked on its own, because Assert.All passes on an empty list and
        // so proves nothing in the silent case.
        Assert.Equal(sounds, _scenes.Audio.OneShots.Count);
        Assert.All(_scenes.Audio.OneShots, s => Assert.Equal((FlowScenes.LoseSound, FlowScenes.CameraPosition, 0.1f), (s.Clip, s.Position, s.Volume)));
    }

    /// <summary>With a moment set, the level stays in plain view that long after a death (the sound at once), then the fade runs as ever.</summary>
    [Fact]
    public void A_moment_after_the_death_shows_the_level_unveiled_with_the_sound_at_once_then_the_fade_runs()
    {
        BaseStatic.PlaySound();
        HeadlessRunner runner = _scenes.Start("level_01");
        LoseScreen screen = new(runner);
        // One second is 60 frames here, so the whole sequence takes 60 + 37 + 1 = 98 frames.
        FlowScenes.Get<LoseMenu>(runner, "LoseMenu").Moment = 1f;
        BaseStatic.DeadHero = true;

        for (int frame = 1; frame <= 60; frame++)
        {
            runner.RunFrames(1);
            Assert.Equal(0f, screen.Shade.Tint.A);
            Assert.Equal(500f, screen.Panel.LocalPosition.Y);
            // Checked on every frame of the wait: the sound comes with frame 1 and is not repeated
            // while the level is still in view.
            Assert.Single(_scenes.Audio.OneShots);
        }

        runner.RunFrames(1);
        // Frame 61 shows the same 0.025 as the first frame of a death without a moment, so the
        // wait adds nothing to the fade.
        Assert.Equal(0.025f, screen.Shade.Tint.A);
        runner.RunFrames(FadeFrames - 1);
        Assert.True(BaseStatic.DeadHero);
        runner.RunFrames(1);
        Assert.False(BaseStatic.DeadHero);
        Assert.All(screen.Buttons, b => Assert.True(b.Enabled && b.Interactable));
        Assert.Single(_scenes.Audio.OneShots);
    }

    [Fact]
    public void The_first_frame_of_a_death_already_shows_the_first_fade_step_in_every_part()
    {
        HeadlessRunner runner = _scenes.Start("level_01");
        LoseScreen screen = new(runner);
        BaseStatic.DeadHero = true;

        runner.RunFrames(1);

        Assert.Equal(Color.White.WithAlpha(0.025f), screen.Shade.Tint);
        Assert.All(screen.Images, i => Assert.Equal(Color.White.WithAlpha(0.025f), i.Color));
        // Only alpha changes: each of the four texts keeps its own red, green and blue, unlike the
        // shade and images, which are plain white.
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(FlowScenes.TextColors[i].WithAlpha(0.025f), screen.Texts[i].Color);
        }

        Assert.Equal(FlowScenes.TextColors[4], screen.Texts[4].Color);
    }

    [Fact]
    public void The_screen_starts_hidden_with_transparent_texts_in_their_own_colours()
    {
        HeadlessRunner runner = _scenes.Start("level_01");
        LoseScreen screen = new(runner);

        runner.RunFrames(3);

        Assert.Equal(500f, screen.Panel.LocalPosition.Y);
        Assert.Equal(0f, screen.Shade.Tint.A);
        Assert.All(screen.Images, i => Assert.Equal(0f, i.Color.A));
        Assert.All(screen.Buttons, b => Assert.False(b.Enabled || b.Interactable));
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(FlowScenes.TextColors[i].WithAlpha(0f), screen.Texts[i].Color);
        }

        Assert.Equal(FlowScenes.TextColors[4], screen.Texts[4].Color);
        Assert.Empty(_scenes.Audio.OneShots);
    }

    [Fact]
    public void Restart_works_only_once_the_screen_is_shown_and_counts_one_death()
    {
        HeadlessRunner runner = _scenes.Start("level_01");
        LoseScreen screen = new(runner);
        Button restart = screen.Button("Restart");
        // The click is bound to the method by name, so a press runs the level's own restart, which
        // counts the death and asks for the reload.
        restart.Click.Bind(FlowScenes.Get<initLev>(runner, FlowScenes.LevelObject), nameof(initLev.CurrentLevel));
        BaseStatic.DeadHero = true;
        BaseStatic.Coins = 300;

        runner.RunFrames(FadeFrames);
        // After 37 frames the buttons are still off and Trigger reports false; frame 38 turns them
        // on and the same press is accepted.
        Assert.False(restart.Trigger());
        runner.RunFrames(1);
        Assert.True(restart.Trigger());
        runner.RunFrames(1);

        Assert.Equal(["level_01", "level_01"], _scenes.Built);
        Assert.Equal((1, 300), (BaseStatic.countDeadHero, BaseStatic.Coins));
        // The reload built new objects, so a new LoseScreen is needed; the old one still points at
        // the parts of the replaced scene.
        Assert.Equal(500f, new LoseScreen(runner).Panel.LocalPosition.Y);
    }

    [Fact]
    public void Closing_a_shown_screen_hides_it_and_the_next_death_runs_the_whole_sequence_again()
    {
        BaseStatic.PlaySound();
        HeadlessRunner runner = _scenes.Start("level_01");
        LoseScreen screen = new(runner);
        BaseStatic.DeadHero = true;
        runner.RunFrames(FadeFrames + 1);

        BaseStatic.LoseMenuClose = true;
        runner.RunFrames(1);

        Assert.False(BaseStatic.LoseMenuClose);
        screen.AssertHidden();

        BaseStatic.DeadHero = true;
        // The second death needs the full 37 + 1 frames again, which shows that closing also reset
        // the fade, and it brings a second sound.
        runner.RunFrames(FadeFrames);
        Assert.True(BaseStatic.DeadHero);
        runner.RunFrames(1);
        Assert.False(BaseStatic.DeadHero);
        Assert.Equal(2, _scenes.Audio.OneShots.Count);
    }

    [Fact]
    public void A_death_cleared_mid_fade_leaves_the_screen_part_faded_until_the_next_death_finishes_it_silently()
    {
        BaseStatic.PlaySound();
        HeadlessRunner runner = _scenes.Start("level_01");
        LoseScreen screen = new(runner);
        BaseStatic.DeadHero = true;
        runner.RunFrames(10);
        float partly = screen.Shade.Tint.A;

        BaseStatic.DeadHero = false;
        // With DeadHero cleared the fade neither advances nor falls back, however long the level
        // runs on.
        runner.RunFrames(60);

        Assert.Equal(partly, screen.Shade.Tint.A);
        Assert.InRange(partly, 0.2f, 0.3f);
        Assert.Equal(500f, screen.Panel.LocalPosition.Y);
        Assert.All(screen.Buttons, b => Assert.False(b.Enabled || b.Interactable));

        BaseStatic.DeadHero = true;
        // The fade resumes from the 10 steps already made: 27 more complete the 37 with the panel
        // still parked, and one more frame shows it.
        runner.RunFrames(FadeFrames - 10);
        Assert.Equal(500f, screen.Panel.LocalPosition.Y);
        runner.RunFrames(1);

        Assert.Equal(0f, screen.Panel.LocalPosition.Y);
        Assert.False(BaseStatic.DeadHero);
        // The sound belongs to the start of the fade, so the death that only finishes it adds
        // none.
        Assert.Single(_scenes.Audio.OneShots);
    }

    [Fact]
    public void Closing_a_hidden_screen_only_clears_the_request()
    {
        BaseStatic.PlaySound();
        HeadlessRunner runner = _scenes.Start("level_01");
        BaseStatic.LoseMenuClose = true;

        runner.RunFrames(1);

        Assert.False(BaseStatic.LoseMenuClose);
        new LoseScreen(runner).AssertHidden();
        Assert.Empty(_scenes.Audio.OneShots);
    }

    [Fact]
    public void A_death_and_a_close_in_one_frame_end_the_frame_hidden()
    {
        BaseStatic.PlaySound();
        HeadlessRunner runner = _scenes.Start("level_01");
        BaseStatic.DeadHero = true;
        BaseStatic.LoseMenuClose = true;

        runner.RunFrames(1);

        new LoseScreen(runner).AssertHidden();
        Assert.False(BaseStatic.LoseMenuClose);
        // The death was still handled, since its sound played; the close then wins and undoes the
        // first fade step within the same frame.
        Assert.Single(_scenes.Audio.OneShots);
    }

    [Fact]
    public void A_new_death_while_shown_clears_DeadHero_again_without_a_sound()
    {
        BaseStatic.PlaySound();
        HeadlessRunner runner = _scenes.Start("level_01");
        LoseScreen screen = new(runner);
        BaseStatic.DeadHero = true;
        runner.RunFrames(FadeFrames + 1);

        // With the screen already up there is nothing left to fade, so one frame is enough to
        // clear the flag instead of 38.
        BaseStatic.DeadHero = true;
        runner.RunFrames(1);

        Assert.False(BaseStatic.DeadHero);
        Assert.All(screen.Buttons, b => Assert.True(b.Enabled && b.Interactable));
        Assert.Single(_scenes.Audio.OneShots);
    }

    [Fact]
    public void An_advertisement_message_stays_while_its_screen_is_up_and_is_gone_from_the_next_death_s_screen()
    {
        HeadlessRunner runner = _scenes.Start("level_01");
        LoseScreen screen = new(runner);
        // The message text is the fourth in the order the screen's children are listed, so moving
        // texts in the scene helper would break this index.
        Text info = screen.Texts[3];
        Assert.Equal("Info", info.Content);
        BaseStatic.DeadHero = true;
        runner.RunFrames(FadeFrames + 1);

        // A skipped view writes its message; a death while the screen is up keeps it.
        info.Content = AdsPlayer.SkippedText;
        BaseStatic.DeadHero = true;
        runner.RunFrames(1);
        Assert.Equal(AdsPlayer.SkippedText, info.Content);

        // The next view, watched to the end, closes the screen; then the hero dies again.
        BaseStatic.LoseMenuClose = true;
        runner.RunFrames(1);
        screen.AssertHidden();
        BaseStatic.DeadHero = true;
        runner.RunFrames(1);
        // The default wording is back on the first frame of the new death, before the text has
        // faded in far enough to be read. That frame and the 37 below make up the 38 until the
        // panel is shown.
        Assert.Equal("Info", info.Content);
        runner.RunFrames(FadeFrames);

        Assert.Equal(0f, screen.Panel.LocalPosition.Y);
        Assert.Equal("Info", info.Content);
    }

    [Theory]
    [InlineData("panel", false)]
    [InlineData("tile map", true)]
    [InlineData("sound", false)]
    [InlineData("camera", false)]
    [InlineData("fourth text", true)]
    public void A_screen_missing_a_piece_stops_at_the_step_that_needs_it_without_failing(string missing, bool shows)
    {
        // Sound is on so that the step which plays it is really reached; a missing sound or camera
        // could otherwise go unnoticed.
        BaseStatic.PlaySound();
        // The scenes are built per case instead of using the shared field. The builder relies on
        // the main camera being in the scene before it runs, as it looks the camera up.
        var scenes = new FlowScenes(scene =>
        {
            scene.Add(FlowScenes.LoseScreen(panel: missing != "panel", tileMap: missing != "tile map", sound: missing != "sound"));
            if (missing == "camera")
            {
                scene.Find("Main Camera")!.SetActive(false);
            }

            if (missing == "fourth text")
            {
                scene.Find("Info")!.SetActive(false);
            }
        });
        HeadlessRunner runner = scenes.Start("level_01");
        BaseStatic.DeadHero = true;

        runner.RunFrames(FadeFrames + 1);

        // DeadHero is cleared only when the screen is shown, so after 38 frames it tells whether
        // the sequence got to its end. The LoseScreen helper is not used, as it expects the shade
        // and panel to exist.
        Assert.Equal(shows, !BaseStatic.DeadHero);
    }

    /// <summary>The parts of the lose screen in the running scene.</summary>
    private sealed class LoseScreen
    {
        /// <summary>
        /// Looks the parts up once and keeps the references, so an instance is good only for the
        /// scene that was running when it was made. The lists keep the order of the children, and
        /// tests rely on it for Texts: 0 to 3 fade, and 4, where present, does not.
        /// </summary>
        public LoseScreen(HeadlessRunner runner)
        {
            SceneObject root = runner.Scene.Find("LoseMenu")!;
            Shade = root.GetComponentInChildren<TileMap>()!;
            Panel = runner.Scene.Find("Lose")!.Transform;
            Images = root.GetComponentsInChildren<Image>();
            Texts = root.GetComponentsInChildren<Text>();
            Buttons = root.GetComponentsInChildren<Button>();
        }

        public TileMap Shade { get; }

        public Transform Panel { get; }

        public List<Image> Images { get; }

        public List<Text> Texts { get; }

        public List<Button> Buttons { get; }

        /// <summary>
        /// Single throws unless exactly one button has the name, so a renamed or doubled button
        /// fails at once.
        /// </summary>
        public Button Button(string name) => Buttons.Single(b => b.Owner.Name == name);

        /// <summary>
        /// Hidden means exactly zero alpha and a parked panel, not merely a faint screen. Only the
        /// first four texts are checked, because an extra one keeps its colour.
        /// </summary>
        public void AssertHidden()
        {
            Assert.Equal(500f, Panel.LocalPosition.Y);
            Assert.Equal(0f, Shade.Tint.A);
            Assert.All(Images, i => Assert.Equal(0f, i.Color.A));
            Assert.All(Texts.Take(4), t => Assert.Equal(0f, t.Color.A));
            Assert.All(Buttons, b => Assert.False(b.Enabled || b.Interactable));
        }
    }
}
