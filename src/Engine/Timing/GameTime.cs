namespace Wheelhead.Engine.Timing;

/// <summary>The host's clock: frame time, game time and the fixed physics step. Tests step it by hand.</summary>
public sealed class GameTime
{
    public const float FixedStep = 0.02f;

    /// <summary>At most this many physics steps in one frame, so a long stall cannot snowball.</summary>
    public const int MaxStepsPerFrame = 8;

    /// <summary>The duration of the last frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Game time in seconds since the running scene was loaded.</summary>
    public double Now { get; private set; }

    public long FrameCount { get; private set; }

    public long StepCount { get; private set; }

    public float FixedDeltaTime => FixedStep;

    internal double Accumulator { get; private set; }

    /// <summary>A scene load starts its time afresh: no time counted and no part of a step carried over.</summary>
    internal void RestartScene()
    {
        Now = 0d;
        Accumulator = 0d;
    }

    internal void BeginFrame(float dt)
    {
        DeltaTime = dt;
        Now += dt;
        FrameCount++;
        Accumulator = Math.Min(Accumulator + dt, FixedStep * MaxStepsPerFrame);
    }

    internal bool TakeStep()
    {
        // A small tolerance keeps 1/60 s frames from drifting a step because of rounding.
        if (Accumulator + 1e-9 < FixedStep)
        {
            return false;
        }

        Accumulator -= FixedStep;
        StepCount++;
        return true;
    }
}
