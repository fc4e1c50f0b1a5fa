namespace Wheelhead.Engine.Timing;

/// <summary>What a timed sequence waits for before it resumes.</summary>
public readonly struct Wait
{
    private Wait(float seconds) => Seconds = seconds;

    /// <summary>Game seconds to wait; 0 resumes on the next frame.</summary>
    public float Seconds { get; }

    public static Wait ForSeconds(float seconds) => new(seconds);

    public static Wait NextFrame => new(0f);
}
