/*
 * Checks the menu's music and sound switches: their state at first launch, its survival into a new
 * menu, pausing and resuming the music, and the drop of the sound button. MenuRun builds a small
 * menu with the two buttons and the scripts that drive them, and the scripts have already started
 * when it returns, so some tests assert without running a frame. The on and off states live in
 * statics on BaseStatic, outside any runner, so the constructor resets them before each test.
 */
using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Game;
using Wheelhead.Game.Menu;
using Wheelhead.TestSupport.Audio;

namespace Wheelhead.Game.Tests.Menu;

public class MusicButtonTests
{
    public MusicButtonTests() => ScriptStatics.ResetAll();

    private static HeadlessRunner MenuRun(RecordingAudioOutput? audio = null)
    {
        var scenes = new SceneLibrary().Add("Menu", (scene, _) =>
        {
            var music = new SceneObject("btnMusic");
            music.AddComponent(new Image());
            music.AddComponent(new AudioSource { Clip = "music" });
            var sound = new SceneObject("btnSound");
            sound.AddComponent(new Image());
            sound.AddComponent(new Body());
            sound.AddComponent(new BoxCollider());
            var switches = new SceneObject("switches");
            switches.AddComponent(new MusicButton { MusicON = "music_on", MusicOFF = "music_off", SoundON = "sound_on", SoundOFF = "sound_off" });
            switches.AddComponent(new MenuSetting());
            scene.Add(music);
            scene.Add(sound);
            scene.Add(switches);
        });
        return new HeadlessRunner(scenes, "Menu", audio: audio);
    }

    /// <summary>
    /// A missing object or Image throws here and fails the test; a null result means only that the
    /// image has no sprite.
    /// </summary>
    private static string? Picture(HeadlessRunner run, string name) => run.Scene.Find(name)!.GetComponent<Image>()!.Sprite;

    [Fact]
    public void First_launch_switches_both_on_and_loops_the_music()
    {
        var audio = new RecordingAudioOutput();
        HeadlessRunner run = MenuRun(audio);

        Assert.True(BaseStatic.isPlayingMusic());
        Assert.True(BaseStatic.isPlayingSound());
        Assert.Equal("music_on", Picture(run, "btnMusic"));
        Assert.Equal("sound_on", Picture(run, "btnSound"));
        AudioSource source = run.Scene.Find("btnMusic")!.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);
        // The count is static, so 1 holds only because the constructor reset it and this test
        // starts a single menu.
        Assert.Equal(1, BaseStatic.CountStartGame);
    }

    [Fact]
    public void Switches_turned_off_stay_off_when_the_menu_starts_again()
    {
        HeadlessRunner first = MenuRun();
        var buttons = first.Scene.Find("switches")!.GetComponent<MusicButton>()!;
        // The first launch switched both on, so one click on each turns it off.
        buttons.ClickChangeMusic();
        buttons.ClickChangeSound();

        // There must be no reset of the statics between the two runs: the second menu learns of
        // the clicks only through them, and a reset would make it a first launch again.
        HeadlessRunner again = MenuRun();

        Assert.False(BaseStatic.isPlayingMusic());
        Assert.False(BaseStatic.isPlayingSound());
        Assert.Equal("music_off", Picture(again, "btnMusic"));
        Assert.Equal("sound_off", Picture(again, "btnSound"));
        Assert.False(again.Scene.Find("btnMusic")!.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void Music_off_then_on_resumes_where_it_was_paused()
    {
        HeadlessRunner run = MenuRun();
        var buttons = run.Scene.Find("switches")!.GetComponent<MusicButton>()!;
        AudioSource source = run.Scene.Find("btnMusic")!.GetComponent<AudioSource>()!;
        run.RunFrames(90);
        float paused = source.Time;

        buttons.ClickChangeMusic();
        // A second passes with the music off; a source that was muted rather than paused would
        // move on by that second.
        run.RunFrames(60);
        Assert.Equal(paused, source.Time);
        buttons.ClickChangeMusic();

        Assert.True(source.IsPlaying);
        // No frame runs after the second click, so the times must match exactly, and a clip
        // started afresh would show 0.
        Assert.Equal(paused, source.Time);
        // 90 frames are 1.5 seconds of play. This rules out a source that never advanced, for
        // which the comparisons above would hold at 0.
        Assert.True(paused > 1f);
    }

    [Fact]
    public void Sound_switch_is_held_still_for_half_a_second_then_drops()
    {
        HeadlessRunner run = MenuRun();
        Body body = run.Scene.Find("btnSound")!.GetComponent<Body>()!;

        // Half a second is 30 frames, so the checks fall just either side of it, after 29 frames
        // and after 31.
        run.RunFrames(29);
        Assert.Equal(BodyKind.Static, body.Kind);
        run.RunFrames(2);
        Assert.Equal(BodyKind.Dynamic, body.Kind);
    }
}
