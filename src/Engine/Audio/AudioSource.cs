using Wheelhead.Engine.Core;

namespace Wheelhead.Engine.Audio;

/// <summary>A playable clip on an object: music loops, or the clip a script plays as a one-shot.</summary>
public sealed class AudioSource : Component
{
    public string? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnCreate { get; set; }

    public float Volume { get; set; } = 1f;

    public bool IsPlaying { get; private set; }

    /// <summary>Playback position in seconds; kept while paused, so play resumes where it stopped.</summary>
    public float Time { get; set; }

    public void Play()
    {
        if (Clip is null || !IsInScene)
        {
            return;
        }

        IsPlaying = true;
        Host.Audio.SourceChanged(this, AudioCommand.Play);
    }

    public void Pause()
    {
        if (!IsPlaying)
        {
            return;
        }

        IsPlaying = false;
        Host.Audio.SourceChanged(this, AudioCommand.Pause);
    }

    public void Stop()
    {
        bool was = IsPlaying;
        IsPlaying = false;
        Time = 0f;
        if (was)
        {
            Host.Audio.SourceChanged(this, AudioCommand.Stop);
        }
    }

    /// <summary>Moves the playback position on; a looping clip wraps at its end, another one stops there.</summary>
    internal void Advance(float dt, IAudioOutput output)
    {
        if (!IsPlaying || Clip is null)
        {
            return;
        }

        Time += dt;
        if (output.ClipLength(Clip) is not { } length || length <= 0f)
        {
            return;
        }

        if (Loop)
        {
            Time %= length;
        }
        else if (Time >= length)
        {
            IsPlaying = false;
            Time = 0f;
        }
    }

    protected override void OnEnterScene()
    {
        Owner.Scene!.Host!.RegisterAudioSource(this);
        if (PlayOnCreate && Owner.ActiveInHierarchy)
        {
            Play();
        }
    }

    protected override void OnLeaveScene()
    {
        IsPlaying = false;
        Owner.Scene?.Host?.ReleaseAudioSource(this);
    }
}
