/*
 * Plays clips through small headless scenes and checks both the source's own clock and the
 * commands that reach a recording audio output. Time passes only as the tests run frames, at 60 to
 * the second, so playback places can be compared with exact values.
 */
using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Tests.Support;
using Wheelhead.TestSupport.Audio;

namespace Wheelhead.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void Music_plays_on_create_keeps_its_place_while_paused_and_is_released_with_its_scene()
    {
        var output = new RecordingAudioOutput();
        var run = new HeadlessRunner(
            new SceneLibrary()
                .Add("level", (scene, _) => scene.Add(Rig.Object("music")).AddComponent(new AudioSource { Clip = "theme", Loop = true, PlayOnCreate = true }))
                .Add("menu", (_, _) => { }),
            "level",
            audio: output);
        AudioSource music = run.Scene.Find("music")!.GetComponent<AudioSource>()!;

        // Sixty frames bring the place to 1 s. The thirty paused frames add nothing, and thirty
        // more after Play make 1.5 s, so Play resumes and doesn't start over.
        run.RunFrames(60);
        music.Pause();
        run.RunFrames(30);
        float paused = music.Time;
        music.Play();
        run.RunFrames(30);
        float played = music.Time;
        // The load takes effect at the end of the next frame, which also brings the Release
        // expected last.
        run.Host.LoadScene("menu");
        run.RunFrame(default);

        Assert.Equal(1f, paused, 3);
        Assert.Equal(1.5f, played, 3);
        Assert.Equal(
            [("theme", AudioCommand.Play), ("theme", AudioCommand.Pause), ("theme", AudioCommand.Play), ("theme", AudioCommand.Release)],
            output.SourceCommands.Select(c => (c.Clip, c.Command)));
        Assert.Empty(run.Host.AudioSources);
    }

    [Theory]
    [InlineData(true, true, 0.5f)]
    [InlineData(false, false, 0f)]
    public void A_source_whose_clip_length_is_known_wraps_when_it_loops_and_stops_at_the_end_when_not(bool loop, bool playingAfter, float timeAfter)
    {
        var output = new RecordingAudioOutput();
        output.ClipLengths["beep"] = 1f;
        var run = new HeadlessRunner(
            new SceneLibrary().Add("level", (scene, _) => scene.Add(Rig.Object("speaker")).AddComponent(new AudioSource { Clip = "beep", Loop = loop, PlayOnCreate = true })),
            "level",
            audio: output);
        AudioSource source = run.Scene.Find("speaker")!.GetComponent<AudioSource>()!;

        // Ninety frames are 1.5 s against a clip of 1 s: looping wraps to 0.5, and without looping
        // the source stops and its time reads 0.
        run.RunFrames(90);

        Assert.Equal(playingAfter, source.IsPlaying);
        Assert.Equal(timeAfter, source.Time, 3);
    }
}
