using System.Numerics;

namespace Wheelhead.Engine.Audio;

/// <summary>The sound device as the engine sees it; the desktop plays, tests record.</summary>
public interface IAudioOutput
{
    /// <summary>Plays a clip once; volumes above 1 are the backend's to clamp.</summary>
    void PlayOneShot(string clip, Vector3 position, float volume);

    /// <summary>A source started, paused, stopped or was unloaded with its scene.</summary>
    void SourceChanged(AudioSource source, AudioCommand command);

    /// <summary>The clip's length in seconds, or null when this output does not know it (no device, no such clip).</summary>
    float? ClipLength(string clip);
}
