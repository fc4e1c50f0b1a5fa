/*
 * Drives the menu scene with simulated touches and checks which level starts and what becomes of
 * the music and sound switches. Screen turns canvas points into the pixels that InputLog expects,
 * and results are read from the scene and from BaseStatic. The constructor resets the static
 * state, so each case starts as the first menu of a process.
 */
using Wheelhead.Engine.Core;
using System.Numerics;
using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Camera;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;
using Wheelhead.TestSupport.Audio;

namespace Wheelhead.Game.Tests.Scenes;

/// <summary>The real menu scene, headless: what a player meets first.</summary>
public class MenuRunTests
{
    public MenuRunTests()
    {
        ScriptStatics.ResetAll();
    }

    // A canvas point (origin at the centre, y up) as a pixel of the 1280x720 screen.
    private static Vector2 Screen(float x, float y) => new(640f + x, 360f - y);

    [Theory]
    [InlineData(-440f, "level_01", 1)]
    [InlineData(0f, "level_03", 3)]
    [InlineData(440f, "level_05", 5)]
    public void Clicking_a_level_button_starts_that_level(float buttonX, string scene, int level)
    {
        var run = new HeadlessRunner(GameContent.Scenes(), "Menu");

        // For x -440 the touch lands on pixel (200, 350). It is held over frames 2 and 3, and the
        // remaining frames leave time for the level to load.
        run.RunFrames(6, new InputLog().Touch(Screen(buttonX, 10f), 2, 3));

        Assert.Equal(scene, run.Scene.Name);
        Assert.Equal(level, BaseStatic.CurLevel);
        Assert.Equal(scene, BaseStatic.CurentLevel);
    }

    [Fact]
    public void The_first_menu_of_the_process_switches_the_audio_on_and_loops_the_music()
    {
        var audio = new RecordingAudioOutput();
        var run = new HeadlessRunner(GameContent.Scenes(), "Menu", audio: audio);
        run.RunFrames(60);

        Assert.True(BaseStatic.isPlayingMusic());
        Assert.True(BaseStatic.isPlayingSound());
        Assert.Contains(("music", AudioCommand.Play), audio.SourceCommands);
        Assert.Equal(BodyKind.Dynamic, run.Scene.Find("btnSound")!.GetComponent<Body>()!.Kind);
    }

    [Fact]
    public void The_music_switch_in_the_menu_pauses_the_music_and_its_picture_changes()
    {
        var run = new HeadlessRunner(GameContent.Scenes(), "Menu");
        run.RunFrames(10);

        // Frames are counted from run.Frame because ten have already passed; the point becomes
        // pixel (1110, 60).
        run.RunFrames(4, new InputLog().Touch(Screen(470f, 300f), run.Frame + 1, run.Frame + 2));

        Assert.False(BaseStatic.isPlayingMusic());
        Assert.Equal("music_off", run.Scene.Find("btnMusic")!.GetComponent<Engine.Ui.Image>()!.Sprite);
    }
}
