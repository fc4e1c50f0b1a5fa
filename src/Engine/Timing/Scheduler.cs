using Wheelhead.Engine.Core;

namespace Wheelhead.Engine.Timing;

/// <summary>
/// Delayed calls by method name and timed sequences, both in game time. Entries whose script's
/// object is destroyed are dropped without running. Entries added while the due ones run are
/// kept aside and joined after the walk, so a call can schedule another safely.
/// </summary>
public sealed class Scheduler
{
    private readonly GameTime _time;
    private readonly List<DelayedCall> _calls = [];
    private readonly List<DelayedCall> _newCalls = [];
    private readonly List<RunningSequence> _sequences = [];
    private readonly List<RunningSequence> _newSequences = [];
    private bool _running;

    internal Scheduler(GameTime time) => _time = time;

    public int PendingCalls => _calls.Count + _newCalls.Count;

    public int RunningSequences => _sequences.Count + _newSequences.Count;

    public void CallLater(Script target, string methodName, float delay)
    {
        Action<Script> action = MethodCache.Resolve(target, methodName);
        var call = new DelayedCall(target, action, _time.Now + Math.Max(0f, delay));
        (_running ? _newCalls : _calls).Add(call);
    }

    /// <summary>Runs the sequence up to its first wait now; it resumes when the wait is over, never in the frame it waited in.</summary>
    public void StartSequence(Script owner, IEnumerator<Wait> sequence)
    {
        var running = new RunningSequence(owner, sequence, 0, 0);
        if (Advance(ref running))
        {
            (_running ? _newSequences : _sequences).Add(running);
        }
    }

    /// <summary>Runs everything that is due now, in the order it was scheduled; a failing sequence is reported and ended.</summary>
    internal void RunDue(GameHost host)
    {
        _running = true;
        int kept = 0;
        for (int i = 0; i < _calls.Count; i++)
        {
            DelayedCall call = _calls[i];
            if (call.Target.IsDestroyed)
            {
                continue;
            }

            if (call.Due <= _time.Now + 1e-9)
            {
                host.Invoke(call.Target, call.Action, "a delayed call");
                continue;
            }

            _calls[kept++] = call;
        }

        _calls.RemoveRange(kept, _calls.Count - kept);

        kept = 0;
        for (int i = 0; i < _sequences.Count; i++)
        {
            RunningSequence s = _sequences[i];
            if (s.Owner.IsDestroyed)
            {
                continue;
            }

            if (s.ResumeAt <= _time.Now + 1e-9 && s.WaitedInFrame < _time.FrameCount && !Resume(host, ref s))
            {
                continue;
            }

            _sequences[kept++] = s;
        }

        _sequences.RemoveRange(kept, _sequences.Count - kept);
        _running = false;
        _calls.AddRange(_newCalls);
        _newCalls.Clear();
        _sequences.AddRange(_newSequences);
        _newSequences.Clear();
    }

    internal void Clear()
    {
        _calls.Clear();
        _newCalls.Clear();
        _sequences.Clear();
        _newSequences.Clear();
    }

    private bool Resume(GameHost host, ref RunningSequence s)
    {
        try
        {
            return Advance(ref s);
        }
        catch (Exception e) when (!host.Strict)
        {
            host.ReportFailure(s.Owner, "a timed sequence", e);
            return false;
        }
    }

    private bool Advance(ref RunningSequence s)
    {
        if (!s.Sequence.MoveNext())
        {
            return false;
        }

        s = s with { ResumeAt = _time.Now + Math.Max(0f, s.Sequence.Current.Seconds), WaitedInFrame = _time.FrameCount };
        return !s.Owner.IsDestroyed;
    }

    private readonly record struct DelayedCall(Script Target, Action<Script> Action, double Due);

    private readonly record struct RunningSequence(Script Owner, IEnumerator<Wait> Sequence, double ResumeAt, long WaitedInFrame);
}
