/*
 * Checks how an Animator turns host time into clip frames, sprites and calls to script methods.
 * Most tests build their scene through Animated: one object, "effect", with a sprite renderer, two
 * scripts that write into one shared list, and the animator with the four-frame clip "spin". They
 * then step a headless runner, by 60ths of a second or by one long frame, and read the sprite, the
 * animator's state and the list. The last tests load clips and events from scene JSON instead.
 * Since 10 clip frames pass in a second of 60 host frames, six host frames move the clip on by one
 * at speed 1.
 */
using Wheelhead.Engine.Animation;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Rendering;
using Wheelhead.Engine.Services;
using Wheelhead.Engine.Tests.Scenes;
using Wheelhead.Engine.Tests.Support;
using Wheelhead.TestSupport.Services;

namespace Wheelhead.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>A clip of four frames "f0" to "f3" at 10 frames a second; the host runs 60 frames a second.</summary>
    [Theory]
    [InlineData(true, 1f, 0, "f0")]
    [InlineData(true, 1f, 6, "f1")]
    [InlineData(true, 1f, 23, "f3")]
    [InlineData(true, 1f, 24, "f0")]
    [InlineData(true, 1f, 30, "f1")]
    [InlineData(false, 1f, 30, "f3")]
    [InlineData(false, 1f, 600, "f3")]
    [InlineData(true, 2f, 6, "f2")]
    [InlineData(true, 0.5f, 12, "f1")]
    [InlineData(true, 0f, 30, "f0")]
    [InlineData(true, -1f, 30, "f0")]
    public void The_sprite_shown_follows_frame_rate_speed_and_looping(bool loop, float speed, int frames, string expected)
    {
        var (run, animator, renderer, _) = Animated(loop, speed);

        // Host frames divided by six and multiplied by the speed give the clip frames passed.
        // Looping, 23 gives 3 and shows f3, 24 gives 4 and wraps to f0, and 30 gives 5 and shows
        // f1. Without looping the count stops at f3. At speed 2, six host frames already reach f2;
        // at zero or a negative speed the clip stays on f0.
        run.RunFrames(frames);

        Assert.Equal(expected, renderer.Sprite);
        Assert.Equal(expected, "f" + animator.CurrentFrame);
    }

    [Fact]
    public void Speed_zero_holds_the_current_frame_and_playback_resumes_from_it()
    {
        var (run, animator, renderer, _) = Animated(loop: true, speed: 1f);
        run.RunFrames(12);
        Assert.Equal("f2", renderer.Sprite);

        animator.Speed = 0f;
        run.RunFrames(120);
        Assert.Equal("f2", renderer.Sprite);

        animator.Speed = 1f;
        run.RunFrames(6);
        // Six host frames take it from f2 to f3; a clip restarted from the beginning would show f1
        // here.
        Assert.Equal("f3", renderer.Sprite);
    }

    /// <summary>Events of the looping four-frame clip at 10 frames a second, over one second (frames 0 to 10 reached).</summary>
    [Theory]
    [InlineData(0, 60, 3)]
    [InlineData(2, 60, 3)]
    [InlineData(3, 60, 2)]
    [InlineData(2, 11, 0)]
    [InlineData(2, 12, 1)]
    public void An_event_calls_its_method_each_time_playback_reaches_its_frame(int frame, int hostFrames, int expectedCalls)
    {
        var (run, _, _, log) = Animated(loop: true, speed: 1f, events: [(frame, nameof(Listener.Ping))]);

        run.RunFrames(hostFrames);

        // In one second the clip passes steps 0 to 10. Frame 0 comes at steps 0, 4 and 8, so the
        // starting frame counts as reached; frame 2 comes at 2, 6 and 10, and frame 3 only at 3
        // and 7. Frame 2 is first reached on the 12th host frame, not the 11th.
        Assert.Equal(expectedCalls, log.Count(e => e == "a:Ping"));
    }

    [Fact]
    public void A_long_frame_shows_every_frame_it_passes_and_calls_their_events_in_order()
    {
        var (run, _, _, log) = Animated(loop: false, speed: 1f, events: [(3, nameof(Listener.Ping)), (1, nameof(Listener.Pong))]);

        // A single host frame of a whole second, ten clip frames long, so the clip runs from f0 to
        // its end in one step.
        run.Host.RunFrame(1f, default);

        // The events were given with frame 3 first, yet Pong on frame 1 is called first: playback
        // sets the order, not the list. Script b has no Ping, so it is heard only once.
        Assert.Equal(["a:Pong", "b:Pong", "a:Ping"], log);
    }

    [Fact]
    public void Every_script_on_the_object_with_the_method_is_called()
    {
        var (run, _, _, log) = Animated(loop: false, speed: 1f, events: [(1, nameof(Listener.Pong))]);

        run.RunFrames(6);

        Assert.Equal(["a:Pong", "b:Pong"], log);
    }

    [Fact]
    public void An_event_that_sets_the_speed_to_zero_freezes_on_its_frame_for_good()
    {
        var (run, animator, renderer, log) = Animated(loop: true, speed: 1f, events: [(2, nameof(Listener.Freeze)), (3, nameof(Listener.Ping))]);

        // The freeze happens in the middle of one long step. The rest of that second must be
        // dropped, or the same step would go on to frame 3 and call Ping.
        run.Host.RunFrame(1f, default);
        run.RunFrames(120);

        Assert.Equal("f2", renderer.Sprite);
        Assert.Equal(0f, animator.Speed);
        Assert.DoesNotContain("a:Ping", log);
    }

    [Fact]
    public void An_event_that_destroys_its_object_ends_the_playback_and_the_object_is_gone()
    {
        var (run, animator, _, log) = Animated(loop: true, speed: 1f, events: [(1, nameof(Listener.Vanish)), (2, nameof(Listener.Ping))]);

        run.RunFrames(60);

        // Frame 1 would come round three times in this second and frame 2 would call Ping, so a
        // single entry shows that playback ended with the first event.
        Assert.Equal(["a:Vanish"], log.Where(e => e.StartsWith("a:", StringComparison.Ordinal)));
        Assert.Null(run.Scene.Find("effect"));
        Assert.True(animator.IsDestroyed);
    }

    [Theory]
    [InlineData("Nope", 1, "no script on the object has a public parameterless method")]
    [InlineData("Hidden", 1, "no script on the object has a public parameterless method")]
    [InlineData("Ping", 4, "no such frame")]
    [InlineData("Ping", -1, "no such frame")]
    public void A_wrong_event_is_one_error_at_load_naming_the_object_and_the_rest_still_plays(string method, int frame, string problem)
    {
        var log = new RecordingLog();
        // The load is not strict, so the wrong event is logged instead of thrown. The Pong event
        // beside it is valid and must still work: six host frames later f1 is shown and Pong has
        // been called.
        var (run, _, renderer, calls) = Animated(loop: true, speed: 1f, events: [(frame, method), (1, nameof(Listener.Pong))], strict: false, services: new GameServices { Log = log });

        string error = Assert.Single(log.Errors);
        Assert.Contains("'effect' (Animator)", error);
        Assert.Contains(problem, error);
        run.RunFrames(6);
        Assert.Equal("f1", renderer.Sprite);
        Assert.Contains("a:Pong", calls);
    }

    [Fact]
    public void A_wrong_event_stops_a_strict_load()
    {
        // Same wrong method name, but Animated loads strictly unless told otherwise, so the
        // exception comes out of building the scene, before any frame is run.
        var e = Assert.Throws<InvalidOperationException>(() => Animated(loop: true, speed: 1f, events: [(0, "Nope")]));
        Assert.Contains("'effect'", e.Message);
    }

    [Fact]
    public void Play_starts_another_clip_from_its_first_frame_and_an_unknown_clip_is_refused()
    {
        var log = new RecordingLog();
        var (run, animator, renderer, _) = Animated(loop: true, speed: 1f, strict: false, services: new GameServices { Log = log });
        // Added after the scene is running, so Play has to look the clip up at the time of the
        // call.
        animator.Clips.Add(new AnimationClip { Name = "burst", Frames = ["b0", "b1"], FrameRate = 10f, Loop = false });
        run.RunFrames(12);

        animator.Play("burst");
        // No host frame has run since Play: the first sprite of the new clip is put up at once,
        // although "spin" was on f2.
        Assert.Equal(("burst", "b0"), (animator.CurrentClip, renderer.Sprite));
        run.RunFrames(60);
        Assert.Equal("b1", renderer.Sprite);
        // Six host frames reach b1, the last frame of a clip that does not loop, so well before
        // the 60th there is nothing left to play.
        Assert.False(animator.IsPlaying);

        animator.Play("missing");
        Assert.Contains("'missing'", Assert.Single(log.Errors));
        // A refused Play logs one error and leaves the current clip as it was.
        Assert.Equal("burst", animator.CurrentClip);
    }

    [Fact]
    public void Clips_and_events_come_from_a_scene_file()
    {
        using var folder = new ContentFolder();
        // StartClip names the second clip, so taking the first by default would show. At 5 frames
        // a second, frame 2 is reached after 0.4 s, or 24 host frames, where the event calls Stop
        // on a script listed after the animator.
        folder.Scene("anim", """
            { "objects": [ { "name": "coin", "components": [
                { "type": "SpriteRenderer" },
                { "type": "Animator", "StartClip": "turn",
                  "Clips": [ { "Name": "idle", "Frames": ["i0"] },
                             { "Name": "turn", "Frames": ["t0", "t1", "t2"], "FrameRate": 5, "Loop": false } ],
                  "Events": [ { "Clip": "turn", "Frame": 2, "Method": "Stop" } ] },
                { "type": "FileStopper" } ] } ] }
            """);
        var run = new HeadlessRunner(folder.Source(), "anim");
        var animator = run.Scene.Find("coin")!.GetComponent<Animator>()!;

        run.RunFrames(60);

        // The clip does not loop and would rest on frame 2 anyway; the speed of 0 is what proves
        // that the event from the file was called.
        Assert.Equal(("turn", 2, 0f), (animator.CurrentClip, animator.CurrentFrame, animator.Speed));
        Assert.Equal("t2", run.Scene.Find("coin")!.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void A_clip_written_wrongly_in_a_scene_file_is_a_fault_naming_the_place()
    {
        using var folder = new ContentFolder();
        // Frames is one string instead of a list; the load must refuse it rather than split it or
        // take it as a single sprite.
        folder.Scene("anim", """
            { "objects": [ { "name": "coin", "components": [
                { "type": "Animator", "Clips": [ { "Name": "turn", "Frames": "t0 t1" } ] } ] } ] }
            """);

        var e = Assert.Throws<SceneLoadException>(() => new HeadlessRunner(folder.Source(), "anim"));

        Assert.Contains("Frames", e.Message);
        Assert.Contains("a list of strings", e.Message);
    }

    /// <summary>
    /// Builds the scene and loads it, so a strict load with a wrong event throws from here. The
    /// events are tied to "spin", and the returned list is the one the scripts go on writing to, so
    /// calls made in later frames appear in it.
    /// </summary>
    private static (HeadlessRunner Run, Animator Animator, SpriteRenderer Renderer, List<string> Log) Animated(
        bool loop, float speed, (int Frame, string Method)[]? events = null, bool strict = true, GameServices? services = null)
    {
        var log = new List<string>();
        var animator = new Animator { Speed = speed };
        animator.Clips.Add(new AnimationClip { Name = "spin", Frames = ["f0", "f1", "f2", "f3"], FrameRate = 10f, Loop = loop });
        foreach ((int frame, string method) in events ?? [])
        {
            animator.Events.Add(new AnimationEvent { Clip = "spin", Frame = frame, Method = method });
        }

        var renderer = new SpriteRenderer();
        HeadlessRunner run = Rig.Run(
            scene =>
            {
                SceneObject o = Rig.Object("effect");
                o.AddComponent(renderer);
                // Script a is added before b, the order in which the tests expect them to be
                // called for the same event.
                o.AddComponent(new Listener(log, "a"));
                o.AddComponent(new PongOnly(log, "b"));
                o.AddComponent(animator);
                scene.Add(o);
            },
            strict: strict,
            services: services);
        return (run, animator, renderer, log);
    }

    private sealed class Listener(List<string> log, string label) : Script
    {
        public void Ping() => log.Add(label + ":Ping");

        public void Pong() => log.Add(label + ":Pong");

        public void Freeze()
        {
            log.Add(label + ":Freeze");
            Owner.GetComponent<Animator>()!.Speed = 0f;
        }

        /// <summary>
        /// Stops the animator as well as destroying the owner, and logs first, so the test can
        /// count how often it was called.
        /// </summary>
        public void Vanish()
        {
            log.Add(label + ":Vanish");
            Owner.GetComponent<Animator>()!.Speed = 0f;
            Destroy(Owner);
        }

        /// <summary>
        /// Shares its name with the method the events want but takes an argument. A call that
        /// picked this one would log a number after "Ping" and not match the entries the tests look
        /// for.
        /// </summary>
        public void Ping(int times) => log.Add(label + ":Ping" + times);

        /// <summary>
        /// Private on purpose of the "Hidden" case: a method that exists but is not public must be
        /// reported like one that does not exist.
        /// </summary>
        private void Hidden() => log.Add(label + ":Hidden");
    }

    private sealed class PongOnly(List<string> log, string label) : Script
    {
        public void Pong() => log.Add(label + ":Pong");
    }

    /// <summary>Freezes its animator when the animation says so, as the game's stoppers do.</summary>
    private sealed class FileStopper : Script
    {
        public void Stop() => Owner.GetComponent<Animator>()!.Speed = 0f;
    }
}
