/*
 * Checks what Host.LoadScene does to a running game, with a known name and with an unknown one.
 * Scenes are built by name from a SceneLibrary, and a request made by a script takes effect when
 * the frame ends. The Recorder log gives the order of events across the change of scene.
 */
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Services;
using Wheelhead.Engine.Tests.Support;

namespace Wheelhead.Engine.Tests.Core;

public class SceneLoadingTests
{
    [Fact]
    public void A_scene_asked_for_during_a_frame_replaces_the_current_one_at_the_end_of_the_frame()
    {
        var log = new List<string>();
        var library = new SceneLibrary()
            .Add("menu", (scene, _) =>
            {
                var r = new Recorder(log, "menu");
                // The request does not cut the frame short: "menu:after" is still logged after it,
                // and "level:created" comes last.
                r.Actions["frame"] = self => self.Host.LoadScene("level");
                r.Actions["created"] = self => self.CallLater(nameof(Recorder.Later), 0.5f);
                scene.Add(Rig.Object("menu")).AddComponent(r);
            })
            .Add("level", (scene, _) => scene.Add(Rig.Object("level")).AddComponent(new Recorder(log, "level")));
        var run = new HeadlessRunner(library, "menu");
        // Fetched before the change, since the scene that replaces this one has no menu object to
        // find.
        SceneObject menu = run.Scene.Find("menu")!;

        run.RunFrame(default);
        Assert.Equal("level", run.Scene.Name);
        Assert.True(menu.IsDestroyed);
        Assert.Equal(["menu:created", "menu:frame", "menu:after", "level:created"], log);

        // At 60 frames a second, 40 frames last about 0.67 s, beyond the 0.5 s of the call the
        // menu asked for. Had that call outlived its scene, it would be in the log by now.
        run.RunFrames(40);
        Assert.DoesNotContain("menu:later", log);
        Assert.Equal(0, run.Host.Scheduler.PendingCalls);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_the_current_scene_goes_on()
    {
        var log = new RecordingLog();
        var run = Rig.Run(scene => scene.Add(Rig.Object("here")), strict: false, services: new GameServices { Log = log });

        run.Host.LoadScene("level_09");
        run.RunFrame(default);

        Assert.Equal(Rig.SceneName, run.Scene.Name);
        Assert.NotNull(run.Scene.Find("here"));
        // Single fails unless there is exactly one error, then hands it over so its text can be
        // searched for the missing name.
        Assert.Contains("level_09", Assert.Single(log.Errors));
    }
}
