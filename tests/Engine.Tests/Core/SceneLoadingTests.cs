/*
 * Covers changing scenes with Host.LoadScene, which takes effect at the end of the frame and not
 * at the call. The old scene's objects and delayed calls go with it, and the new one starts with a
 * fresh clock, fresh physics steps and fresh random draws. Recorder scripts write to one shared
 * list, so the order of callbacks can be checked and whole runs compared line by line.
 */
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Services;
using Wheelhead.Engine.Tests.Support;
using Wheelhead.TestSupport.Services;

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
                r.Actions["frame"] = self => self.Host.LoadScene("level");
                // Due after 0.5 s, or 30 frames. The 40 frames run later would reach it if it
                // outlived its scene.
                r.Actions["created"] = self => self.CallLater(nameof(Recorder.Later), 0.5f);
                scene.Add(Rig.Object("menu")).AddComponent(r);
            })
            .Add("level", (scene, _) => scene.Add(Rig.Object("level")).AddComponent(new Recorder(log, "level")));
        var run = new HeadlessRunner(library, "menu");
        SceneObject menu = run.Scene.Find("menu")!;

        run.RunFrame(default);
        Assert.Equal("level", run.Scene.Name);
        Assert.True(menu.IsDestroyed);
        // The menu still gets its after callback once it has asked for the load, and the level is
        // created in that frame but gets no frame callback yet.
        Assert.Equal(["menu:created", "menu:frame", "menu:after", "level:created"], log);

        run.RunFrames(40);
        Assert.DoesNotContain("menu:later", log);
        Assert.Equal(0, run.Host.Scheduler.PendingCalls);
    }

    [Fact]
    public void Every_load_starts_the_scenes_clock_physics_steps_and_random_draws_afresh()
    {
        var log = new List<string>();
        void Build(Scene scene, string name)
        {
            var r = new Recorder(log, name);
            // Puts the clock and two draws, one whole and one fractional, into the scene's first
            // line, so state left over from an earlier load shows up as different text.
            r.Actions["created"] = self => log.Add($"{name}: now {self.Time.Now}, draws {self.Host.Random.Range(0, 1_000_000)} {self.Host.Random.Range(0f, 1f)}");
            scene.Add(Rig.Object(name)).AddComponent(r);
        }

        var library = new SceneLibrary().Add("level", (scene, _) => Build(scene, "level")).Add("other", (scene, _) => Build(scene, "other"));
        var run = new HeadlessRunner(library, "level", seed: 7);
        List<string> first = Play(run, log);

        // Some frames later, with a part of a step and many draws behind, the level again, then another scene.
        for (int i = 0; i < 7; i++)
        {
            run.RunFrame(default);
            run.Host.Random.Range(0f, 1f);
        }

        // The level is loaded while it is itself the current scene, which must still count as a
        // full new load.
        run.Host.LoadScene("level");
        run.RunFrame(default);
        List<string> again = Play(run, log);
        run.Host.LoadScene("other");
        run.RunFrame(default);
        List<string> other = Play(run, log);

        Assert.StartsWith("level: now 0, draws ", first[0]);
        Assert.Equal(first, again);
        // With the names cut off, only the clock and the draws are left to differ. The seed is the
        // same, so the draws must depend on which scene is loaded.
        Assert.NotEqual(first[0]["level".Length..], other[0]["other".Length..]);
        // Past the creation line the two scenes must run alike, so with the names made equal the
        // callbacks have to match in kind, number and order.
        Assert.Equal(first[1..], other[1..].Select(line => line.Replace("other", "level", StringComparison.Ordinal)));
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
        // The error must carry the name that was asked for, and the one frame must log it just
        // once.
        Assert.Contains("level_09", Assert.Single(log.Errors));
    }

    /// <summary>The log since the scene's load (its creation line first) and five frames of it, steps and all.</summary>
    private static List<string> Play(HeadlessRunner run, List<string> log)
    {
        // The list keeps growing over the loads, so the last creation line marks where the newest
        // one begins. A scene made by Build must have been loaded first.
        int from = log.FindLastIndex(line => line.Contains(": now ", StringComparison.Ordinal));
        run.RunFrames(5);
        return log[from..].Where(line => !line.EndsWith(":created", StringComparison.Ordinal)).ToList();
    }
}
