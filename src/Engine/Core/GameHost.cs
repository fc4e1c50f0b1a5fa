using System.Numerics;
using Wheelhead.Engine.Animation;
using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Engine.Services;
using Wheelhead.Engine.Timing;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Engine.Core;

/// <summary>
/// Runs the current scene frame by frame and owns what outlives a scene: time, input, audio,
/// random numbers and services. Nothing here knows of a window; the desktop and the headless
/// runner both drive <see cref="RunFrame"/>.
/// </summary>
public sealed class GameHost
{
    [ThreadStatic]
    private static GameHost? _current;

    private readonly ISceneSource _scenes;
    private readonly PointerDispatcher _pointer = new();
    private readonly List<AudioSource> _audioSources = [];
    private readonly List<(SceneObject Target, double Due)> _delayedDestroys = [];
    private readonly int _seed;
    private string? _pendingScene;
    private Scene? _scene;

    public GameHost(ISceneSource scenes, GameServices? services = null, IAudioOutput? audio = null, int seed = 0)
    {
        _scenes = scenes;
        Services = services ?? new GameServices();
        Audio = audio ?? new SilentAudioOutput();
        _seed = seed;
        Random = new GameRandom(seed);
        Scheduler = new Scheduler(Time);
    }

    /// <summary>
    /// The host that last loaded a scene or ran a frame on this thread: how static code (a singleton's
    /// accessor) reaches the running scene. Per thread, so parallel test runs do not see each other.
    /// </summary>
    public static GameHost? Current => _current;

    public GameTime Time { get; } = new();

    public Scheduler Scheduler { get; }

    public InputState Input { get; } = new();

    /// <summary>The keyboard and gamepad focus of the scene's screens.</summary>
    internal FocusNavigator Focus { get; } = new();

    /// <summary>A screen's buttons held the keys in the last frame (a lose or win screen is up).</summary>
    public bool ScreenHasFocus => Focus.HasActive;

    public IAudioOutput Audio { get; }

    public GameRandom Random { get; }

    public GameServices Services { get; }

    public ILog Log => Services.Log;

    /// <summary>The drawable area in pixels; the desktop keeps it equal to the window's.</summary>
    public Vector2 ScreenSize { get; set; } = Canvas.ReferenceResolution;

    /// <summary>The player steers with the on-screen buttons rather than the keys (the desktop's --touch).</summary>
    public bool TouchControls { get; set; }

    /// <summary>The keys in force, as the controls hints name them.</summary>
    public ControlNames ControlNames { get; set; } = ControlNames.Default;

    /// <summary>When set, a failing callback stops the run instead of being logged and skipped (tests).</summary>
    public bool Strict { get; set; }

    public Scene Scene => _scene ?? throw new InvalidOperationException("no scene is loaded");

    public bool HasScene => _scene is not null;

    /// <summary>The scene name a script asked for this frame, loaded at the end of the frame.</summary>
    public string? PendingScene => _pendingScene;

    public IReadOnlyList<AudioSource> AudioSources => _audioSources;

