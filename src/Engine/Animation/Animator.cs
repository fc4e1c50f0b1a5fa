using Wheelhead.Engine.Core;
using Wheelhead.Engine.Rendering;
using Wheelhead.Engine.Timing;

namespace Wheelhead.Engine.Animation;

/// <summary>
/// Plays sprite clips on the object's <see cref="SpriteRenderer"/>. The host advances every live
/// animator once a frame by the frame's game time times <see cref="Speed"/>; each frame reached
/// shows its sprite and calls the events placed on it, in order, even when one frame's time
/// passes several frames. Events are resolved once, when the object enters the scene, against
/// the scripts it carries then; a name none of them has is reported as a misuse naming the object.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<EventCall> _calls = [];
    private SpriteRenderer? _renderer;
    private int _clip = -1;
    private double _time;
    private double _nextFrameAt;
    private long _reached = -1;
    private int _plays;

    public List<AnimationClip> Clips { get; } = [];

    public List<AnimationEvent> Events { get; } = [];

    /// <summary>The clip played from the start; the first clip when not set.</summary>
    public string? StartClip { get; set; }

    /// <summary>How fast playback runs: 1 as authored, 0 freezes on the current frame (below 0 counts as 0).</summary>
    public float Speed { get; set; } = 1f;

    public string? CurrentClip => _clip >= 0 ? Clips[_clip].Name : null;

    /// <summary>The frame shown, counted from 0 within the clip.</summary>
    public int CurrentFrame { get; private set; }

    /// <summary>False once a clip that does not loop has reached its last frame, and when no clip plays.</summary>
    public bool IsPlaying => _clip >= 0 && (Clips[_clip].Loop || _reached < Clips[_clip].Frames.Length - 1);

    protected internal override bool AllowsSeveral => false;

    /// <summary>Starts the named clip from its first frame; an unknown name is a misuse and changes nothing.</summary>
    public void Play(string clip)
    {
        int index = IndexOf(clip);
        if (index < 0)
        {
            Host.ReportMisuse(this, $"has no animation clip named {Quote.Of(clip)}");
            return;
        }

        Start(index);
    }

    /// <summary>Moves playback on by deltaTime seconds of game time; called by the host once a frame.</summary>
    internal void Advance(float deltaTime)
    {
        if (_clip < 0 || Speed <= 0f)
        {
            return;
        }

        _time += deltaTime * (double)Speed;
        if (_time < _nextFrameAt)
        {
            return;
        }

        AnimationClip clip = Clips[_clip];
        int count = clip.Frames.Length;
        long target = (long)Math.Floor((_time * clip.FrameRate) + 1e-9);
        if (!clip.Loop)
        {
            target = Math.Min(target, count - 1);
        }

        // A long frame on a looping clip goes round at most once, so each frame's events fire at most
        // once; playback then catches up with the time without calling them again.
        long last = Math.Min(target, _reached + count);
        int plays = _plays;
        // A clip that does not loop has nothing more to show once at its last frame.
        _nextFrameAt = !clip.Loop && target == count - 1 ? double.PositiveInfinity : (target + 1 - 1e-9) / clip.FrameRate;
        for (long frame = _reached + 1; frame <= last; frame++)
        {
            _reached = frame;
            Show((int)(frame % count));
            FireEvents(CurrentFrame);
            if (IsDestroyed || plays != _plays)
            {
                return;
            }

            if (Speed <= 0f)
            {
                // Frozen by one of its own events: playback stays at the start of this frame.
                _time = frame / (double)clip.FrameRate;
                _nextFrameAt = (frame + 1 - 1e-9) / clip.FrameRate;
                return;
            }
        }

        if (target > last)
        {
            _reached = target;
            Show((int)(target % count));
        }
    }

    protected override void OnEnterScene()
    {
        _renderer = Owner.GetComponent<SpriteRenderer>();
        Owner.Scene!.Animators.Add(this);
        ReportSetupProblems();
        ResolveEvents();
        if (!Clips.TrueForAll(IsPlayable))
        {
            Clips.Clear();
            return;
        }

        int start = StartClip is null ? 0 : IndexOf(StartClip);
        if (Clips.Count > 0 && start >= 0)
        {
            Start(start);
        }
    }

    protected override void OnLeaveScene() => Owner.Scene?.Animators.Remove(this);

    /// <summary>Clips that cannot play, a start clip it lacks, events on no frame or calling no method.</summary>
    internal override void FindSetupProblems(List<SetupProblem> into)
    {
        foreach (AnimationClip clip in Clips)
        {
            if (!IsPlayable(clip))
            {
                into.Add(new SetupProblem(nameof(Clips), $"clip {Quote.Of(clip.Name)} needs at least one frame and a frame rate above 0"));
            }
        }

        if (Clips.Count > 0 && StartClip is not null && IndexOf(StartClip) < 0)
        {
            into.Add(new SetupProblem(nameof(StartClip), $"starts with clip {Quote.Of(StartClip)}, which it does not have"));
        }

        foreach (AnimationEvent e in Events)
        {
            if (ClipOf(e) < 0)
            {
                into.Add(new SetupProblem(nameof(Events), $"has an event {Quote.Of(e.Method)} at frame {e.Frame} of clip {Quote.Of(e.Clip)}, which has no such frame"));
            }
            else if (!HasHandler(e.Method))
            {
                into.Add(new SetupProblem(nameof(Events), $"has an event {Quote.Of(e.Method)} at frame {e.Frame} of clip {Quote.Of(e.Clip)}, but no script on the object has a public parameterless method of that name"));
            }
        }
    }

    private static bool IsPlayable(AnimationClip clip) => clip.Frames.Length > 0 && clip.FrameRate > 0f && float.IsFinite(clip.FrameRate);

    /// <summary>The index of the clip an event is on, or -1 when there is no such clip or frame.</summary>
    private int ClipOf(AnimationEvent e)
    {
        int clip = IndexOf(e.Clip);
        return clip >= 0 && e.Frame >= 0 && e.Frame < Clips[clip].Frames.Length ? clip : -1;
    }

    private bool HasHandler(string method)
    {
        foreach (Component c in Owner.Components)
        {
            if (c is Script script && MethodCache.ResolvePublic(script, method) is not null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Binds each event to every script that answers it; those found wanting were reported on entering.</summary>
    private void ResolveEvents()
    {
        _calls.Clear();
        foreach (AnimationEvent e in Events)
        {
            int clip = ClipOf(e);
            if (clip < 0)
            {
                continue;
            }

            foreach (Component c in Owner.Components)
            {
                if (c is Script script && MethodCache.ResolvePublic(script, e.Method) is { } call)
                {
                    _calls.Add(new EventCall(clip, e.Frame, script, call, $"animation event {Quote.Of(e.Method)}"));
                }
            }
        }
    }

    private void Start(int clip)
    {
        _clip = clip;
        _time = 0d;
        _nextFrameAt = 0d;
        _reached = -1;
        _plays++;
        Show(0);
    }

    private void Show(int frame)
    {
        CurrentFrame = frame;
        _renderer?.Sprite = Clips[_clip].Frames[frame];
    }

    private void FireEvents(int frame)
    {
        for (int i = 0; i < _calls.Count; i++)
        {
            EventCall call = _calls[i];
            if (call.Clip == _clip && call.Frame == frame && call.Target.IsLive)
            {
                Host.Invoke(call.Target, call.Call, call.Phase);
                if (IsDestroyed)
                {
                    return;
                }
            }
        }
    }

    private int IndexOf(string name)
    {
        for (int i = 0; i < Clips.Count; i++)
        {
            if (Clips[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }
}