    /// <summary>The first enabled camera of the scene, tagged "MainCamera" if any is.</summary>
    public Camera? MainCamera
    {
        get
        {
            if (_scene is null)
            {
                return null;
            }

            Camera? first = null;
            IReadOnlyList<SceneObject> roots = _scene.Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                Camera? c = roots[i].GetComponentInChildren<Camera>();
                if (c is { IsLive: true })
                {
                    if (c.Owner.Tag == "MainCamera")
                    {
                        return c;
                    }

                    first ??= c;
                }
            }

            return first;
        }
    }

    /// <summary>Makes this the host that static code reaches, after another host on this thread ran (a screen shown over the game).</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public void LoadScene(string name) => _pendingScene = name;

    /// <summary>
    /// Loads a scene at once (start-up, tests); on failure the current scene stays and false is returned.
    /// The scene starts with the clock at 0, no part of a physics step carried over and the random
    /// sequence of the game's seed and the scene's name.
    /// </summary>
    public bool LoadSceneNow(string name)
    {
        _current = this;
        Scene next;
        try
        {
            next = _scenes.Build(name, this);
        }
        catch (SceneLoadException e)
        {
            Log.Error($"scene {Quote.Of(name)} was not loaded: {e.Message}");
            if (Strict)
            {
                throw;
            }

            return false;
        }

        _scene?.Unload();
        _pointer.Forget();
        Scheduler.Clear();
        _delayedDestroys.Clear();
        _scene = next;
        // Every load is a fresh start, so each play of a scene meets the same steps and draws.
        Time.RestartScene();
        Random.Reseed(_seed, name);
        next.Start(this);
        return true;
    }

    /// <summary>Builds a copy of the template at a world position and rotation and brings it to life.</summary>
    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation)
    {
        SceneObject copy = template.Instantiate();
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        return Scene.Add(copy);
    }

    /// <summary>Builds a copy of the template at a world x and y, keeping the depth (z) the template's root was made with.</summary>
    public SceneObject SpawnAtOwnDepth(Template template, Vector2 position, Quaternion rotation)
    {
        SceneObject copy = template.Instantiate();
        copy.Transform.LocalPosition = new Vector3(position, copy.Transform.LocalPosition.Z);
        copy.Transform.LocalRotation = rotation;
        return Scene.Add(copy);
    }

    /// <summary>Destroys an object with its children: at once (it gets no further callbacks) or after delay seconds.</summary>
    public void Destroy(SceneObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed || target.Scene != _scene)
        {
            return;
        }

        if (delay > 0f)
        {
            _delayedDestroys.Add((target, Time.Now + delay));
            return;
        }

        _scene!.MarkDestroyed(target);
    }

    /// <summary>
    /// One frame, in this order (written here only; <see cref="Script"/> and docs/ARCHITECTURE.md point here):
    /// 1. time and input: the clock moves on by the frame's time; the frame's controls and pointer; interface buttons
    ///    fire their events; keys (or the pointer moved over a button) move a screen's focus and press its focused
    ///    button; buttons take their looks;
    /// 2. physics steps (zero or more, 0.02 s each, as many as the time gathered holds, at most 8): per-step
    ///    callbacks, the world step, then the contacts buffered during it;
    /// 3. per-frame callbacks;
    /// 4. delayed calls, timed sequences and delayed destroys that are due;
    /// 5. animators: each live one moves on by the frame's time times its speed, showing the frames it reaches and calling their events;
    /// 6. after-frame callbacks (cameras);
    /// 7. removal of objects destroyed this frame (their sound sources let go);
    /// 8. audio: each playing sound source's place moves on by the frame's time; once the output knows its clip's
    ///    length, a looping one wraps round the clip and any other stops at its end;
    /// 9. a scene load asked for this frame.
    /// Drawing follows, outside the host. An object that comes into being during a frame (spawned, or
    /// activated for the first time) gets its creation callbacks at once and joins the step and frame
    /// passes from the next frame.
    /// </summary>
    public void RunFrame(float deltaTime, in InputFrame input)
    {
        Scene scene = Scene;
        _current = this;
        Time.BeginFrame(deltaTime);
        Input.Advance(input);
        // Scripts that come into being during the frame join the passes from the next one.
        int stepScripts = scene.StepScripts.Count;
        int frameScripts = scene.FrameScripts.Count;
        int afterFrameScripts = scene.AfterFrameScripts.Count;
        _pointer.Dispatch(this, scene, Input);
        Focus.Navigate(Input, _pointer.Over, _pointer.Used);
        _pointer.UpdateLooks(scene.PointerTargets.Buttons, Input.PointerHeld, Focus.PointerLeads);
        while (Time.TakeStep())
        {
            scene.Physics.BeforeStepPass();
            RunPass(scene.StepScripts, stepScripts, ScriptPasses.Step);
            scene.Physics.Step(GameTime.FixedStep, this);
        }

        RunPass(scene.FrameScripts, frameScripts, ScriptPasses.Frame);
        Scheduler.RunDue(this);
        RunDelayedDestroys();
        AdvanceAnimators(scene.Animators, deltaTime);
        RunPass(scene.AfterFrameScripts, afterFrameScripts, ScriptPasses.AfterFrame);
        scene.FlushDestroyed();
        foreach (AudioSource source in _audioSources)
        {
            source.Advance(deltaTime, Audio);
        }

        if (_pendingScene is { } name)
        {
            _pendingScene = null;
            LoadSceneNow(name);
        }
    }

    /// <summary>Calls one script callback; a failure is logged with the object and component, or rethrown when strict.</summary>
    public void Invoke(Script script, Action<Script> callback, string phase)
    {
        try
        {
            callback(script);
        }
        catch (Exception e) when (!Strict)
        {
            ReportFailure(script, phase, e);
        }
    }

    /// <summary>A component set up wrongly: one error line naming the object and the component, or an exception when strict.</summary>
    internal void ReportMisuse(Component component, string problem)
    {
        string message = component.Misuse(problem);
        if (Strict)
        {
            throw new InvalidOperationException(message);
        }

        Log.Error(message);
    }

    /// <summary>Logs a failed callback with the object and the component it belongs to.</summary>
    internal void ReportFailure(Component component, string phase, Exception e) =>
        Log.Error($"{Quote.Of(component.Owner.Name)} ({component.GetType().Name}) failed in {phase}: {e.Message}");

    internal void RegisterAudioSource(AudioSource source) => _audioSources.Add(source);

    internal void ReleaseAudioSource(AudioSource source)
    {
        if (_audioSources.Remove(source))
        {
            Audio.SourceChanged(source, AudioCommand.Release);
        }
    }

    /// <summary>
    /// Calls one pass's callback on the first count scripts of the list that are live. The call is
    /// direct, with one handler around the whole walk: a failure is logged and the walk goes on
    /// after the failed script, or the failure is rethrown when strict.
    /// </summary>
    private void RunPass(List<Script> scripts, int count, ScriptPasses pass)
    {
        int i = 0;
        Script? current = null;
        while (i < count && i < scripts.Count)
        {
            try
            {
                for (; i < count && i < scripts.Count; i++)
                {
                    current = scripts[i];
                    if (!current.IsLive)
                    {
                        continue;
                    }

                    switch (pass)
                    {
                        case ScriptPasses.Step:
                            current.OnStep();
                            break;
                        case ScriptPasses.Frame:
                            current.OnFrame();
                            break;
                        default:
                            current.OnAfterFrame();
                            break;
                    }
                }
            }
            catch (Exception e) when (!Strict)
            {
                ReportFailure(current!, PassName(pass), e);
                i++;
            }
        }
    }

    private static string PassName(ScriptPasses pass) => pass switch
    {
        ScriptPasses.Step => nameof(Script.OnStep),
        ScriptPasses.Frame => nameof(Script.OnFrame),
        _ => nameof(Script.OnAfterFrame),
    };

    private static void AdvanceAnimators(List<Animator> animators, float deltaTime)
    {
        // Animators that enter during the pass start with the next frame.
        int count = animators.Count;
        for (int i = 0; i < count && i < animators.Count; i++)
        {
            Animator a = animators[i];
            if (a.IsLive)
            {
                a.Advance(deltaTime);
            }
        }
    }

    private void RunDelayedDestroys()
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            (SceneObject target, double due) = _delayedDestroys[i];
            if (target.IsDestroyed)
            {
                _delayedDestroys.RemoveAt(i);
            }
            else if (due <= Time.Now + 1e-9)
            {
                _delayedDestroys.RemoveAt(i);
                _scene!.MarkDestroyed(target);
            }
        }
    }
}
